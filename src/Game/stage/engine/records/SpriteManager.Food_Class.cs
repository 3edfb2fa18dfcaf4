using Platform.Resources;

public sealed partial class SpriteManager
{
    /// <summary>One food kind: its times and price from the food table, how it is made and what it becomes.</summary>
    public sealed class Food_Class
    {
        public float makingTime;

        /// <summary>Seconds to eat, before the guest's factor.</summary>
        public float eatingTime;

        /// <summary>Comes on a plate, leaves a dirty plate and can take magic sauce.</summary>
        public bool haveDish;

        public int price;
        public _Food_Type doneFood;
        public _Cooking_Type cookingType;
        public _Combo_Type comboType;

        /// <summary>The sprite template; set when the kind is on the stage's menu.</summary>
        public ObjectTemplate? food;
    }
}
