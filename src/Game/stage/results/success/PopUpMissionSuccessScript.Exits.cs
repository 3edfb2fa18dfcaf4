using Vantelo;

/// <summary>Leaving the result: to the lobby (through the review popup once the player is far enough), optionally reserving a stage.</summary>
public sealed partial class PopUpMissionSuccessScript
{
    private const int kReviewFromProgress = 10;

    public void ButtonClose()
    {
        Sound?.AllAudioStop();
        if (User.stage_progress < kReviewFromProgress || User.review_reward || review_popup == null)
        {
            Sound?.PlaySound(SoundData.ID.kSoundButton, false);
            SpriteManager.loading?.SetActive(true);
            VNT.LoadScene(Constants.SCENE_MAP);
            return;
        }
        Sound?.PlaySound(SoundData.ID.kSoundPopup, false);
        review_popup.SetActive(true);
    }

    public void ButtonReplay()
    {
        Game.nextStage = Game.game_stage;
        ButtonClose();
    }

    public void ButtonNextStage()
    {
        Game.nextStage = NextStageOf(Game.game_stage);
        ButtonClose();
    }

    /// <summary>
    /// The stage after this one within its own course (normal, hard mode or missions), the last one of the course
    /// again at its end.
    /// </summary>
    public static int NextStageOf(int stage)
    {
        var (first, count) = stage >= User.stage_mission_start ? (User.stage_mission_start, User.stage_mission_lock)
            : stage >= VNTStage.kHardStageOffset ? (VNTStage.kHardStageOffset, VNTStage.kStageIndex.Count)
            : (0, VNTStage.kStageIndex.Count);
        var index = stage - first;
        return count <= 0 ? stage : first + Math.Min(index + 1, count - 1);
    }
}
