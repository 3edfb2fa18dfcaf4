/// <summary>The popups the screen hands over to: it is disabled while one is up, and comes back with its buttons on.</summary>
public sealed partial class PopUpMissionSuccessScript
{
    public const string kExitGacha = "ExitGacha";
    public const string kSetControl = "SetControl";

    public void StartCongra() => Cover(m_oCongra);

    public void ExitCongra() => Uncover(m_oCongra);

    public void StartGoldCongra() => Cover(m_oCongraGold);

    public void ExitGoldCongra() => Uncover(m_oCongraGold);

    public void StartGacha()
    {
        Cover(m_oGacha);
        m_oGacha?.Call(kSetControl, Object);
    }

    /// <summary>The roulette's exit; the hand-over goes on to the level-up congratulation or the buttons.</summary>
    public void ExitGacha()
    {
        Uncover(m_oGacha);
        Game.show_gacha = true;
    }

    private void Cover(Platform.Objects.SceneObject? popup) => ResultHandOver.Cover(this, popup);

    private void Uncover(Platform.Objects.SceneObject? popup) => ResultHandOver.Uncover(this, popup);
}
