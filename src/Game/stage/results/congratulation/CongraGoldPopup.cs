using System.Globalization;
using Platform.Objects;

/// <summary>The bonus-gold congratulation, with the gold the server paid for the watched video.</summary>
public sealed class CongraGoldPopup : CongratulationPopup
{
    public const string kLabelPrefix = "ゴールドボーナス ";

    protected override string LabelText =>
        kLabelPrefix + Singleton<UserManager>.Instance!.bonus_gold.ToString(CultureInfo.InvariantCulture);

    public static CongraGoldPopup Build(SceneObject popup, Action onClose) => Build<CongraGoldPopup>(popup, ResultSprites.kGoldIcon, onClose);
}
