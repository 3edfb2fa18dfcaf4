using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Platform.Rendering;
using Platform.Widgets;

/// <summary>
/// What the equipment and staff-hire dialogs share: the held diamonds and gold beside the two prices (a price the
/// player cannot cover in red), the upgrade button only when both are covered, the upgrade request and its reply.
/// </summary>
public abstract class UpgradePurchaseDialog : UpgradeViewDialog
{
    public const string kCashUi = "CashUI";
    public const string kGoldUi = "GoldUI";
    public const string kMagicCapsule = "MagicCapsule";
    public const string kGold = "Gold";
    public const string kLabel = "Label";
    public const string kCosts = "Costs";
    public const string kUpgradeButton = "SkillUpgradeButton";
    public const string kBackButton = "BackButton";

    public static readonly Colour kShortColour = new(1f, 0f, 0f);

    public AtlasSprite? Upgrade_Button;
    public AtlasSprite? Back_Button;
    public Label? labelDiaUI_;
    public Label? labelGoldUI_;
    public Label? labelDia_;
    public Label? labelGold_;
    public Colour saveColor = Colour.White;
    public SceneObject? skillUpgradeButton_;
    public SceneObject? backButton_;
    public int need_gold;
    public int need_dia;
    public int product_id;

    /// <summary>The level the shown prices buy, which the upgrade request names.</summary>
    public int level_offered;
    public int cash_old;
    public int gold_old;

    protected override void OnCreated()
    {
        base.OnCreated();
        labelDiaUI_ = Object.Find(kCashUi + "/" + kLabel)?.Get<Label>();
        labelGoldUI_ = Object.Find(kGoldUi + "/" + kLabel)?.Get<Label>();
        labelDia_ = Object.Find(kMagicCapsule + "/" + kCosts)?.Get<Label>();
        labelGold_ = Object.Find(kGold + "/" + kCosts)?.Get<Label>();
        skillUpgradeButton_ = Object.Find(kUpgradeButton);
        backButton_ = Object.Find(kBackButton);
        Upgrade_Button = skillUpgradeButton_?.Get<AtlasSprite>();
        Back_Button = backButton_?.Get<AtlasSprite>();
        if (labelGold_ != null)
            saveColor = labelGold_.Colour;
    }

    /// <summary>Whether the player holds both prices: diamonds count both diamond counters.</summary>
    public static bool Affordable(int gold, int cash) => User.diamond >= cash && User.gold >= gold;

    /// <summary>
    /// Writes the held amounts and the prices of the product's next level, and offers the upgrade only when both
    /// prices are covered.
    /// </summary>
    protected bool ShowPrices(int gold, int cash)
    {
        var user = User;
        need_gold = gold;
        need_dia = cash;
        level_offered = user.product_id[product_id] + 1;
        WriteHeld();
        SetLabel(labelDia_, VNT.ToCommaString(cash), user.diamond < cash ? kShortColour : saveColor);
        SetLabel(labelGold_, VNT.ToCommaString(gold), user.gold < gold ? kShortColour : saveColor);
        var affordable = Affordable(gold, cash);
        skillUpgradeButton_?.SetActive(affordable);
        backButton_?.SetActive(!affordable);
        return affordable;
    }

    /// <summary>
    /// Sends the upgrade of the pending product to the level shown; while the player is unknown, the lobby asks
    /// first. A press after a lost reply names that level again, so a server that has sold it already answers with
    /// the level reached and charges nothing.
    /// </summary>
    public void ButtonUpgrade()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        if (UpgradeStoreManager.Lobby(this)?.PlayerKnownElseAsk() == false)
            return;
        Singleton<ServerManager>.Instance!.UpgradeEquip(product_id, level_offered, OnUpgradeEquipRequestComplete, OnUpgradeEquipRequestError);
    }

    /// <summary>
    /// An accepted upgrade goes to the player model with its new level; a refused one shows its status message and
    /// changes nothing. Either way the view is rebuilt and the dialog closes.
    /// </summary>
    public void OnUpgradeEquipRequestComplete(HttpRequest reply)
    {
        if (Engine.DebugBuild)
            Log.Info(reply.ReplyText);
        var data = JsonItem.ParseObject(reply.ReplyText);
        var status = data == null ? ReplyStatus.kUnreadable : ReplyStatus.Of(data, "upgrade");
        if (data == null || status != 0)
        {
            Log.Warning("error status = " + status);
            UpgradeStoreManager.Lobby(this)?.MessageBoxNetworkError(status);
        }
        else
        {
            User.ParsingUserData(data);
            UpgradeReply.Apply(User, Game, product_id, data);
        }
        upgradeManager_?.BackAgainFromUpgradeWindow();
        Object.SetActive(false);
    }

    /// <summary>A request that got no reply leaves the dialog open and unchanged, under the network-error box whose OK sends it again.</summary>
    public void OnUpgradeEquipRequestError()
    {
        if (UpgradeStoreManager.Lobby(this) is { } lobby)
            lobby.RetryConfirmBox();
        else
            Log.Warning("The upgrade got no reply outside the lobby");
    }

    protected override void StepShown()
    {
        var user = User;
        if (user.diamond != cash_old || user.gold != gold_old)
            WriteHeld();
    }

    private void WriteHeld()
    {
        var user = User;
        (cash_old, gold_old) = (user.diamond, user.gold);
        if (labelDiaUI_ != null)
            labelDiaUI_.Text = VNT.ToCommaString(cash_old);
        if (labelGoldUI_ != null)
            labelGoldUI_.Text = VNT.ToCommaString(gold_old);
    }

    private static void SetLabel(Label? label, string text, Colour colour)
    {
        if (label == null)
            return;
        label.Text = text;
        label.Colour = colour;
    }
}
