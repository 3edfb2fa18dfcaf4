using System.Numerics;
using Platform.Objects;

public sealed partial class SpriteManager
{
    /// <summary>The waiter and the grandma chef: position and facing, what each hand carries, the chef's queue and the machine plates.</summary>
    public sealed class Serve_Class
    {
        public Vector3 pos;
        public Vector3 newPos;
        public bool onMove;
        public _Dir dir;
        public _Serve_State state;

        /// <summary>What each hand carries; NONE_FOOD is an empty hand.</summary>
        public _Food_Type[] food = Filled(STATIC_MAX_HANDS);

        /// <summary>What a hand held before it turned into TRASH.</summary>
        public _Food_Type trashFood;

        public bool[] magicSauce = new bool[STATIC_MAX_HANDS];

        /// <summary>The chosen staff character's five skill levels.</summary>
        public int[] foodHelp = new int[5];

        /// <summary>The helping friend's five skill levels; 0 without a friend.</summary>
        public int[] friendsFoodHelp = new int[5];

        public float movingSpeed;
        public int trashbinIndex;
        public int boilSoundIndex;
        public int frySoundIndex;
        public int mixerIndex;
        public int hurryTimeIndex;

        /// <summary>The chef's queue; slot 0 is the dish being cooked or next.</summary>
        public _Food_Type[] grandmaFood = Filled(MAX_GRANDMA_FOOD_BUFFER);

        public float grandmaStartMakingTime;
        public float grandmaMakingTime;
        public float grandmaHelpMakingTime;
        public bool grandmaIdle;
        public int grandmaTouchObjectIndex;
        public int grandmaMaxPutTableIndex;
        public int grandmaPutTableIndex;
        public SceneObject? gameObjectGrandma;
        public SceneObject? gameObjectGrandmaEffect;
        public SceneObject?[] gameObjectGrandmaFood = new SceneObject?[MAX_GRANDMA_FOOD_BUFFER];

        public _Food_Type[] bottomFood = Filled(MAX_BOTTOM_FOOD_BUFFER);
        public int bottomTouchObjectIndex;
        public int bottomMaxPutTableIndex;
        public int bottomPutTableIndex;
        public SceneObject?[] gameObjectBottomFood = new SceneObject?[MAX_BOTTOM_FOOD_BUFFER];

        /// <summary>The waiter's sprite.</summary>
        public SceneObject? gameObject;

        /// <summary>The dishes shown in the hands.</summary>
        public SceneObject?[] handFoodObject = new SceneObject?[STATIC_MAX_HANDS];

        private static _Food_Type[] Filled(int count) => Enumerable.Repeat(_Food_Type.NONE_FOOD, count).ToArray();
    }
}
