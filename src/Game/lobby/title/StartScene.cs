/*
 * Drives the title through one state field: OnCreated looks up the objects, OnBegin resets them
 * and asks for the login, and Step acts on the state each frame. A step that sends a request first
 * parks the state in STANDBY, and the reply's callback picks the next one, so a smooth run goes
 * GAME_LOGIN, FETCH_GAME_CONFIG, TOUCH_TO_START, STATE_COMPLETE. Closing the message box also
 * branches on the state, so the state set around a message decides what its OK does.
 */
using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The title scene's controller: logs the player in as a guest keyed by the device id, fetches the remote
/// configuration, blocks an outdated build, shows the start notice, then waits for the touch that opens the store
/// choice. A state machine advanced once per frame; replies arrive through callbacks, boxes through their buttons.
/// </summary>
public sealed partial class StartScene : Component
{
    private const int kFrameRate = 60;
    private const float kMusicDelaySeconds = 1.5f;
    private const string kLoginProgress = "open the restaurant.. 1/2";
    private const string kConfigProgress = "open the restaurant.. 2/2";

    public SceneObject? TitleLogo;
    /// <summary>
    /// Written by Step, the reply callbacks and the box buttons alike; it rests in STANDBY until
    /// OnBegin asks for the login.
    /// </summary>
    public States state = States.STANDBY;

    /// <summary>Handed to every login request.</summary>
    public bool welcome_back_mode_ = true;

    // The player's answer to the question of an account moved away: OK asks the next logins for a new game; until
    // then the server answers each login that the account moved, and the question comes again.
    private bool newGameAsked_;

    public SceneObject? title_;
    public SceneObject? label_loading_;
    public SceneObject? start_button_;
    public SceneObject? message_box_;
    public SceneObject? confirm_box_;
    public AtlasSprite? agree1_;
    public AtlasSprite? agree2_;

    /// <summary>Looked up, never written.</summary>
    public Label? labelState_;

    private static UserManager User => Singleton<UserManager>.Instance!;

    private static GameManager Game => Singleton<GameManager>.Instance!;

    private static SoundManager Sound => Singleton<SoundManager>.Instance!;

    /// <summary>
    /// A part that is missing is logged and stays null, so later uses are null-conditional and the
    /// title runs on without it.
    /// </summary>
    protected override void OnCreated()
    {
        title_ = Part(kTitle);
        TitleLogo = Part(kTitle + "/" + kTitleLogo);
        label_loading_ = Part(kProgressPath);
        start_button_ = Part(kPromptPath);
        message_box_ = Part(kMessageBoxPath);
        confirm_box_ = Part(kConfirmBoxPath);
        agree1_ = Part(kAgreementsPath + "/" + kAgree1)?.Get<AtlasSprite>();
        agree2_ = Part(kAgreementsPath + "/" + kAgree2)?.Get<AtlasSprite>();
        labelState_ = Part(kTitle + "/" + kLabelState)?.Get<Label>();
        SetSprite(start_button_, Game.koreanLang ? TitleSprites.kTouchToStart : TitleSprites.kTouchToStartEn);
        Engine.Time.TargetFrameRate = kFrameRate;
    }

    protected override void OnBegin()
    {
        start_button_?.SetActive(false);
        StartRoutine(PlayMenuMusicLater());

        // Subscribed just for the duration of the call, so an id is taken only if it is delivered
        // before GetDeviceID returns. The finally detaches even on an exception; otherwise the
        // static handler would keep this scene's controller referenced.
        DeviceIDManager.deviceIDHandler += TakeDeviceId;
        try
        {
            DeviceIDManager.GetDeviceID();
        }
        finally
        {
            DeviceIDManager.deviceIDHandler -= TakeDeviceId;
        }

        User.userName = "Guest";
        // Holds until AcceptLogin takes the token from the server's reply.
        User.access_token = "guest";
        Game.isGuestLogin = true;
        welcome_back_mode_ = true;

        message_box_?.SetActive(false);
        confirm_box_?.SetActive(false);
        SetSprite(TitleLogo, TitleSprites.kLogo);
        // Both boxes get the same brown title and OK; either may be null, hence the conditional
        // lookups.
        foreach (var box in new[] { message_box_, confirm_box_ })
        {
            SetSprite(box?.Find(kBoxTitle), BoxSprites.kTitleBrown);
            SetSprite(box?.Find(kBoxOk), BoxSprites.kOkBrown);
        }
        SetSprite(confirm_box_?.Find(kBoxCancel), BoxSprites.kCancelBrown);

        // Set last, so that the login Step sends already has the device id and guest values.
        state = States.GAME_LOGIN;
        Log.Info("GAME_LOGIN");
    }

