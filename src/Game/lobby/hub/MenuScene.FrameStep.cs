/// <summary>
/// The lobby's frame: one request flag served per frame, the back key over the bare lobby, and once after the first
/// frame the map centred and the first screen chosen. The hand-over to a stage fades the lobby out.
/// </summary>
public sealed partial class MenuScene
{
    private const string kAdRewardTitle = "[광고 보상]";

    protected override void Step()
    {
        var billboard = Config.billboardGameMessage;
        if (billboard != null && billboard != "" && labelGameMessage != null)
            labelGameMessage.Text = billboard;
        ServeOneRequest();
        if (Engine.Input.BackReleased && camera_ is { Enabled: true } && !upgradeWindowFlag)
            HandleEscape();
    }

    private void ServeOneRequest()
    {
        var user = User;
        if (user.rewardNewHeart)
        {
            user.IncNewHeart();
            user.rewardNewHeart = false;
            var heart = new GiftItem();
            heart.Init("heart", 1, 1);
            ShowReward(heart, kAdRewardTitle);
        }
        else if (user.showSpinMenu)
        {
            user.showSpinMenu = false;
            StartPopup(PopupIndex.kPopupGambleCash);
        }
        else if (user.showStageRankingMenu)
        {
            user.showStageRankingMenu = false;
            StartPopup(PopupIndex.kPopupStageRankingBoard);
        }
    }

    protected override void LateStep()
    {
        if (!move_scroll)
        {
            move_scroll = true;
            if (User.stage_progress >= 0)
            {
                var stage = User.lastPlayStage;
                if (stage == -1 && User.stage_progress > 0)
                    stage = User.stage_progress;
                map_?.Move(stage);
            }
        }
        if (once_ad == 1)
        {
            once_ad = 0;
            if (User.upgradeScreenOn)
            {
                User.upgradeScreenOn = false;
                ButtonUpgradeWindow();
            }
            else
            {
                ButtonMenuWindow();
            }
        }
    }

    /// <summary>Called by the item roulette's start once the chosen stage is set up: fade out, then the stage.</summary>
    public void StartGame()
    {
        if (camera_ != null)
            camera_.Enabled = false;
        if (scene_fade_ == null)
        {
            NextScene();
            return;
        }
        scene_fade_.Finished = NextScene;
        scene_fade_.RunBackward();
    }

    public void NextScene() => VNT.LoadScene(Constants.SCENE_LOADING);
}
