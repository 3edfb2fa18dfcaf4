using Platform.Objects;

public sealed partial class SpriteManager
{
    /// <summary>One station or shelf, indexed by its cell: touch rectangle, serve point and the state of its cooking.</summary>
    public sealed class Touch_Class
    {
        public bool exist;
        public _Cell_Type touchObject;
        public float sx;
        public float sy;
        public float width;
        public float height;
        public float center_x;
        public float center_y;
        public float serve_x;
        public float serve_y;
        public _Cooking_Type cookingType;

        /// <summary>A finished dish waits there.</summary>
        public bool foodReady;

        public bool making;

        /// <summary>Stage clock when cooking began.</summary>
        public float startMakingTime;

        public bool timerOn;
        public _Timer_Type timerType;
        public _Food_Type makeFood;
        public float makingTime;

        /// <summary>Seconds taken off every dish by upgrades.</summary>
        public float helpMakingTime;

        public SceneObject? check;
        public SceneObject? touchSprite;
        public SceneObject? food;
        public SceneObject? cookTimer;
        public int maxUpgrade;
    }
}
