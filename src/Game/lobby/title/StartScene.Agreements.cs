using Platform.Logging;
using Platform.Widgets;

/// <summary>
/// The terms panels, the privacy link and the guest-login button of the title. Nothing opens the panels; their
/// buttons still do what they say when pressed.
/// </summary>
public sealed partial class StartScene
{
    public void ButtonAgree1() => FlipAgreement(agree1_);

    public void ButtonAgree2() => FlipAgreement(agree2_);

    public void ButtonAgreeGDPR()
    {
        User.accpetPolicyGDPR = true;
        FadeOut(kGdprAgreementsPath);
        state = States.STATE_COMPLETE;
    }

    /// <summary>Opens the privacy page in the device's browser.</summary>
    public void LearnMore() => Engine.Device.OpenAddress(Game.Settings.pages.Privacy);

    public void GuestLogin()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        Game.storeType = StoreType.kSteakHouse;
    }

    private void FlipAgreement(AtlasSprite? mark)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton, false);
        if (mark == null)
            return;
        mark.SpriteName = mark.SpriteName == TitleSprites.kAgreed ? TitleSprites.kAgree : TitleSprites.kAgreed;
        if (agree1_?.SpriteName != TitleSprites.kAgreed || agree2_?.SpriteName != TitleSprites.kAgreed)
            return;
        User.accpetPolicy = true;
        FadeOut(kAgreementsPath);
        state = States.STATE_COMPLETE;
    }

    private void FadeOut(string panelPath)
    {
        if (Object.Find(panelPath)?.Get<AlphaTween>() is { } fade)
            fade.RunForward();
        else
            Log.Error("The title scene's panel " + panelPath + " has no fade");
    }
}
