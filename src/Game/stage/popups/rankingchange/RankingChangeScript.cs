using Platform.Building;
using Platform.Objects;
using static StagePopupSprites;

/// <summary>The staff change at the first game over of a stage begun with the continue booster: OK resumes with the substitute waiter.</summary>
public sealed class RankingChangeScript : StagePopup
{
    public const string kOk = "OK";

    /// <summary>The stage engine's object: the notice sits under the popups' panel, under "Ui", under the engine.</summary>
    public SceneObject? m_oControl;

    public static SceneObject Build(SceneObject notice)
    {
        notice.Picture(kAtlas, kRankingChangeBack).With(out RankingChangeScript script);
        notice.Child(kOk, 0, -150).Picture(kAtlas, StagePopupSprites.kOk, depth: 1).Button(script.PressOK);
        return notice.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_oControl = spriteManager_?.Object;
    }

    public void PressOK()
    {
        Sound?.Play(SoundId.TOUCH);
        if (m_oControl?.Get<SpriteManager>() is { } engine)
        {
            engine.Enabled = true;
            m_oControl.Call(nameof(SpriteManager.SetExtraGuestBoost), true);
        }
        Hide();
    }
}
