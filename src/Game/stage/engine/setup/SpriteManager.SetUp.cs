/*
 * Turns the player's saved items, the play state and the stage definition into a hall ready to
 * play; BeginStage calls SetUp once the definition is there. The order of steps carries meaning,
 * because later steps read fields that earlier ones set and some steps clear what they consume.
 * Pools and templates come before the parts and buttons copied from them, and the saved items are
 * cleared only at the end. Missing scene objects or templates mostly lead to null fields and
 * skipped calls rather than a stopped set-up, and Instantiate follows the same rule for each copy
 * it makes.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Resources;
using Platform.Widgets;
using Vantelo;

/// <summary>
/// The stage set-up, in its fixed order: the pre-stage items and staff perks, the arrival rhythm, the easing by
/// tries, the screen shape, the music, the templates and food table, treasures and boosters, the hall, the
/// buttons, then the waiter, chef, tables and stations, and last the mission notice.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kWideAspect = 1.6f;
    /// <summary>
    /// This and the interface height are divided by the aspect, so size times aspect stays near 32:
    /// a narrow screen sees about the same width of hall and gains height.
    /// </summary>
    private const float kNarrowCameraHeight = 31.9986f;
    private const float kNarrowUiHeight = 1152f;
    private const float kWideCameraSize = 18f;
    private const int kScoreCountStep = 50;

    public Camera? stageCamera;
    public SceneObject? uiRoot;
    public SceneObject? screenSprite;

    /// <summary>The clear full-screen fade layer over the stage and its interface.</summary>
    public CameraFade? cameraFade;

    public SceneObject? m_oPopUpPause;
    public SceneObject? m_oPopUpRankingChange;

    public float playtime;
    public int getTreasure;
    public int storeNum;
    public int gameLevel;
    public bool tutorGirlGuideOn;
    public bool nightMap;

    /// <summary>Energy added to a guest's gain on sitting (below 0 under chair level 6) and to every guest's maximum.</summary>
    public float bonusSitEnergy;
    public float bonusEnergy;

    public bool readyToStartMission;

    /// <summary>The camera's aspect at set-up; the buttons are placed for a narrow screen.</summary>
    public float screenAspect;

    public SceneObject? storePos;
    public SceneObject? backSprite;
    public SceneObject? backDownSprite;
    public SceneObject? backMidSprite;
    public SceneObject? centerTableSprite;
    public SceneObject? signBoard;

    // Templates kept for the stage.
    public ObjectTemplate? chefTemplate;
    public ObjectTemplate? hp;
    public ObjectTemplate? missionTimerTemplate;
    public ObjectTemplate? text_message;
    public ObjectTemplate? combo_bonus;
    public ObjectTemplate? check_mark;
    public ObjectTemplate? food_steam;
    public ObjectTemplate? life_up;
    public ObjectTemplate? speech_bubble;
    public ObjectTemplate? food_effect;
    public ObjectTemplate? awesome_effect;
    public ObjectTemplate? timer;
    public ObjectTemplate? focus_panel;
    public ObjectTemplate? arrow;
    public ObjectTemplate? chairTemplate;
    public ObjectTemplate? tableColorTemplate;

    public load_stage? loadStage;
    public Load_Store_Texture? storeTexture;

    public void SetUp()
    {
        Log.Info("START***");
        // These resets must come before the items and perks, which only switch things on or raise
        // the hands; done later, they would wipe out what was granted.
        addFlyingDish = false;
        addMoreTip = false;
        MAX_HANDS = 2;
        if (Config is { } config)
        {
            config.adShowRate += 1;
            Log.Info("ADSHOWRATE = " + config.adShowRate);
        }
        Log.Info("randomGift = " + User.randomGift);
        // Both saved codes go through the same switch, and -1, the value left by
        // SpinRandomGiftEnd, matches no case. With randomGift 4 and buyPrevItem -1, only the hands
        // change.
        SpinRandomGiftStart(User.randomGift);
        Log.Info("buyPrevItem = " + User.buyPrevItem);
        SpinRandomGiftStart(User.buyPrevItem);
        // Runs after both items, because item 10 sets addSnowman and that decides which character
        // serves.
        ApplyStaffPerks();
        // The rhythm needs at least MAX_NEXT_GUEST_TIME entries, or the copy throws.
        Array.Copy(ArrivalRhythm(Game.game_stage), nextGuestTime, MAX_NEXT_GUEST_TIME);

        stageData = Game.stageData;
        loadStage = Object.Get<load_stage>();
        storeTexture = Object.Get<Load_Store_Texture>();
        tweenColor ??= Object.Get<Tween_Color>();
        SetDifficulty();

        stageCamera = Object.Find(GameSceneBuilder.kCamera)?.Get<Camera>();
        uiRoot = Object.Find(GameSceneBuilder.kUi);
        // Needs uiRoot from the line above, since every popup is looked up beneath it.
        FindPopups();
        if (uiRoot != null)
            cameraFade = CameraFade.Add(uiRoot);
        if (screenSprite?.Get<AtlasSprite>() is { } screen)
            screen.Alpha = 0f;
        screenSprite?.SetActive(false);
        Game.mission_failed_type = _Mission_Failed_Type.GAUGE_OVER;
        SetScreenShape();
        StartMusic();

        playtime = 0;
        getTreasure = 0;
        Log.Info(User.review_reward ? "REVIEW ON" : "REVIEW OFF");
        if (!User.review_reward)
            User.reviewRewardCount += 1;
        Game.old_level = User.level;
        Game.old_percentage = User.GetExpPercentage();
        Game.isBestScore = false;

        MakePools();
        // Needs storeTexture for the chef, and must precede MakeButtons and the highlights: a
        // template still null makes Instantiate return nothing.
        LoadTemplates();
        loadStage?.loadSystemFood();
        storeNum = 1;
        randomMenuOn = Game.game_stage >= Game_Info.EASY_STAGE;
        if (Game.stageType != StageType.kNormal)
        {
            // Read before ApplyBoosters, which sets the skip level back to 0. A skip level of 6
            // gives gameLevel 4 here, while addSkipLevel later receives the full 6.
            gameLevel = Math.Min(Game.booster_skip_level, kMaxBoosterLevel);
            Array.Fill(loadFoodType, true);
            DrawTreasures();
        }
        else if (stageData.tutor_text[0] > 0)
        {
            tutorGirlGuideOn = true;
        }
        // The pair is reset before the boosters, because a continue booster with a sub_serve other
        // than -1 flips both values.
        haveContinue = false;
        availGameContinue = true;
        ApplyBoosters();

        BuildHallParts();
        ReadLanes();
        setCellVar();
        setFoodVar();
        // Which buttons exist depends on the items, perks and upgradeTree, so those must be
        // settled by now.
        MakeButtons();
        BindEnergyButtons();
        BindItemButtons();
        ShowFriendPicture();
        InitVariable();

        if (Game.stageType != StageType.kNormal)
        {
            // A ranking stage has no mission notice to wait for, so it is ready at once and shows
            // its highlights now.
            readyToStartMission = true;
            MakeAllBoosterEffect();
        }
        else
        {
            readyToStartMission = false;
            // The notice hides the pause and alarm buttons, so they must already be made. It also
            // sets Enabled to false, but the rest of this method still runs.
            StartMissionNoti();
            Sound?.PlaySound(SoundData.ID.kVoiceCheckMission, false);
        }
        Sound?.Play(SoundId.GAME_START);
        // Relies on screenAspect from SetScreenShape and moves only the buttons that were made.
        PlaceButtonsForNarrowScreen();

        gameUI?.Init(kScoreCountStep);
        gameUI?.SetScore(Game.score);
        if (Game.stageType == StageType.kNormal)
            gameUI?.SetScoreGoal(stageData.star1, stageData.star2, stageData.star3);
        UpdateGuestNumber(0);

        // The chair level is measured against MAX_SEAT: a level equal to it gives 0, one level
        // lower gives -1.
        bonusSitEnergy = User.product_id[Constants.UPGRADE_CHAIR] - MAX_SEAT;
        // Signboard level 2 with the signboard decoration gives 2 * 5 + 1 = 11.
        bonusEnergy = User.product_id[Constants.UPGRADE_SIGNBOARD] * kSignboardEnergy
            + (User.decorations[(int)DecorationData.ID.kDecoSignBoard] ? 1 : 0);
        // Stays after MakeButtons: item 7 grants the tree by setting upgradeTree to 1, and
        // clearing it earlier would lose the tree button.
        SpinRandomGiftEnd();
    }

    private const int kMaxBoosterLevel = 4;
    private const float kSignboardEnergy = 5f;

    private static SoundManager? Sound => Singleton<SoundManager>.Instance;

    private void FindPopups()
    {
        // Without the interface root or its Popups child, each popup field becomes null.
        var popups = uiRoot?.Find("Popups");
        screenSprite = uiRoot?.Find(GameSceneBuilder.kScreen);
        m_oPopUpPause = popups?.Find(GameSceneBuilder.kPause);
        m_oPopUpContinue = popups?.Find(GameSceneBuilder.kGameContinue);
        m_oPopUpMissionNoti = popups?.Find(GameSceneBuilder.kMissionNoti);
        m_oPopUpMissionGuide = popups?.Find(GameSceneBuilder.kMissionGuide);
        m_oPopUpMissionFailed = popups?.Find(GameSceneBuilder.kMissionFailed);
        m_oPopUpMissionSuccess = popups?.Find(GameSceneBuilder.kMissionSuccess);
        m_oPopUpRankingChange = popups?.Find(GameSceneBuilder.kRankingChange);
        m_oPopUpRankingResult = popups?.Find(GameSceneBuilder.kRankingResult);
        m_oPopupNetworkRetry = popups?.Find(GameSceneBuilder.kNetworkRetryPopup);
    }

    /// <summary>Narrower screens than 16:10 see more of the hall's height, and the interface grows with them.</summary>
    private void SetScreenShape()
    {
        // Without a stage camera the engine's screen supplies the aspect, so the interface and
        // button layout still have one to go by.
        screenAspect = stageCamera?.Aspect ?? Engine.Screen.Aspect;
        var narrow = screenAspect < kWideAspect;
        // At 4:3 the aspect is 1.333, so the size is 31.9986 / 1.333, rounded to 24, and the
        // interface's minimum height is 1152 / 1.333 = 864. From 1.6 upwards both use fixed
        // values.
        if (stageCamera != null)
            stageCamera.OrthographicSize = narrow ? MathF.Round(kNarrowCameraHeight / screenAspect) : kWideCameraSize;
        if (uiRoot?.Get<UiRoot>() is { } root)
            root.MinimumHeight = narrow ? MathF.Round(kNarrowUiHeight / screenAspect) : UiRoot.VirtualHeight;
    }

    /// <summary>Ranking stages have their own track; normal stages alternate between two.</summary>
    private void StartMusic()
    {
        // Returning here leaves lastPlayStage and lastPlayMusic untouched, so a ranking stage does
        // not disturb the alternation.
        if (Game.stageType != StageType.kNormal)
        {
            Sound?.PlayMusic(SoundManager.MusicIds.kRankingMode);
            return;
        }
        // A hard stage is saved as its remainder by the offset, so stage kHardStageOffset + 1 is
        // remembered as 1.
        var last = Game.hardStage ? Game.game_stage % VNTStage.kHardStageOffset : Game.game_stage;
        User.lastPlayStage = last;
        Log.Info("SAVE LAST stage " + last);
        // The saved value names the track played last: 1 leads to the second track and stores 0,
        // and 0 leads to the first and stores 1.
        if (User.lastPlayMusic != 0)
        {
            User.lastPlayMusic = 0;
            Sound?.PlayMusic(SoundManager.MusicIds.kStageMode2);
        }
        else
        {
            User.lastPlayMusic = 1;
            Sound?.PlayMusic(SoundManager.MusicIds.kStageMode1);
        }
    }

    private void MakePools()
    {
        // Fresh objects fill the arrays at each set-up, so no guest, table or station state
        // carries over. Later steps can index them without finding empty slots.
        Serve_Sprite = new Serve_Class();
        for (var i = 0; i < MAX_GUEST; i++)
            Guest_Sprite[i] = new GuestInfo();
        for (var i = 0; i < MAX_CELL_POS; i++)
            Cell_Pos[i] = new Cell_Pos_Class();
        for (var i = 0; i < MAX_TABLE; i++)
            Table[i] = new Table_Class();
        for (var i = 0; i < MAX_TOUCH_OBJECT; i++)
            Touch_Object[i] = new Touch_Class();
        for (var i = 0; i < MAX_FOOD; i++)
            Food_Sprite[i] = new Food_Class();
    }

    private void LoadTemplates()
    {
        var templates = Engine.Resources.Templates;
        // The chef's look comes from the store textures under the IN_LINE_1 cell, unlike the fixed
        // paths below; without storeTexture it stays null.
        chefTemplate = storeTexture?.loadTexture(_Cell_Type.IN_LINE_1);
        hp = templates.Load(HallObjectTemplates.kHealthBar);
        missionTimerTemplate = templates.Load(MissionTimerTemplate.kPath);
        text_message = templates.Load(HallObjectTemplates.kTextMessage);
        combo_bonus = templates.Load(HallObjectTemplates.kComboBonus);
        check_mark = templates.Load(HallObjectTemplates.kCheckMark);
        food_steam = templates.Load(HallObjectTemplates.kFoodSteam);
        life_up = templates.Load(HallObjectTemplates.kLifeUp);
        speech_bubble = templates.Load(HallObjectTemplates.kSpeechBubble);
        food_effect = templates.Load(HallObjectTemplates.kFoodEffect);
        awesome_effect = templates.Load(HallObjectTemplates.kAwesomeEffect);
        timer = templates.Load(HallObjectTemplates.kCookTimer);
        focus_panel = templates.Load(HallObjectTemplates.kFocusPanel);
        arrow = templates.Load(HallObjectTemplates.kArrow);
    }

    /// <summary>The back walls and centre counter at their anchors; a normal stage with a score goal is played at night.</summary>
    private void BuildHallParts()
    {
        storePos?.Destroy();
        storePos = Engine.Resources.Templates.Make(StorePositionTemplate.kPath, Object);
        storePos?.SetActive(false);
        chairTemplate = storeTexture?.loadTexture(_Cell_Type.SEAT_1);
        tableColorTemplate = storeTexture?.loadTexture(_Cell_Type.TABLE_1);
        backSprite = HallPart(_Cell_Type.BACK);
        backSprite?.Find(kKimbobLid)?.SetActive(false);
        backDownSprite = HallPart(_Cell_Type.BACK_DOWN);
        backMidSprite = HallPart(_Cell_Type.BACK_MID);
        centerTableSprite = HallPart(_Cell_Type.CENTER_TABLE);
        // The mission type decides: ranking stages and MISSION_NO_GAMEOVER keep their daylight
        // colours.
        nightMap = Game.stageType == StageType.kNormal && (MissionType)stageData!.mission != MissionType.MISSION_NO_GAMEOVER;
        if (nightMap)
        {
            // The centre counter is not in this list and keeps its own colours at night.
            foreach (var wall in new[] { backSprite, backDownSprite, backMidSprite })
            {
                if (wall != null)
                    tweenColor?.SetTweenColor(wall, kNightTint, _Tween_Color_Type.COLOR_SET, 0f);
            }
        }
        // Needs both the decoration and a path for the event day; day 0 is asked for when there is
        // no config, and a null path means no sign.
        if (User.decorations[(int)DecorationData.ID.kDecoSignBoard] && StorePaths.SignBoard(Config?.eventsDay ?? 0) is { } path)
            signBoard = Instantiate(Engine.Resources.Templates.Load(path), GetStorePos(_Cell_Type.SIGN_BOARD));
    }

    private const string kKimbobLid = "kimbob_lid";

    private static readonly Colour kNightTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// A missing storeTexture passes a null template on, which gives no part instead of an error.
    /// </summary>
    private SceneObject? HallPart(_Cell_Type cell) => Instantiate(storeTexture?.loadTexture(cell), GetStorePos(cell));

    /// <summary>A copy of the template in the hall at that position; none without a template.</summary>
    public SceneObject? Instantiate(ObjectTemplate? template, Vector3 at)
    {
        // Callers hand over templates without checking that they loaded, so this null test is what
        // lets a missing one be skipped.
        if (template == null)
            return null;
        var copy = template.Make(Engine, Object);
        copy.Position = at;
        return copy;
    }
}
