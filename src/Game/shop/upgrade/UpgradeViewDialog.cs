using Platform.Objects;

/// <summary>A dialog of the upgrade view: shown by the view, closed by its back button or the back key into a rebuild of the view.</summary>
public abstract class UpgradeViewDialog : Component
{
    /// <summary>The upgrade view, the nearest among the dialog's parents.</summary>
    public UpgradeStoreManager? upgradeManager_;

    protected static UserManager User => Singleton<UserManager>.Instance!;

    protected static GameManager Game => Singleton<GameManager>.Instance!;

    protected static SoundManager Sound => Singleton<SoundManager>.Instance!;

    protected override void OnCreated() => upgradeManager_ = Object.GetInParents<UpgradeStoreManager>();

    /// <summary>Hides the dialog and has the view rebuilt, which brings its buttons back.</summary>
    public void OnClose()
    {
        Object.SetActive(false);
        upgradeManager_?.BackAgainFromUpgradeWindow();
    }

    protected override void Step()
    {
        if (Engine.Input.BackReleased)
        {
            OnClose();
            return;
        }
        StepShown();
    }

    protected virtual void StepShown()
    {
    }
}
