using System.Numerics;
using Platform.Logging;
using Platform.Objects;
using Platform.Tweens;
using Vantelo;
using static _Cell_Type;

/// <summary>
/// The hall's layout: cell anchors from the position template, the waiter's lanes, the waiting line, chairs and
/// tables down their diagonal, and the stations with their touch areas and serve points.
/// </summary>
public sealed partial class SpriteManager
{
    // The waiter's lanes and the chair and table origins, read from the position template.
    public float HIGH_SERVE_X;
    public float LOW_SERVE_X;
    public float HIGH_SERVE_Y;
    public float CENTER_SERVE_Y;
    public float LOW_SERVE_Y;
    public float HIGHEST_SERVE_Y;
    public float CENTER_SERVE_X;
    public float CHAIR_START_X;
    public float CHAIR_START_Y;
    public float TABLE_START_X;
    public float TABLE_START_Y;

    /// <summary>The reduction fraction the next station is made with; set before each station.</summary>
    public float helpMakingTime;

    public int trashBinObjNum;

    private const float kMaxHelpFraction = 0.9f;

    /// <summary>No dish is made in less than this, however far upgrades take its making time down.</summary>
    public const float kShortestMakingTime = 0.1f;

    // The waiting line's rows.
    private const float kLineLeft = -29f;
    private const float kLineTop = 10f;
    private const float kLineRight = -20f;
    private const float kLineRowHeight = 6.2f;

    private const float kChairSize = 3f;
    private const float kTableWidth = 4.5f;
    private const float kTableHeight = 4f;
    private const float kLastCheckDepth = -1.3f;

    private static readonly Vector3 kSteamPlace = new(0, 1, -0.001f);
    private static readonly Vector3 kNoFoodPulse = new(1.1f, 1.1f, 1f);
    private const float kNoFoodPulseSeconds = 0.3f;

    /// <summary>The anchor of a hall cell with the hall's depth; cells without an anchor give the origin and a log line.</summary>
    public Vector3 GetStorePos(_Cell_Type type)
    {
        if (!CellAnchors.Markers.TryGetValue(type, out var marker) || Marker(marker) is not { } p)
        {
            Log.Error("undefinded var Error " + type);
            return Vector3.Zero;
        }
        return p with { Z = p.Z + p.Y / 100 + Map_Info.field_sprite_z };
    }

    private Vector3? Marker(string name) => storePos?.Find(name)?.Position;

    private void ReadLanes()
    {
        Vector3 Lane(string name) => Marker(name) ?? LogMissing(name);
        (HIGH_SERVE_X, LOW_SERVE_Y) = XY(Lane(CellAnchors.kServeHighXLowY));
        (LOW_SERVE_X, HIGH_SERVE_Y) = XY(Lane(CellAnchors.kServeLowXHighY));
        (CENTER_SERVE_X, CENTER_SERVE_Y) = XY(Lane(CellAnchors.kServeCenter));
        (CHAIR_START_X, CHAIR_START_Y) = XY(Lane(CellAnchors.kChairStart));
        (TABLE_START_X, TABLE_START_Y) = XY(Lane(CellAnchors.kTableStart));
        HIGHEST_SERVE_Y = Lane(CellAnchors.kServeHighestY).Y;
    }

    private static (float, float) XY(Vector3 p) => (p.X, p.Y);

    private static Vector3 LogMissing(string marker)
    {
        Log.Error("The position template has no marker " + marker);
        return Vector3.Zero;
    }

    /// <summary>The rectangles of the line rows, chairs and tables for the stage's number of chairs.</summary>
    public void setCellVar()
    {
        for (var j = 0; j < MAX_IN_LINE; j++)
        {
            var sx = kLineLeft;
            SetCell((int)IN_LINE_1 + j, sx, kLineTop - kLineRowHeight * (j + 1), kLineRight - TABLE_GAB_X * (j + 1) - sx, kLineRowHeight);
        }
        var n = Math.Min(stageData?.chairs.Count ?? 0, MAX_TABLE);
        if (n == 0)
            return;
        var r = n - 1;
        var (shiftX, shiftY, spacing) = (Table_Pos[r, 0], Table_Pos[r, 1], Table_Pos[r, 2]);
        for (var j = 0; j < n; j++)
        {
            var stepX = TABLE_GAB_X * spacing * j;
            var stepY = TABLE_GAB_Y * spacing * j;
            SetCell((int)SEAT_1 + j, CHAIR_START_X - shiftX - stepX - kChairSize / 2, CHAIR_START_Y - shiftY - stepY - kChairSize / 2, kChairSize, kChairSize);
            SetCell((int)TABLE_1 + j, TABLE_START_X - shiftX - stepX - kTableWidth / 2, TABLE_START_Y - shiftY - stepY - kTableHeight / 2, kTableWidth, kTableHeight);
        }
    }

    private void SetCell(int cell, float sx, float sy, float width, float height)
    {
        var rect = Cell_Pos[cell] ??= new Cell_Pos_Class();
        (rect.sx, rect.sy, rect.width, rect.height) = (sx, sy, width, height);
        rect.center_x = sx + width / 2;
        rect.center_y = sy + height / 2;
    }

