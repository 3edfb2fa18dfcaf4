using System.Collections;
using Platform.Logging;

/// <summary>The item roulette's start: the only way from the lobby into a stage.</summary>
public sealed partial class GamblePopup
{
    /// <summary>
    /// Spends a local heart (without one, or after a spin, the stage is a free game) and leaves for the stage that
    /// the opening handed over, with what was won and bought. Refused while a payment waits for its answer or the
    /// wheel turns (the stage would start without the item being paid for, or before it is won), and once started
    /// (a second heart would go).
    /// </summary>
    public void ButtonStart()
    {
        if (starting_ || requestPending_ || !IsTouchable())
        {
            Log.Info("Roulette start refused: a request, the wheel or the start itself is not done");
            return;
        }
        starting_ = true;
        if (Singleton<ServerManager>.Instance!.Settling)
            StartRoutine(StartOnceSettled());
        else
            LeaveForTheStage();
    }

    // What the server did with a request given up may change the stage (a slot's item, an upgrade's level): the
    // start waits for the answer, under the loading indicator; one that fails holds nothing.
    private IEnumerator StartOnceSettled()
    {
        Log.Info("Roulette start waits for the answer about the player");
        menuScene_?.ShowLoading(true);
        while (Singleton<ServerManager>.Instance!.Settling)
            yield return null;
        LeaveForTheStage();
    }

    private void LeaveForTheStage()
    {
        var stage = User.saveStageId;
        if (User.newHeart <= 0 && Game.free_stage < 0)
            Game.free_stage = stage;
        Game.free_game_on = Game.free_stage >= 0;
        Game.free_stage = -1;
        User.DecNewHeart();
        User.IncreaseTryCount(stage);
        // The opening handed this stage over already; loading it again would ask the server for a downloaded
        // stage a second time. A download that failed gets its second chance here.
        if (Game.game_stage != stage || Game.stageData.downloadFailed)
            Game.Init(stage);
        menuScene_?.StartGame();
        User.upgradeScreenOn = true;
        Log.Info("UPGRADE SCREEN ON ----- button ok");
        Log.Info("Game Start");
    }
}
