using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Sprites;
using Platform.Tweens;
using Vantelo;
using static _Cell_Type;

/// <summary>
/// The drawing of the restaurant as the product levels say: the chef, the chair and table pairs, the kitchen
/// stations and the trays, with the one piece of each product that can be bought next drawn for sale.
/// </summary>
public sealed partial class UpgradeStoreManager
{
    private const float kPulseScale = 1.1f;
    private const float kPulseSeconds = 0.3f;
    private const float kForSaleAlpha = 0.75f;
    private const int kFryArrowProgress = 2;
    private const int kBoilArrowProgress = 5;
    private const int kCentreTrayArrowProgress = 5;
    private const int kBottomTrayArrowProgress = 0;
    private const int kChairArrowCount = 2;

    /// <summary>The whole drawing, run by every rebuild.</summary>
    public void InitVariable()
    {
        var user = User;
        ClearCells();
        MakeChef();
        MakeTable();
        foreach (var cell in new[] { LEFTSIDE_FOOD_TABLE_1, LEFTSIDE_FOOD_TABLE_2, RIGHTSIDE_FOOD_TABLE_1, RIGHTSIDE_FOOD_TABLE_2, CENTER_FOOD_LEFT, CENTER_FOOD_RIGHT })
            Plain(cell);
        if (Game.storeType == StoreType.kSteakHouse)
            Plain(RICE_MAKER);
        Plain(FRUIT_1);
        Plain(FRUIT_2);
        MakeMixers(user.upgradeMixer);
        Single(ZORNI_MAKER, "zorni", user.upgradeZorni);
        Single(FISH_CAKE_MAKER, "fish_cake", user.upgradeFishCake);
        Single(CENTER_FOOD_BINGSU, "blender", user.upgradeBlender);
        Plain(RED_BEANS);
        Single(MAGIC_SAUCE, "magic_sauce", user.upgradeMagicSauce)?.Find(HallTemplates.kOneTimeMagicSauce)?.SetActive(false);
        Plain(TRASHBIN)?.Find(HallTemplates.kGrinder)?.SetActive(false);
        MakeTrays(CENTER_FOOD_READY, "bottom_space", user.upgradeBottomFoodSpace, user.stage_progress > kCentreTrayArrowProgress);
        MakeTrays(BOTTOM_FOOD_READY, "kimsoon_space", user.upgradeKimSoonSpace, user.stage_progress > kBottomTrayArrowProgress);
        MakeCookers([RIGHTSIDE_COOK_LEFT, RIGHTSIDE_COOK_RIGHT, RIGHTSIDE_COOK_EXTRA], "fry", user.upgradeFry, user.stage_progress >= kFryArrowProgress);
        MakeCookers([LEFTSIDE_COOK_LEFT, LEFTSIDE_COOK_RIGHT, LEFTSIDE_COOK_EXTRA], "boil", user.upgradeBoil, user.stage_progress >= kBoilArrowProgress);
    }

    /// <summary>The pairs: owned ones, the next one to buy, and the pair offered.</summary>
    public void MakeTable()
    {
        var user = User;
        var pairs = PairsLaidOut;
        for (var i = 0; i < pairs; i++)
        {
            var pair = Table[i]!;
            pair.color = ColorType.P;
            Discard(pair.tableColor);
            Discard(pair.chair);
            pair.tableColor = MakeAtCell(table_color, TABLE_1 + i);
            pair.chair = MakeAtCell(chair, SEAT_1 + i);
            SetTableColor(i, pair.color);
        }
        for (var i = pairs; i < MAX_TABLE; i++)
        {
            Discard(Table[i]!.tableColor);
            Discard(Table[i]!.chair);
        }
        if (user.upgradeChairCount < MAX_SEAT)
        {
            OfferPair(0, user.upgradeChairCount == kChairArrowCount);
            return;
        }
        if (PairOnSale(user.upgradeChair) is not { } offered)
            return;
        OfferPair(offered, false);
        user.upgradeChair[offered]++;
        SetTableColor(offered, Table[offered]!.color);
        user.upgradeChair[offered]--;
    }

    /// <summary>
    /// With five pairs: the pair whose chair lags behind its left neighbour, else pair 0 while a round of five
    /// chair levels is still on sale.
    /// </summary>
    public static int? PairOnSale(IReadOnlyList<int> chairs)
    {
        for (var i = 1; i < MAX_SEAT; i++)
        {
            if (chairs[i] < chairs[i - 1])
                return i;
        }
        return chairs[0] < ProductPrices.kChairCash.Length / MAX_SEAT ? 0 : null;
    }