    /// <summary>
    /// Makes one station at its anchor, at most once per set-up. An upgrade level m with gap g takes (m − 1) × g
    /// seconds off its dish, and the engine's reduction fraction scales what is left; no dish is made in no time.
    /// </summary>
    public void MakeTouchObject(_Cell_Type touchObject, _Food_Type food, _Cooking_Type cookingType, _Timer_Type timerType,
        float minusMakingTime, float minusGap, int upgradeLevel)
    {
        var cell = (int)touchObject;
        Touch_Prefab[cell] ??= storeTexture?.loadTouchTexture(touchObject, timerType);
        if (Touch_Prefab[cell] is not { } template)
            return;
        var station = Touch_Object[cell] ??= new Touch_Class();
        if (station.exist)
            return;
        station.exist = true;
        station.maxUpgrade = upgradeLevel;
        station.touchObject = touchObject;
        station.timerOn = station.foodReady = station.making = false;
        foreach (var old in new[] { station.cookTimer, station.touchSprite, station.food, station.check })
            old?.Destroy();
        station.makeFood = food;
        station.cookingType = cookingType;
        var dishTime = Food_Sprite[(int)food]?.makingTime ?? 0f;
        station.helpMakingTime = helpMakingTime;
        station.makingTime = dishTime;
        if (minusMakingTime > 0)
        {
            station.helpMakingTime = (minusMakingTime - 1) * minusGap;
            station.makingTime = dishTime - station.helpMakingTime;
            Log.Info(station.makingTime + " ----- " + minusMakingTime);
        }
        station.timerType = timerType;
        if (helpMakingTime > 0)
        {
            var fraction = helpMakingTime;
            if (fraction >= 1f)
            {
                Log.Warning("helpMakingTime value is too high... under 1.0f  but you want to set value " + fraction);
                Log.Warning("helpMakingTime value " + fraction + " -> 0.9f");
                // Held for this station only: the next station is made with its own fraction.
                fraction = kMaxHelpFraction;
            }
            station.makingTime = (1 - fraction) * station.makingTime;
            if (touchObject == MAGIC_SAUCE)
                Log.Info("MAGIC TIME : " + station.makingTime + " HELP TIME " + fraction);
        }
        station.makingTime = KeptAboveZero(station.makingTime, dishTime, touchObject);
        station.touchSprite = Instantiate(template, GetStorePos(touchObject));
        SetTouchObjectPosition(touchObject, station.touchSprite!);
        SetServePoint(station);
    }

    /// <summary>Upgrades never take a dish's making time to nothing; a dish the food table gives no time keeps none.</summary>
    private static float KeptAboveZero(float makingTime, float dishTime, _Cell_Type cell)
    {
        if (makingTime >= kShortestMakingTime || dishTime <= 0)
            return makingTime;
        Log.Warning("Making time " + makingTime + " s at " + cell + " is held to " + kShortestMakingTime + " s");
        return kShortestMakingTime;
    }

    /// <summary>The touch rectangle between the sprite's corner markers "sp" (top left) and "ep" (bottom right), and a hidden check mark.</summary>
    public void SetTouchObjectPosition(_Cell_Type index, SceneObject sprite)
    {
        var station = Touch_Object[(int)index]!;
        var sp = sprite.Find(HallTemplates.kTouchStart)?.Position ?? sprite.Position;
        var ep = sprite.Find(HallTemplates.kTouchEnd)?.Position ?? sprite.Position;
        station.sx = sp.X;
        station.sy = ep.Y;
        station.width = ep.X - sp.X;
        station.height = sp.Y - ep.Y;
        station.center_x = station.sx + station.width / 2;
        station.center_y = station.sy + station.height / 2;
        (station.serve_x, station.serve_y) = (station.center_x, station.center_y);
        station.check = Instantiate(check_mark, new Vector3(station.center_x, station.center_y, -1));
        station.check?.SetActive(false);
    }

