/// <summary>
/// The pictures of the play-time popups, in their own atlas; their sizes and pictures are in the sprite catalogue's
/// data. The message boxes wear the lobby's box pictures (<see cref="BoxSprites"/>).
/// </summary>
public static class StagePopupSprites
{
    /// <summary>
    /// The popups' Build methods pair this atlas with a name below, and SetPicture later changes
    /// the name alone, so a swapped-in picture has to be in this same atlas.
    /// </summary>
    public const string kAtlas = "GamePopup";

    // The mission notice, in the local language and in English.
    public const string kMissionBack = "bg_mission";
    public const string kMissionTitle = "title_mission";
    public const string kOk = "ok";
    public const string kMissionBackEn = "en_bg_mission";
    public const string kMissionTitleEn = "en_title_mission";
    public const string kOkEn = "en_ok";

    public const string kGuideBack = "bg_guide";
    public const string kGuideGirl = "guide_girl";
    public const string kClose = "close";
    /// <summary>
    /// Build lays the guide's button out with kClose; OnCreated changes it to this one unless
    /// koreanLang is set.
    /// </summary>
    public const string kCloseEn = "en_close";

    public const string kPauseBack = "bg_pause";
    public const string kPauseTitle = "title_pause";
    public const string kResume = "resume";
    /// <summary>
    /// Also worn by the continue offer's quit button, so a new name here changes that popup too.
    /// </summary>
    public const string kQuit = "quit";
    public const string kPauseTitleEn = "en_title_pause";
    public const string kResumeEn = "en_resume";
    public const string kQuitEn = "en_quit";
    public const string kMusicOn = "music_on";
    public const string kMusicOff = "music_off";
    public const string kSoundOn = "sound_on";
    public const string kSoundOff = "sound_off";
    public const string kDebugButton = "debug_button";

    public const string kContinueBack = "bg_continue";
    public const string kContinue = "continue";
    public const string kDiamond = "diamond_small";

    public const string kFailedBack = "bg_failed";
    public const string kFailTitle = "fail_title";
    public const string kHome = "home";
    public const string kRetry = "retry";
    /// <summary>
    /// Stays on the tip unless the character at index 4 is not usable; kTip60 then replaces it, and
    /// pressing the tip leaves -2 instead of -3 as the next stage.
    /// </summary>
    public const string kTipTemplate = "tip_61";
    public const string kTip60 = "tip_60";
    /// <summary>
    /// Sits at the failure caption's position but at depth 3 against 1, and stays hidden unless the
    /// stage has a hint.
    /// </summary>
    public const string kHelpTextBack = "help_text_bg";
    public const string kFailedShortfall = "failed_text04";
    public const string kFailedDrop = "failed_text01";
    public const string kFailedTimeOver = "failed_text02";
    /// <summary>
    /// Build's first caption, until OnCreated sets the one for the failure type and resizes the
    /// sprite to it.
    /// </summary>
    public const string kFailedGauge = "failed_text03";

    public const string kRankingChangeBack = "bg_ranking_change";

    public const string kReconnect = "reconnect";
    public const string kTitleBlueEn = "en_messagebox_title_blue";
    public const string kReconnectEn = "en_reconnect";
}
