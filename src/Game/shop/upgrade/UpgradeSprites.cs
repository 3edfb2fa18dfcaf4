/// <summary>
/// The names of the upgrade view's own pictures (its buttons, counters and dialogs, and the world sprite of the
/// upgrade button); their sizes and pictures are in the sprite catalogue's data.
/// </summary>
public static class UpgradeSprites
{
    public const string kAtlas = "Upgrade";

    public const string kQuit = "quit";
    public const string kQuitEn = "en_quit";
    public const string kCashCounter = "upgrade_cash";
    public const string kGoldCounter = "upgrade_gold";
    public const string kGiftBox = "upgrade_giftbox";
    public const string kEnergyDrink = "upgrade_energy_drink";
    public const string kPackCount = "upgrade_pack_count";
    public const string kBest = "best";
    public const string kUpgradeNew = "upgrade_new";
    public const string kDialog = "upgrade_dialog";
    public const string kTitleSkillUpgrade = "title_skill_upgrade";
    public const string kTitleHire = "title_hire";
    public const string kTitleStaff = "title_staff";
    public const string kSkillUpgrade = "skill_upgrade";
    public const string kBack = "back";
    public const string kStar = "star";
    public const string kStarBack = "star_back";
    public const string kCostDiamond = "cost_diamond";
    public const string kCostGold = "cost_gold";

    /// <summary>The hire buttons' pictures "my_char0" + n, in the lobby's atlas.</summary>
    public const string kHireButtonPrefix = LobbySprites.kServingCharacterPrefix;

    /// <summary>The staff panels' backgrounds "character_" + the character's number.</summary>
    public const string kCharacterBackgroundPrefix = "character_";
}
