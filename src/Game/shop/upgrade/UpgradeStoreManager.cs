using Platform.Cameras;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;
using Platform.Widgets;

/// <summary>
/// The lobby's second screen: the player's restaurant in the current store drawn from its product levels, with an
/// upgrade button on every piece that can be bought next, the staff-hire button, the item packs and the held
/// diamonds and gold. It lives beside the map as the object "UpgradeStore" and stays alive while the map is shown;
/// its dialogs are children of its "Ui" and call back into it when they close. This part holds its records and
/// its creation.
/// </summary>
public sealed partial class UpgradeStoreManager : Component
{
    public const int MAX_CHARACTER = 6;
    public const float TABLE_GAB_Y = SpriteManager.TABLE_GAB_Y;
    public const float TABLE_GAB_X = SpriteManager.TABLE_GAB_X;
    public const int MAX_CELL_POS = SpriteManager.MAX_CELL_POS;

    // The stage seats six; the view never shows more than five pairs.
    public const int MAX_SEAT = 5;
    public const int MAX_TABLE = 5;
    public const int MAX_TOUCH_OBJECT = SpriteManager.MAX_TOUCH_OBJECT;

    public const int STEAM_SMALL = 0;
    public const int STEAM_MID = 1;
    public const int STEAM_LARGE = 2;

    /// <summary>The view is on screen; a newly made upgrade button starts shown exactly when this is set.</summary>
    public bool windowActive;

    public Camera? m_cCamera;
    public SceneObject? m_oPopUpUpgrade;
    public SceneObject? m_oPopUpUpgradeCharacter;
    public SceneObject? m_oPopUpShowCharacter;
    public SceneObject? m_itemShop;
    public SceneObject? m_cash_button;
    public SceneObject? m_gold_button;
    public SceneObject? m_gift_box_button;
    public SceneObject? m_energy_drink_button;

    /// <summary>The staff-hire button answers presses; false until the first rebuild.</summary>
    public bool characterPurchaseOn;

    /// <summary>The view's buttons are hidden because a dialog or a confirm box is up.</summary>
    public bool hideAllUpgradeButton;

    /// <summary>The upgrade buttons of the last rebuild, in creation order.</summary>
    public readonly List<upgradeButtonData> upgradeButtonList = [];

    public float TABLE_START_X;
    public float TABLE_START_Y;
    public float CHAIR_START_X;
    public float CHAIR_START_Y;

    /// <summary>The stage's row shifts and spacings of the pair line.</summary>
    public readonly float[,] Table_Pos = TableLayout.Rows();

    public SpriteManager.Serve_Class? Serve_Sprite;
    public readonly Cell_Pos_Class?[] Cell_Pos = new Cell_Pos_Class?[MAX_CELL_POS];
    public readonly SpriteManager.Table_Class?[] Table = new SpriteManager.Table_Class?[MAX_TABLE];
    public readonly SpriteManager.Touch_Class?[] Touch_Object = new SpriteManager.Touch_Class?[MAX_TOUCH_OBJECT];

    /// <summary>The object template last loaded for each cell.</summary>
    public readonly ObjectTemplate?[] Touch_Prefab = new ObjectTemplate?[MAX_CELL_POS];

    public ObjectTemplate? chef_grandma;
    public ObjectTemplate? arrow_sprite;
    public ObjectTemplate? upgrade_new;
    public ObjectTemplate? food_steam;
    public ObjectTemplate? table_color;
    public ObjectTemplate? chair;
    public ObjectTemplate? store_pos;
    public Load_Store_Texture? loadStoreTexture;

    public Label? label_gold;
    public Label? label_diamond;

    /// <summary>The item pack waiting for confirmation; -1 before any.</summary>
    public int equipItemIndex = -1;

