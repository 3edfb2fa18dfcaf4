using Platform.Objects;
using Platform.Resources;

/// <summary>
/// The stage engine: it runs one stage on fixed-size pools of small records indexed by enumeration values. This
/// part holds the pool sizes, the constants and the tables the engine starts with.
/// </summary>
public sealed partial class SpriteManager : Component
{
    public const int MAX_MOVE_BUFFER = 500;
    public const int MAX_GRANDMA_FOOD_BUFFER = 4;
    public const int MAX_BOTTOM_FOOD_BUFFER = 3;

    /// <summary>Hand slots of the waiter record; the third is used only when the stage grants three hands.</summary>
    public const int STATIC_MAX_HANDS = 3;

    public const int FIRST_HAND = 0;
    public const int SECOND_HAND = 1;
    public const int THIRD_HAND = 2;

    // Units of the diagonal that chairs and tables run down.
    public const float TABLE_GAB_Y = 4f;
    public const float TABLE_GAB_X = 1.1f;

    public const int MAX_GUEST = 17;
    public const int MAX_CELL_POS = (int)_Cell_Type.MAX_CELL_TYPE;
    public const int MAX_SEAT = 6;
    public const int MAX_TABLE = 6;
    public const int MAX_TOUCH_OBJECT = (int)_Cell_Type.MAX_CELL_TYPE;
    public const int MAX_FOOD = (int)_Food_Type.MAX_FOOD_TYPE;

    /// <summary>Health a guest gets on taking a seat, and the base of the engine's other health helps.</summary>
    public const float ENERGY_UP = 10f;

    /// <summary>Seconds the freeze item stops patience.</summary>
    public const float FREEZE_TIME = 10f;

    private static readonly EngineLocal<SceneObject?> loading_ = new();

    /// <summary>The game scene's shared loading indicator, shown and hidden by activation; one per engine.</summary>
    public static SceneObject? loading
    {
        get => loading_.Value;
        set => loading_.Value = value;
    }

    // Sizes of the tables the engine starts with.
    private const int kTreasureSlots = 11;
    private const int kTutorialTouches = 20;
    private const int kLegsPerWalk = 5;
    private const int kInLineRows = 5;
    private const int kNextGuestTimes = 10;

    /// <summary>One waiter template per staff character.</summary>
    public ObjectTemplate?[] CharacterPrefabs = new ObjectTemplate?[CharacterData.Count];

    /// <summary>Treasure countdowns of the ranking stages; -1 is none.</summary>
    public int[] treasureGuestArray = Enumerable.Repeat(-1, kTreasureSlots).ToArray();

    /// <summary>-1: no tutorial arrow.</summary>
    public int currentArrowIndex = -1;

    public _Cell_Type[] tutorialTouchBuffer = new _Cell_Type[kTutorialTouches];
    public _Tutor_Buffer_Status[] tutorialTouchBufferStatus = new _Tutor_Buffer_Status[kTutorialTouches];

    /// <summary>The game-wide sequence of small numbers behind guest colours and menu changes.</summary>
    public int[] randomIndex =
    [
        1, 1, 0, 1, 0, 0, 2, 1, 0, 1,
        1, 2, 0, 1, 0, 2, 0, 1, 0, 1,
        1, 1, 0, 1, 0, 0, 2, 1, 0, 1,
        1, 2, 0, 1, 2, 3, 0, 1, 0, 1,
        1, 1, 0, 1, 0, 0, 0, 1, 0, 1,
        1, 1, 0, 1, 0, 0, 0, 1, 0, 1,
        1, 4, 3, 1, 0, 3, 0, 1, 0, 1,
        1, 1, 0, 1, 0, 0, 0, 1, 0, 1,
        1, 1, 0, 1, 0, 0, 2, 1, 0, 1,
        1, 1, 0, 2, 0, 0, 0, 1, 0, 1,
    ];

    public bool randomMenuOn = true;
    public bool lastEscape = true;
    public _Stage_Level gameStageLevel = _Stage_Level.NORMAL;
    public bool[] loadFoodType = new bool[MAX_FOOD];

    /// <summary>Touch targets in order: a table is 1000 + its index, a station its cell value.</summary>
    public int[] moveBuffer = new int[MAX_MOVE_BUFFER];

    /// <summary>The legs of the current walk: [k, 0] is 1 for a vertical leg and 0 for a horizontal one, [k, 1] the signed distance.</summary>
    public float[,] detailMoveBuffer = new float[kLegsPerWalk, 2];

    public int MAX_HANDS = 2;

    // Steam sizes of the stations.
    public int STEAM_SMALL = 0;
    public int STEAM_MID = 1;
    public int STEAM_LARGE = 2;

    public _Serve_State lastAction = _Serve_State.IDLE;
    public int sameAction = 1;

    /// <summary>Guest record per waiting-line row and column; -1 is free.</summary>
    public int[,] inLineGuest = Filled(kInLineRows, 2, -1);

    /// <summary>Row r serves a hall of r + 1 tables: the group's x and y shift, and the spacing factor between tables.</summary>
    public float[,] Table_Pos = TableLayout.Rows();

    public int MAX_NEXT_GUEST_TIME = kNextGuestTimes;

    // Seconds between arrivals: below stage 100, and from there on. The set-up copies one into nextGuestTime.
    public static readonly float[] nextGuestTime_0_99 = [2, 5, 5, 4, 2, 5, 4, 7, 4, 5];
    public static readonly float[] nextGuestTime_100_1000 = [2, 6, 7, 7, 5, 6, 7, 7, 6, 5];
    private const int kRhythmBand = 100;

    /// <summary>The seconds between the arrivals of a stage's waves, the first counted from the stage's start.</summary>
    public static float[] ArrivalRhythm(int stage) => stage < kRhythmBand ? nextGuestTime_0_99 : nextGuestTime_100_1000;
    public float[] nextGuestTime = [2, 5, 5, 4, 2, 5, 4, 7, 4, 5];

    public int addServiceFoodHelp = 10;
    public bool availGameContinue = true;
    public int MAX_IN_LINE = 2;

    // The pools; their records are made during set-up.
    public GuestInfo?[] Guest_Sprite = new GuestInfo?[MAX_GUEST];
    public Cell_Pos_Class?[] Cell_Pos = new Cell_Pos_Class?[MAX_CELL_POS];
    public Table_Class?[] Table = new Table_Class?[MAX_TABLE];
    public Touch_Class?[] Touch_Object = new Touch_Class?[MAX_TOUCH_OBJECT];
    public Food_Class?[] Food_Sprite = new Food_Class?[MAX_FOOD];

    /// <summary>The waiter and chef record; made during set-up.</summary>
    public Serve_Class? Serve_Sprite;

    public SceneObject?[] flyingDishSprite = new SceneObject?[MAX_TABLE];

    /// <summary>The station template of each cell, loaded at its first use.</summary>
    public ObjectTemplate?[] Touch_Prefab = new ObjectTemplate?[MAX_CELL_POS];

    /// <summary>The figure template of guest kind k at entry k - 1.</summary>
    public ObjectTemplate?[] GuestPrefabs = new ObjectTemplate?[(int)Vantelo.VNTGuest.ID.MaxId];

    public int[] tableReadyToOrder = new int[MAX_SEAT];
    public int[] tableCheckPlease = new int[MAX_SEAT];

    private static int[,] Filled(int rows, int columns, int value)
    {
        var grid = new int[rows, columns];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                grid[r, c] = value;
        }
        return grid;
    }
}