    /// <summary>Draws one cell; with <paramref name="forSale"/> it pulses and gets the product's upgrade button.</summary>
    public SceneObject? MakeTouchObject(_Cell_Type cell, _Food_Type food, _Cooking_Type cooking, _Timer_Type timer, bool forSale, string? name, bool arrow)
    {
        var template = loadStoreTexture!.loadTouchTexture(cell, timer);
        if (template == null)
            return null;
        var index = (int)cell;
        Touch_Prefab[index] = template;
        var touch = Touch_Object[index]!;
        touch.exist = true;
        Discard(touch.touchSprite);
        var drawn = template.Make(Engine, hall_);
        drawn.Position = GetStorePos(cell);
        touch.touchSprite = drawn;
        SetTouchRectangle(touch, drawn);
        if (forSale)
        {
            purchaseObject(drawn);
            MakeUpgradeButton(drawn, name ?? "", arrow, 0, 0, 0);
        }
        if (cell is >= CENTER_FOOD_READY and <= CENTER_FOOD_READY_4)
            Serve_Sprite!.grandmaMaxPutTableIndex = cell - CENTER_FOOD_READY + 1;
        else if (cell is >= BOTTOM_FOOD_READY and <= BOTTOM_FOOD_READY_4)
            Serve_Sprite!.bottomMaxPutTableIndex = cell - BOTTOM_FOOD_READY + 1;
        else if (cell == ZORNI_MAKER)
            AttachFoodSteamToObject(drawn, STEAM_MID);
        else if (cell == FISH_CAKE_MAKER)
            AttachFoodSteamToObject(drawn, STEAM_LARGE);
        return drawn;
    }

    /// <summary>The offer's pulse: a lighter sprite that swells to 1.1 and back, for ever.</summary>
    public void purchaseObject(SceneObject target)
    {
        if (target.Get<Sprite>() is { } sprite)
            sprite.Colour = Colour.White.WithAlpha(kForSaleAlpha);
        var own = target.LocalScale;
        target.LocalScale = new Vector3(kPulseScale, kPulseScale, 1f);
        Tween.ScaleTo(target, own, kPulseSeconds, Ease.Linear, TweenLoop.PingPong);
    }

    /// <summary>Steam over a station by the stage's rule; any other size leaves it without a clip.</summary>
    public void AttachFoodSteamToObject(SceneObject target, int size)
    {
        if (food_steam == null)
            return;
        var steam = food_steam.Make(Engine, target);
        steam.LocalPosition = new Vector3(0f, 1f, -0.001f);
        var clip = size switch
        {
            STEAM_SMALL => "steam_small",
            STEAM_MID => "steam_mid",
            STEAM_LARGE => "steam_large",
            _ => null,
        };
        if (clip != null)
            steam.Get<Anim_Item>()?.SetClip(clip);
    }

    public void SetTableColor(int index, ColorType color) =>
        loadStoreTexture!.SetTable(Table[index]!.tableColor, Table[index]!.chair, index, color);

    /// <summary>Every cell of the last drawing goes: each rebuild draws the restaurant afresh.</summary>
    private void ClearCells()
    {
        foreach (var touch in Touch_Object)
        {
            touch!.exist = false;
            Discard(touch.touchSprite);
            touch.touchSprite = null;
        }
    }

    private void MakeChef()
    {
        var serve = Serve_Sprite!;
        Discard(serve.gameObjectGrandma);
        serve.gameObjectGrandma = null;
        if (chef_grandma == null)
            return;
        var chef = chef_grandma.Make(Engine, hall_);
        var at = chef.LocalPosition;
        chef.Position = at with { Z = at.Y / 100f + Map_Info.field_sprite_z };
        serve.gameObjectGrandma = chef;
        loadStoreTexture!.SetGrandmaAni(chef, GrandmaAni.IDLE);
        var user = User;
        if (user.upgradeChef < ProductPrices.kChefCash.Length)
        {
            var place = chef.Find(HallTemplates.kFixPos)?.Position ?? chef.Position;
            MakeUpgradeButton(chef, "chef", false, place.X, place.Y, place.Z);
        }
        chef.Find(HallTemplates.kEffect)?.SetActive(user.upgradeChef > 1);
        var christmas = Config.eventsDay == 1;
        chef.Find(HallTemplates.kSanta)?.SetActive(christmas && user.decorations[1]);
        chef.Find(HallTemplates.kRudolph)?.SetActive(christmas && user.decorations[2]);
    }