    private void SetServePoint(Touch_Class station)
    {
        var (cx, cy) = (station.center_x, station.center_y);
        var serve = Serve_Sprite!;
        switch (station.touchObject)
        {
            case CENTER_FOOD_LEFT or CENTER_FOOD_RIGHT or RIGHTSIDE_FOOD_TABLE_1 or RIGHTSIDE_FOOD_TABLE_2 or RIGHTSIDE_FOOD_TABLE_3
                or CENTER_FOOD_BINGSU or RICE_MAKER:
                (station.serve_x, station.serve_y) = (cx, HIGH_SERVE_Y);
                break;
            case >= CENTER_FOOD_READY and <= CENTER_FOOD_READY_4:
                (station.serve_x, station.serve_y) = (HIGH_SERVE_X, HIGH_SERVE_Y);
                serve.grandmaMaxPutTableIndex = station.touchObject - CENTER_FOOD_READY + 1;
                break;
            case >= BOTTOM_FOOD_READY and <= BOTTOM_FOOD_READY_4:
                (station.serve_x, station.serve_y) = (Math.Max(cx, LOW_SERVE_X), LOW_SERVE_Y);
                serve.bottomMaxPutTableIndex = station.touchObject - BOTTOM_FOOD_READY + 1;
                break;
            case RIGHTSIDE_COOK_LEFT or RIGHTSIDE_COOK_RIGHT or RIGHTSIDE_COOK_EXTRA or ZORNI_MAKER or FISH_CAKE_MAKER or HOTDOG_MAKER or SKEWER_MAKER:
                (station.serve_x, station.serve_y) = (Math.Max(cx, LOW_SERVE_X), LOW_SERVE_Y);
                break;
            case LEFTSIDE_FOOD_TABLE_1 or LEFTSIDE_FOOD_TABLE_2 or LEFTSIDE_FOOD_TABLE_3:
                (station.serve_x, station.serve_y) = (HIGH_SERVE_X, Math.Min(cy, HIGH_SERVE_Y));
                break;
            case MIXER_1 or MIXER_2 or FRUIT_1 or FRUIT_2 or COKE_MAKER or SPRITE_MAKER:
                (station.serve_x, station.serve_y) = (LOW_SERVE_X, HIGHEST_SERVE_Y);
                break;
            case SERVICE_FOOD_MAKER:
                (station.serve_x, station.serve_y) = (cx, CENTER_SERVE_Y);
                AttachFoodSteamToObject(station.touchSprite, STEAM_SMALL);
                break;
            case LEFTSIDE_COOK_LEFT or LEFTSIDE_COOK_RIGHT or LEFTSIDE_COOK_EXTRA or RED_BEANS or RED_SAUCE or BLUE_SAUCE or MAGIC_SAUCE or ICECREAM_MAKER:
                (station.serve_x, station.serve_y) = (cx, CENTER_SERVE_Y);
                break;
            case TRASHBIN:
                (station.serve_x, station.serve_y) = (HIGH_SERVE_X, LOW_SERVE_Y);
                trashBinObjNum = (int)TRASHBIN;
                ShowNoFoodSign(station.touchSprite);
                break;
        }
    }

    /// <summary>The trash bin's "nofood" sign pulses on stages where nothing may be thrown away.</summary>
    private void ShowNoFoodSign(SceneObject? bin)
    {
        if (bin?.Find(HallTemplates.kNoFood) is not { } sign)
            return;
        var noDrop = (MissionType)(stageData?.mission ?? 0) == MissionType.MISSION_DONOT_DROP;
        sign.SetActive(noDrop);
        if (!noDrop)
            return;
        sign.LocalScale = kNoFoodPulse;
        Tween.ScaleTo(sign, Vector3.One, kNoFoodPulseSeconds, Ease.Linear, TweenLoop.PingPong);
    }

    /// <summary>A steam cloud over the object, small, middle or large; any other size shows the cloud without a clip.</summary>
    public void AttachFoodSteamToObject(SceneObject? dest, int size)
    {
        if (dest == null || food_steam == null)
            return;
        var steam = food_steam.Make(Engine, dest);
        steam.LocalPosition = kSteamPlace;
        var clip = size == STEAM_SMALL ? "steam_small" : size == STEAM_MID ? "steam_mid" : size == STEAM_LARGE ? "steam_large" : null;
        if (clip != null)
            steam.Get<Anim_Item>()?.SetClip(clip);
    }

    /// <summary>One table and chair per chair entry, down the diagonal; the last table's check mark is drawn in front of the hall.</summary>
    public void MakeTable()
    {
        var chairs = stageData?.chairs ?? [];
        var count = Math.Min(chairs.Count, MAX_TABLE);
        for (var i = 0; i < count; i++)
        {
            var table = Table[i] ??= new Table_Class();
            var cell = Cell_Pos[(int)TABLE_1 + i]!;
            var seat = Cell_Pos[(int)SEAT_1 + i]!;
            table.exist = table.empty = table.trashEmpty = true;
            table.color = VNTStage.ParseColorType(chairs[i]);
            table.sameColorTimes = 1;
            (table.sx, table.sy, table.width, table.height) = (cell.sx - 5, cell.sy - 1, cell.width + 8, cell.height + 2);
            (table.center_x, table.center_y) = (cell.center_x, cell.center_y);
            table.serve_x = table.center_x + 5;
            table.serve_y = Math.Max(table.center_y - 3, LOW_SERVE_Y);
            var z = Map_Info.field_sprite_z + table.center_y / 100;
            table.tableColor?.Destroy();
            table.tableColor = Instantiate(tableColorTemplate, new Vector3(table.center_x, table.center_y, z + 1 + 0.1f));
            table.check?.Destroy();
            table.check = Instantiate(check_mark, new Vector3(table.center_x, table.center_y, i == count - 1 ? kLastCheckDepth : z - 0.1f));
            table.check?.SetActive(false);
            table.chair?.Destroy();
            table.chair = Instantiate(chairTemplate,
                new Vector3(seat.center_x, seat.center_y, Map_Info.field_sprite_z + 1 + seat.center_y / 100 + 0.1f));
            SetTableColor(i, table.color);
            table.trashSprite?.Destroy();
            table.trashSprite = null;
        }
    }
}
