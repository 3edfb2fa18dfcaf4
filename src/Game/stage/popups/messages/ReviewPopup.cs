using System.Collections;
using System.Numerics;
using Platform.Building;
using Platform.Logging;
using Platform.Net;
using Platform.Objects;

/// <summary>
/// The request for a review once the player has come far: either answer claims the review reward from the game
/// server, the OK also opens the game's store page, and both go back to the lobby.
/// </summary>
public sealed class ReviewPopup : StagePopup
{
    public const string kTitle = "Title";
    public const string kMessage = "Message";
    public const string kOkButton = "OK";
    public const string kCancelButton = "Cancel";
    public const string kReview = "review.php";

    public bool showReviewPage;

    /// <summary>Lays the question out hidden, on a panel of its own at the depth given, which must lie in front of the result screens it follows.</summary>
    public static SceneObject Build(SceneObject parent, string name, int depth)
    {
        var popup = parent.Child(name).Panel(depth).Picture(LobbySprites.kAtlas, BoxSprites.kMessageBoxBrown).With(out ReviewPopup script);
        popup.Child(kTitle, 0, 160).Picture(LobbySprites.kAtlas, BoxSprites.kTitleBrown, depth: 1);
        popup.Child(kMessage, 0, 20).Label(fontSize: 26f, depth: 1, size: new Vector2(560f, 200f));
        // Where the lobby's confirm box has them: cancel on the left, OK on the right.
        popup.Child(kCancelButton, -140, -140).Picture(LobbySprites.kAtlas, BoxSprites.kCancelBrown, depth: 1).Button(script.ButtonCancel);
        popup.Child(kOkButton, 140, -140).Picture(LobbySprites.kAtlas, BoxSprites.kOkBrown, depth: 1).Button(script.ButtonOK);
        return popup.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GameManager.SetLabel(Object.Find(kMessage), GameManager.GetString(StringData.ID.kStringReviewPlease));
    }

    public void ButtonOK() => Answer(true);

    public void ButtonCancel() => Answer(false);

    private void Answer(bool page)
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        showReviewPage = page;
        StartRoutine(ReviewRewardRequest_());
    }

    /// <summary>The game's page in the store.</summary>
    public void ShowMarketReviewPage() => Engine.Device.OpenAddress(Game.Settings.pages.Store);

    public IEnumerator ReviewRewardRequest_()
    {
        StageLoading.Show(true);
        var web = Engine.Http.Post(Game.kServerUrl + kReview, new HttpForm().Add(DeviceIdField.kName, User.userId), User.MakeHeaders());
        yield return web;
        StageLoading.Show(false);
        if (web.Succeeded && Platform.Json.JsonItem.ParseObject(web.ReplyText) is { } reply && ReplyStatus.Accepted(reply, "review reward"))
        {
            User.ParsingUserData(reply);
            User.reviewRewardCount = 0;
            User.review_reward = true;
            Log.Info("REVIEW");
            if (showReviewPage)
                ShowMarketReviewPage();
        }
        else
        {
            // Offered again at the next success.
            Log.Warning("The review reward could not be claimed");
        }
        StageLoading.Show(true);
        VNT.LoadScene(Constants.SCENE_MAP);
    }
}