    private void MakeMixers(int[] mixers)
    {
        if (mixers[1] < mixers[0])
        {
            Plain(MIXER_1);
            Offer(MIXER_2, "mixer");
            return;
        }
        if (mixers[0] < ProductPrices.kMixerCash.Length / 2)
            Offer(MIXER_1, "mixer");
        else
            Plain(MIXER_1);
        Plain(MIXER_2);
    }

    /// <summary>A one-counter station: for sale while its level is below the length of its table.</summary>
    private SceneObject? Single(_Cell_Type cell, string product, int level) =>
        level < ProductPrices.MaxLevel(Slot(product)) ? Offer(cell, product) : Plain(cell);

    /// <summary>
    /// A row of four trays: the first always, the second for sale until two are owned, the third and fourth for
    /// sale in turn and drawn once owned.
    /// </summary>
    private void MakeTrays(_Cell_Type first, string product, int owned, bool arrow)
    {
        Plain(first);
        if (owned < 2)
            Offer(first + 1, product, arrow);
        else
            Plain(first + 1);
        for (var k = 3; k <= 4; k++)
        {
            var cell = first + (k - 1);
            if (owned >= k)
                Plain(cell);
            else if (owned == k - 1)
                Offer(cell, product);
        }
    }

    /// <summary>Three fryers or gas ranges by the next-unit rule.</summary>
    private void MakeCookers(_Cell_Type[] cells, string product, int[] levels, bool arrowDue)
    {
        var (next, tier) = CookerOffer.Next(levels);
        for (var k = 0; k < CookerOffer.kUnits; k++)
        {
            if (levels[k] >= 2)
                Plain(cells[k], _Timer_Type.SPECIAL_TYPE);
            else if (k != next && levels[k] >= 1)
                Plain(cells[k]);
        }
        if (!CookerOffer.OnSale(tier, ProductPrices.MaxLevel(Slot(product))))
            return;
        if (tier >= 2)
            MakeTouchObject(cells[next], _Food_Type.NONE_FOOD, _Cooking_Type.NONE, _Timer_Type.SPECIAL_TYPE, true, product, false);
        else
            Offer(cells[next], product, next == 1 && arrowDue);
    }

    private SceneObject? Plain(_Cell_Type cell, _Timer_Type timer = _Timer_Type.NORMAL_TYPE) =>
        MakeTouchObject(cell, _Food_Type.NONE_FOOD, _Cooking_Type.NONE, timer, false, null, false);

    private SceneObject? Offer(_Cell_Type cell, string product, bool arrow = false) =>
        MakeTouchObject(cell, _Food_Type.NONE_FOOD, _Cooking_Type.NONE, _Timer_Type.NORMAL_TYPE, true, product, arrow);

    private void OfferPair(int index, bool arrow)
    {
        var pair = Table[index]!;
        if (pair.chair is { } seat)
            purchaseObject(seat);
        if (pair.tableColor is not { } desk)
            return;
        purchaseObject(desk);
        MakeUpgradeButton(desk, "chair", arrow, 0, 0, 0);
    }

    /// <summary>A pair's piece at the centre of its cell, a little behind the stations at its height.</summary>
    private SceneObject? MakeAtCell(Platform.Resources.ObjectTemplate? template, _Cell_Type cell)
    {
        if (template == null)
            return null;
        var made = template.Make(Engine, hall_);
        var cellPos = Cell_Pos[(int)cell]!;
        made.Position = new Vector3(cellPos.center_x, cellPos.center_y, Map_Info.field_sprite_z + 1f + cellPos.center_y / 100f + 0.1f);
        return made;
    }

    /// <summary>The stage's touch rectangle, from the drawn object's corner markers.</summary>
    private static void SetTouchRectangle(SpriteManager.Touch_Class touch, SceneObject drawn)
    {
        if (drawn.Find(HallTemplates.kTouchStart) is not { } start || drawn.Find(HallTemplates.kTouchEnd) is not { } end)
            return;
        var (sp, ep) = (start.Position, end.Position);
        (touch.sx, touch.sy, touch.width, touch.height) = (sp.X, ep.Y, ep.X - sp.X, sp.Y - ep.Y);
    }

    private static int Slot(string product) => User.GetProductIdFromName(product);

    private static void Discard(SceneObject? drawn)
    {
        if (SceneObject.IsAlive(drawn))
            drawn!.Destroy();
    }
}
