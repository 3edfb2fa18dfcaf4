using System.Collections;
using Platform.Logging;
using Platform.Routines;
using Vantelo;

/// <summary>
/// A stage whose definition is still being downloaded waits behind the loading indicator; a failed download goes
/// back to the lobby with a message. The stage is built once its definition is there.
/// </summary>
public sealed partial class SpriteManager
{
    protected override void OnBegin()
    {
        if (!admitted)
            return;
        stageData = Game.stageData;
        if (stageData.downloading)
        {
            Enabled = false;
            loading?.SetActive(true);
            StartRoutine(WaitForDefinition_());
            return;
        }
        BeginStage();
    }

    private IEnumerator WaitForDefinition_()
    {
        yield return new WaitUntil(() => !stageData!.downloading);
        loading?.SetActive(false);
        // The stage starts as one that never waited: the mission notice stops it again.
        Enabled = true;
        BeginStage();
    }

    private void BeginStage()
    {
        if (stageData!.downloadFailed)
        {
            ReturnToLobbyWithMessage();
            return;
        }
        // The chairs follow the player's upgrades unless the stage fixes them.
        if ((MissionType)stageData.mission != MissionType.MISSION_FIXED_CHAIR)
            stageData.ResetChairCount(User.upgradeChairCount);
        SetUp();
    }

    private void ReturnToLobbyWithMessage()
    {
        Log.Error("Stage " + Game.game_stage + " has no definition; back to the lobby");
        Enabled = false;
        var box = Object.Find(GameSceneBuilder.kUi + "/Popups/" + GameSceneBuilder.kMessageBox)?.Get<NotificationBox>();
        if (box == null)
        {
            VNT.LoadScene(Constants.SCENE_MAP);
            return;
        }
        box.Bind(NotificationBox.kOk, () => VNT.LoadScene(Constants.SCENE_MAP));
        box.Show(GameManager.GetString(StringData.ID.kStringErrorNetwork));
    }
}
