using Platform.Logging;

/// <summary>
/// What the stage takes from before it starts: the roulette's won and bought items, the staff character's perks,
/// the one-stage boosters, the ranking stages' treasure countdowns and the easing by the number of tries.
/// </summary>
public sealed partial class SpriteManager
{
    public const int kSnowmanServe = 6;

    public int serveIndex;
    public int addOneTimeMagicSauce;
    public int addMovingSpeed;
    public bool addDjButton;
    public int addStartScore;
    public int addMoreTime;
    public bool addFlyingDish;
    public int addFastServiceFood;
    public int addAlarm;
    public int addSnowman;
    public bool addMoreTip;

    public int addGrandmaSpace;
    public int addSkipLevel;
    public int addFastMagicSause;
    public int addEquipUpgrade;
    public int addEquipUpgrade_2;
    public int addBlenderUpgrade;
    public int addOneTimeTrashbin;

    public bool haveContinue;
    public int maxTreasureGuestIndex;
    public int treasureGuestIndex;

    private const int kItemMovingSpeed = 30;
    public const int kItemStartScore = 100;
    private const int kItemMoreTime = 15;

    /// <summary>Applies one pre-stage item; a code outside the items is ignored.</summary>
    public void SpinRandomGiftStart(int random_gift)
    {
        switch (random_gift)
        {
            case 0:
                addOneTimeMagicSauce = 1;
                Log.Info("addOneTimeMagicSauce = 1");
                break;
            case 1:
                addMovingSpeed = kItemMovingSpeed;
                break;
            case 2:
                addDjButton = true;
                break;
            case 3:
                addStartScore = kItemStartScore;
                break;
            case 4:
                MAX_HANDS = STATIC_MAX_HANDS;
                break;
            case 5:
                addMoreTime = kItemMoreTime;
                break;
            case 6:
                addFlyingDish = true;
                break;
            case 7:
                User.upgradeTree = 1;
                break;
            case 8:
                addFastServiceFood = 1;
                break;
            case 9:
                addAlarm = 1;
                break;
            case 10:
                addSnowman = 1;
                break;
        }
    }

    /// <summary>The pre-stage items are spent.</summary>
    public void SpinRandomGiftEnd()
    {
        User.upgradeTree = 0;
        User.randomGift = -1;
        User.buyPrevItem = -1;
    }

    /// <summary>
    /// The serving character's perks only add to what the items gave. The snowman item replaces the character. A
    /// character number outside the seven staff is refused: the first waiter serves without perks.
    /// </summary>
    private void ApplyStaffPerks()
    {
        var character = addSnowman > 0 ? kSnowmanServe : Game.main_serve;
        if (character < 0 || character >= CharacterData.Count)
        {
            Log.Error("Serving character " + character + " is not one of the " + CharacterData.Count + " staff; the first one serves");
            character = 0;
        }
        serveIndex = character;
        if (character >= 2)
            addMoreTip = true;
        if (character >= 3)
            MAX_HANDS = STATIC_MAX_HANDS;
        if (character >= 4)
            addFlyingDish = true;
        if (character == 5)
            addAlarm = 1;
    }

    /// <summary>Each booster of the play state sets its engine field once and is spent.</summary>
    private void ApplyBoosters()
    {
        static bool Take(ref int flag)
        {
            var on = flag > 0;
            flag = 0;
            return on;
        }
        if (Take(ref Game.booster_grandma_space))
            addGrandmaSpace = 1;
        if (Take(ref Game.booster_moving_speed_flag))
            addMovingSpeed = kItemMovingSpeed;
        if (Take(ref Game.booster_continue) && Game.sub_serve != -1)
        {
            haveContinue = true;
            availGameContinue = false;
        }
        if (Game.booster_skip_level > 0)
        {
            addSkipLevel = Game.booster_skip_level;
            Game.booster_skip_level = 0;
        }
        if (Take(ref Game.booster_fast_magic_sauce))
            addFastMagicSause = 1;
        if (Take(ref Game.booster_fast_service_food))
            addFastServiceFood = 1;
        if (Take(ref Game.booster_equip_upgrade))
            addEquipUpgrade = 1;
        if (Take(ref Game.booster_equip_upgrade_2))
            addEquipUpgrade_2 = 1;
        if (Take(ref Game.booster_blender_upgrade))
            addBlenderUpgrade = 1;
        if (Take(ref Game.booster_one_time_trashbin))
            addOneTimeTrashbin = 1;
        if (Take(ref Game.booster_one_time_magic_sauce))
            addOneTimeMagicSauce = 1;
    }

    // Paying guests until treasure k shows, drawn from [from, to); the fifth and later from the last range.
    private static readonly (int From, int To)[] TreasureRanges = [(3, 7), (7, 14), (15, 22), (23, 40), (1, 40)];

    /// <summary>The configured treasure count is held to the countdown slots there are.</summary>
    private void DrawTreasures()
    {
        var count = Math.Clamp(Game.treasure, 0, treasureGuestArray.Length);
        if (count != Game.treasure)
            Log.Warning("Treasure count " + Game.treasure + " is held to " + count);
        Array.Fill(treasureGuestArray, -1);
        for (var k = 0; k < count; k++)
        {
            var (from, to) = TreasureRanges[Math.Min(k, TreasureRanges.Length - 1)];
            treasureGuestArray[k] = Engine.Random.Range(from, to);
        }
        maxTreasureGuestIndex = count;
        treasureGuestIndex = 0;
    }

    // Stage numbers from which a band of tries applies: (d, e) eases to EASY above d tries, VERY_EASY above e.
    private static readonly (int FromStage, int Easy, int VeryEasy)[] DifficultyBands =
        [(150, 9, 14), (90, 8, 13), (60, 7, 12), (30, 5, 9), (0, 3, 7)];

    public static _Stage_Level StageLevel(int stage, int tries)
    {
        var band = DifficultyBands.First(b => stage >= b.FromStage || b.FromStage == 0);
        return tries > band.VeryEasy ? _Stage_Level.VERY_EASY : tries > band.Easy ? _Stage_Level.EASY : _Stage_Level.NORMAL;
    }

    private void SetDifficulty()
    {
        var tries = User.GetTryCount(Game.game_stage);
        Log.Info("GAME STAGE = " + Game.game_stage);
        Log.Info("GAME STAGE TRY = " + tries);
        gameStageLevel = StageLevel(Game.game_stage, tries);
        Log.Info("COUNT " + tries + " LEVEL " + gameStageLevel);
    }
}
