using System.Collections;
using System.Numerics;
using Platform.Building;
using Platform.Json;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;
using Vantelo;
using static StagePopupSprites;

/// <summary>
/// The offer to continue a lost stage for diamonds. The game server charges them and confirms the revive; only
/// then is the stage put back into play. Quitting hands the stage to its result path and ends the offer.
/// </summary>
public sealed class PopUpContinueScript : StagePopup
{
    public const string kContinueButton = "Continue";
    public const string kQuitButton = "Quit";
    public const string kCost = "Label";
    public const string kLabelDiamond = "LabelDiamond";
    public const string kRevive = "revive.php";

    public SceneObject? label_diamond_;

    // One continue, however often it is pressed: a press after a revive that got no reply sends the same id, so the
    // server charges it once. A new id once a revive was accepted.
    private string? reviveRequestId_;

    private static GameConfigManager? Configuration => Singleton<GameConfigManager>.Instance;

    private static int Cost => Configuration?.gameContinueCost ?? 5;

    public static SceneObject Build(SceneObject popup)
    {
        popup.Picture(kAtlas, kContinueBack).With(out PopUpContinueScript script);
        var proceed = popup.Child(kContinueButton, 0, -20).Picture(kAtlas, kContinue, depth: 1).Button(script.PressContinue);
        proceed.Child(kCost, 230, 0).Label(fontSize: 34f, depth: 2, size: new Vector2(80f, 44f));
        popup.Child(kQuitButton, 0, -140).Picture(kAtlas, kQuit, depth: 1).Button(script.PressExit);
        popup.Child("Diamond", -90, 110).Picture(kAtlas, kDiamond, depth: 1);
        popup.Child(kLabelDiamond, 30, 110).Label(fontSize: 32f, depth: 2, size: new Vector2(200f, 44f));
        return popup.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        label_diamond_ = Object.Find(kLabelDiamond);
        Log.Info("DIAMOND = " + User.diamond + " CASH = " + User.cash);
        GameManager.SetLabel(Object.Find(kContinueButton + "/" + kCost), "-" + Cost);
        SetOwnPicture(kContinueBack);
        SetPicture(kContinueButton, kContinue);
        SetPicture(kQuitButton, kQuit);
    }

    protected override void Step() => GameManager.SetLabel(label_diamond_, VNT.ToCommaString(User.diamond));

    public void PressContinue()
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        Sound?.PlayMusic();
        if (User.diamond < Cost)
            return;
        GameReviveRequest();
    }

    public void GameReviveRequest() => StartRoutine(GameReviveRequest_());

    private IEnumerator GameReviveRequest_()
    {
        StageLoading.Show(true);
        reviveRequestId_ ??= RequestId.New();
        var form = new HttpForm().Add(DeviceIdField.kName, User.userId).Add(RequestId.kField, reviveRequestId_);
        var web = Engine.Http.Post(Game.kServerUrl + kRevive, form, User.MakeHeaders());
        yield return web;
        StageLoading.Show(false);
        if (!web.Succeeded)
        {
            Log.Warning("The revive failed: " + web.ErrorText);
            yield break;
        }
        var reply = JsonItem.ParseObject(web.ReplyText);
        if (reply == null || !ReplyStatus.Accepted(reply, "revive"))
        {
            Log.Warning("The revive was refused or unreadable; the offer stays open");
            yield break;
        }
        // The server has charged the diamonds; the reply brings the new count.
        reviveRequestId_ = null;
        User.ParsingUserData(reply);
        if (spriteManager_ != null)
        {
            spriteManager_.Enabled = true;
            spriteManager_.Object.Call(nameof(SpriteManager.SetExtraGuestBoost), false);
        }
        if (Game.stageType != StageType.kTimeLimit)
        {
            var where = Game.stageType == StageType.kNormal ? "Stage Continue" : "Ranking Continue";
            Singleton<AnalyticsManager>.Instance?.TrackEvent("Economy", "Cash", "Spend", where, -Cost);
        }
        Hide();
    }

    public void PressExit()
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        Log.Info("PressExit");
        if (spriteManager_ != null)
        {
            spriteManager_.Enabled = true;
            spriteManager_.Object.Call(nameof(SpriteManager.StartGameResult));
        }
        Hide();
        if (spriteManager_ != null)
            spriteManager_.availGameContinue = false;
    }
}
