/*
 * Shows one mission in the list and answers a press on it. OnCreated finds the menu scene and the
 * title label, Init paints the row for a mission index, and OnClick checks that index against the
 * player's progress. An allowed press closes the list and leaves the chosen stage in UserManager;
 * a refused one only shows a message.
 */
using Platform.Logging;
using Platform.Objects;
using Platform.Widgets;
using Vantelo;

/// <summary>One row of the mission list: its title, difficulty, award and cleared marks; a press starts the mission in order.</summary>
public sealed class MissionListSlot : Component
{
    public const string kBackground = "Background";
    public const string kSubject = "LabelSubject";
    public const string kAwardDia = "AwardDia";
    public const string kAwardGold = "AwardGold";
    public const string kClear = "Clear";
    public const string kStar = "Star";

    public MenuScene? menu_scene_;
    public Label? label_message_;
    /// <summary>
    /// Counts from 0; added to VNTStage.kMissionStageId it gives the stage id.
    /// </summary>
    public int stageNum;

    private SceneObject? Background => Object.Find(kBackground);

    protected override void OnCreated()
    {
        menu_scene_ = Engine.FindWithTag(MenuScene.kControllerTag)?.Get<MenuScene>();
        label_message_ = Background?.Find(kSubject)?.Get<Label>();
    }

    public void Init(string title, int level, int index, int diamonds, bool cleared)
    {
        stageNum = index;
        if (label_message_ != null)
            label_message_.Text = title;
        var background = Background;
        SetSprite(background, MissionSprites.kSlot);
        // A zero award hides the diamond, and the gold mark is hidden for every row.
        background?.Find(kAwardDia)?.SetActive(diamonds > 0);
        background?.Find(kAwardGold)?.SetActive(false);
        background?.Find(kClear)?.SetActive(cleared);
        // The level becomes part of the picture's name, so level 3 asks for "mission_star_3";
        // MissionSprites names levels 1 to 5.
        SetSprite(background?.Find(kStar), MissionSprites.kStarPrefix + level);
    }

    public void OnClick()
    {
        // Played before the order check, so a refused press is heard too.
        Singleton<SoundManager>.Instance!.PlaySound(SoundData.ID.kSoundButton, false);
        var user = Singleton<UserManager>.Instance!;
        var progress = user.stage_mission_progress;
        Log.Info("STAGE PROGRESS = " + progress);
        Log.Info("STAGE NUMBER = " + (VNTStage.kMissionStageId + stageNum));
        // Progress is read at the press, not at Init. With progress 4, rows 0 to 4 pass, cleared
        // ones included, and row 5 gets the message.
        if (!MissionOrder.CanStart(progress, stageNum))
        {
            menu_scene_?.MessageBox(StringData.ID.kStringMissionStageErrorMessage);
            return;
        }
        menu_scene_?.ClosePopup(MenuScene.PopupIndex.kPopupMissionList, false);
        // The choice is handed over through these two shared fields; nothing here opens a menu or
        // loads a stage.
        user.showStageRankingMenu = true;
        user.saveStageId = VNTStage.kMissionStageId + stageNum;
    }

    private static void SetSprite(SceneObject? target, string name)
    {
        // A missing object or one without a sprite is passed over silently.
        if (target?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = name;
    }
}
