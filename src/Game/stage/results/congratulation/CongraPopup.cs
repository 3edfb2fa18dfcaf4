using System.Globalization;
using Platform.Objects;

/// <summary>The level-up congratulation, with the diamonds the stage finish granted.</summary>
public sealed class CongraPopup : CongratulationPopup
{
    public const string kLabelPrefix = "レベルアップボーナス ";

    protected override string LabelText =>
        kLabelPrefix + Singleton<UserManager>.Instance!.bonus_cash.ToString(CultureInfo.InvariantCulture);

    public static CongraPopup Build(SceneObject popup, Action onClose) => Build<CongraPopup>(popup, "cash", onClose);
}