    /// <summary>The drawn restaurant's parent, and the copy of the position template the cells are read from.</summary>
    private SceneObject? hall_;
    private SceneObject? anchors_;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static GameConfigManager Config => Singleton<GameConfigManager>.Instance!;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    internal static MenuScene? Lobby(Component from) => from.Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();

    /// <summary>One upgrade button of the last rebuild: the product it raises and the price of the product's next level.</summary>
    public sealed class upgradeButtonData(SceneObject button, string name, int gold, int cash)
    {
        public SceneObject button = button;
        public string name = name;
        public int index;
        public int level;
        public int gold = gold;
        public int cash = cash;
    }

    protected override void OnCreated()
    {
        UnlockEventDecorations();
        FindParts();
        FitScreen();
        MakeRecords();
        LoadTemplates();
        PlaceFixedParts();
        ReadAnchors();
        ReloadUpgradeObjectAndButton();
        PlaceSignBoard();
    }

    protected override void OnBegin()
    {
        if (User.upgradeScreenOn)
            Lobby(this)?.ButtonUpgradeWindow();
    }

    protected override void OnDestroyed()
    {
        if (SceneObject.IsAlive(anchors_))
            anchors_!.Destroy();
    }

    /// <summary>On event days the decorations unlock as at a stage's set-up; nothing is cleared.</summary>
    private static void UnlockEventDecorations()
    {
        var config = Config;
        if (config.eventsDay is not (1 or 2))
            return;
        var user = User;
        var progress = user.events_stage_progress;
        if (progress >= config.eventsFirstStage)
            user.decorations[2] = true;
        if (progress >= config.eventsSecondStage)
            user.decorations[1] = true;
        if (progress >= config.eventsLastStage)
            user.decorations[3] = true;
    }

    private void FindParts()
    {
        m_cCamera = Part(UpgradeStoreNames.kCamera)?.Get<Camera>();
        hall_ = Part(UpgradeStoreNames.kHall);
        m_oPopUpUpgrade = UiPart(UpgradeStoreNames.kEquipPopup);
        m_oPopUpUpgradeCharacter = UiPart(UpgradeStoreNames.kHirePopup);
        m_oPopUpShowCharacter = UiPart(UpgradeStoreNames.kShowPopup);
        m_itemShop = UiPart(UpgradeStoreNames.kItemShop);
        m_cash_button = UiPart(UpgradeStoreNames.kCash);
        m_gold_button = UiPart(UpgradeStoreNames.kGold);
        m_gift_box_button = UiPart(UpgradeStoreNames.kGiftBox);
        m_energy_drink_button = UiPart(UpgradeStoreNames.kEnergyDrink);
        label_diamond = m_cash_button?.Find(UpgradeStoreNames.kLabel)?.Get<Label>();
        label_gold = m_gold_button?.Find(UpgradeStoreNames.kLabel)?.Get<Label>();
        RewriteItemCounts();
        if (m_itemShop?.Get<AtlasSprite>() is { } quit)
            quit.SpriteName = Game.koreanLang ? UpgradeSprites.kQuit : UpgradeSprites.kQuitEn;
    }

    /// <summary>
    /// The stage's screen fit of the camera: screens narrower than 16:10 see more of the hall. The interface is the
    /// lobby's own, so its minimum height stays the lobby's.
    /// </summary>
    private void FitScreen()
    {
        if (m_cCamera == null)
            return;
        var aspect = m_cCamera.Aspect;
        m_cCamera.OrthographicSize = aspect < 1.6f ? MathF.Round(31.9986f / aspect) : 18f;
    }

    private void MakeRecords()
    {
        Serve_Sprite = new SpriteManager.Serve_Class();
        for (var i = 0; i < Cell_Pos.Length; i++)
            Cell_Pos[i] = new Cell_Pos_Class();
        for (var i = 0; i < Table.Length; i++)
            Table[i] = new SpriteManager.Table_Class();
        for (var i = 0; i < Touch_Object.Length; i++)
            Touch_Object[i] = new SpriteManager.Touch_Class { touchObject = (_Cell_Type)i };
    }