    protected override void Step()
    {
        var input = Engine.Input;
        switch (state)
        {
            case States.GAME_LOGIN:
                // Parked before the call, so the request goes out once rather than every frame,
                // and a state set by a callback is not overwritten afterwards.
                state = States.STANDBY;
                GameManager.SetLabel(label_loading_, kLoginProgress);
                Singleton<ServerManager>.Instance!.Login(welcome_back_mode_, OnServerLoginComplete, OnServerLoginError, newGameAsked_);
                Log.Info("-----LOGIN_START-----");
                break;
            case States.FETCH_GAME_CONFIG:
                state = States.STANDBY;
                GameManager.SetLabel(label_loading_, kConfigProgress);
                Singleton<GameConfigManager>.Instance!.FetchConfig(OnFetchConfigComplete);
                break;
            case States.TOUCH_TO_START:
                // Leaves TOUCH_TO_START on every path, so the check runs once per fetched
                // configuration.
                CheckVersionAndNotice();
                break;
            case States.STATE_COMPLETE:
                if (input.TouchCount > 0 || input.PointerUp)
                {
                    // Leaving STATE_COMPLETE keeps a held touch from loading the scene again on
                    // the next frame.
                    state = States.STANDBY;
                    Sound.PlaySound(SoundData.ID.kSoundButton, false);
                    VNT.LoadScene(Constants.SCENE_SELECT_STORE);
                }
                break;
            case States.STATE_LOGIN_RETRY:
                if (input.TouchCount > 0 || input.PointerUp)
                {
                    Sound.PlaySound(SoundData.ID.kSoundButton, false);
                    state = States.GAME_LOGIN;
                }
                else if (input.BackReleased)
                    Engine.Device.Quit();
                break;
            case States.STATE_RESTRICTED_VERSION:
            case States.STATE_SERVICE_NOT_AVAILABLE:
            case States.STATE_ERROR:
            case States.STATE_LOGIN_FAILED:
                // Touches do nothing here: the way on is the box's OK, and releasing Back quits.
                if (input.BackReleased)
                    Engine.Device.Quit();
                break;
        }
        // The "or" joins the two patterns inside "is", so Back must be released for either state.
        if (input.BackReleased && state is States.STANDBY_GDPR_AGREEMENTS or States.STANDBY_AGREEMENTS)
            Engine.Device.Quit();
    }

    /// <summary>The prompt is shown and a touch opens the store choice.</summary>
    public void MainGameStart()
    {
        // Reached straight from the check when no notice is due, or from OnCloseMessageBox when
        // the state is none of its special cases.
        state = States.STATE_COMPLETE;
        GameManager.SetLabel(label_loading_, "");
        start_button_?.SetActive(true);
    }

    private void CheckVersionAndNotice()
    {
        var config = Singleton<GameConfigManager>.Instance!;
        var version = Singleton<VNTVersion>.Instance!.GetVersionCode();
        var latest = config.latestVersion;
        Log.Info("OLD : " + version + " NEW : " + latest);
        // Only a lower code is blocked: with latest 13, version 12 stops here while 13 and 14
        // pass.
        if (version < latest)
        {
            state = States.STATE_RESTRICTED_VERSION;
            MessageBox(StringData.ID.kStringVersionRestricted);
            return;
        }
        // An emergency value of 1 shows the notice at every start. Otherwise a non-empty message
        // shows once per latest version: with latest 13 and 12 stored as read it shows, 13 is
        // stored, and the next start skips it.
        var noticeDue = config.emergencyMessage == 1
            || (User.gameMessageRead != latest && !string.IsNullOrEmpty(config.gameMessage));
        if (!noticeDue)
        {
            MainGameStart();
            return;
        }
        // The box's OK leads on to the prompt.
        MessageBox(config.gameMessage ?? "");
        // STANDBY stops Step from repeating the check, and it falls to the default case of
        // OnCloseMessageBox, which calls MainGameStart.
        state = States.STANDBY;
        User.gameMessageRead = latest;
    }

    private void TakeDeviceId(string deviceID)
    {
        // An empty id leaves the user id as it was.
        if (string.IsNullOrEmpty(deviceID))
            return;
        User.userId = deviceID;
    }

    private IEnumerator PlayMenuMusicLater()
    {
        yield return new WaitSeconds(kMusicDelaySeconds);
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
    }

    /// <summary>
    /// Looks the path up from this controller's own object and logs a miss, so a renamed object
    /// shows in the log.
    /// </summary>
    private SceneObject? Part(string path)
    {
        var part = Object.Find(path);
        if (part == null)
            Log.Error("The title scene has no object " + path);
        return part;
    }

    /// <summary>
    /// Does nothing when the object is null or has no AtlasSprite.
    /// </summary>
    private static void SetSprite(SceneObject? target, string spriteName)
    {
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }
}