    private void LoadTemplates()
    {
        loadStoreTexture = Object.Get<Load_Store_Texture>() ?? Object.Add<Load_Store_Texture>();
        chef_grandma = loadStoreTexture.loadTexture(_Cell_Type.IN_LINE_1);
        chair = loadStoreTexture.loadTexture(_Cell_Type.SEAT_1);
        table_color = loadStoreTexture.loadTexture(_Cell_Type.TABLE_1);
        var templates = Engine.Resources.Templates;
        arrow_sprite = templates.Load(HallObjectTemplates.kArrow);
        upgrade_new = templates.Load(UpgradeTemplates.kUpgradeNew);
        food_steam = templates.Load(HallObjectTemplates.kFoodSteam);
        store_pos = templates.Load(StorePositionTemplate.kPath);
        if (store_pos == null)
            Log.Error("The upgrade view has no position template " + StorePositionTemplate.kPath);
        anchors_ = store_pos?.Make(Engine);
        anchors_?.SetActive(false);
    }

    /// <summary>The walls and the centre counter, at their cells; the back wall's lid stays hidden.</summary>
    private void PlaceFixedParts()
    {
        foreach (var cell in new[] { _Cell_Type.BACK, _Cell_Type.BACK_DOWN, _Cell_Type.BACK_MID, _Cell_Type.CENTER_TABLE })
        {
            if (loadStoreTexture!.loadTexture(cell) is not { } template)
                continue;
            var part = template.Make(Engine, hall_);
            part.Position = GetStorePos(cell);
            if (cell == _Cell_Type.BACK)
                part.Find(UpgradeStoreNames.kKimbobLid)?.SetActive(false);
        }
    }

    private void ReadAnchors()
    {
        var chairStart = Anchor(CellAnchors.kChairStart);
        var tableStart = Anchor(CellAnchors.kTableStart);
        (CHAIR_START_X, CHAIR_START_Y) = (chairStart.X, chairStart.Y);
        (TABLE_START_X, TABLE_START_Y) = (tableStart.X, tableStart.Y);
    }

    /// <summary>With the third decoration, event days put their sign board at its cell.</summary>
    private void PlaceSignBoard()
    {
        if (!User.decorations[(int)DecorationData.ID.kDecoSignBoard])
            return;
        if (StorePaths.SignBoard(Config.eventsDay) is { } path && Engine.Resources.Templates.Load(path) is { } template)
            template.Make(Engine, hall_).Position = GetStorePos(_Cell_Type.SIGN_BOARD);
    }

    /// <summary>The world position of a cell by the stage's rule; a cell without an anchor is logged and gets zero.</summary>
    public System.Numerics.Vector3 GetStorePos(_Cell_Type cell)
    {
        if (CellAnchors.Markers.TryGetValue(cell, out var marker) && anchors_?.Find(marker) is { } anchor)
        {
            var at = anchor.Position;
            return at with { Z = at.Z + at.Y / 100f + Map_Info.field_sprite_z };
        }
        Log.Error("undefinded var Error " + cell);
        return default;
    }

    private System.Numerics.Vector3 Anchor(string marker)
    {
        if (anchors_?.Find(marker) is { } anchor)
            return anchor.Position;
        Log.Error("The position template has no " + marker);
        return default;
    }

    private void RewriteItemCounts()
    {
        SetText(m_gift_box_button?.Find(UpgradeStoreNames.kLabelCount), User.item_gift_box.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(m_energy_drink_button?.Find(UpgradeStoreNames.kLabelCount), User.item_energy_drink.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void SetText(SceneObject? target, string text)
    {
        if (target?.Get<Label>() is { } label)
            label.Text = text;
    }

    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The upgrade view has no object " + path);
        return part;
    }

    private SceneObject? UiPart(string name) => Part(UpgradeStoreNames.kUi + "/" + name);
}
