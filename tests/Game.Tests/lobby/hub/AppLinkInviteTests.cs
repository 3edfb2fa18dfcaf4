/*
 * Checks the invitation bonus request from sending to its effect on the player's gold.
 * LobbyAnswering opens a lobby with 5000 gold and queues one reply; the test then calls
 * AppLinkInvite and steps three frames so the reply is handled. A reply that can't be read leads
 * to the retry box, a refusal to a message.
 */
using Platform.Net;
using Platform.Net.Transports;
using static MenuScene;

namespace Game.Tests.Lobby.Hub;

/// <summary>The app-link invitation bonus says every failure and takes nothing from a reply that does not accept.</summary>
public class AppLinkInviteTests
{
    private const string kAccepted = "{\"status\": 0, \"gold\": 6000}";
    private const string kUnknownError = "原因不明のエラーが発生しました。\n申し訳ございません。";

    /// <summary>
    /// Covers an empty body, an HTML error page, JSON cut off midway and an object without a
    /// status.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("{\"status\": 0, \"gold\": 60")]
    [InlineData("{\"gold\": 6000}")]
    public void A_reply_that_cannot_be_read_offers_the_retry_box_whose_OK_asks_again(string reply)
    {
        var (view, transport) = LobbyAnswering(reply);

        view.Lobby.AppLinkInvite();
        view.Driver.Step(3);
        Assert.Equal((GameManager.GetString(StringData.ID.kStringErrorNetwork), 5000), (view.Confirm, view.User.gold));

        // The good reply is queued before OK is pressed, since the press sends the request again.
        transport.AnswerNext(HttpOutcome.Reply(200, kAccepted));
        view.PressBox(kConfirmBoxPath, kBoxOk);
        view.Driver.Step(3);
        Assert.Equal(2, transport.Transfers.Count(t => t.Request.Address.EndsWith("applinkbonus.php")));
        // Gold becomes the 6000 of the reply; adding it to the old 5000 would give 11000.
        Assert.Equal((GameManager.GetString(StringData.ID.kStringNewMessage), 6000), (view.Message, view.User.gold));
    }

    /// <summary>
    /// Each refusal carries a gold value, so an unchanged 5000 proves it was ignored. The positive
    /// status 7 refuses as well.
    /// </summary>
    [Theory]
    [InlineData("{\"status\": -5, \"gold\": 6000}", kUnknownError)]
    [InlineData("{\"status\": 7, \"gold\": 6000}", kUnknownError)]
    [InlineData("{\"status\": -2, \"gold\": 6000}", "ゴールドが足りません。")]
    public void A_refusal_shows_its_message_and_takes_nothing(string reply, string message)
    {
        var (view, _) = LobbyAnswering(reply);

        view.Lobby.AppLinkInvite();
        view.Driver.Step(3);

        Assert.Equal((message, null, 5000), (view.Message, view.Confirm, view.User.gold));
    }

    private static (LobbyView View, RecordingHttpTransport Transport) LobbyAnswering(string reply)
    {
        var transport = new RecordingHttpTransport();
        var view = new LobbyView((user, _) => user.gold = 5000, transport).Open();
        // Queued after Open, so that the reply is left for the request the test itself makes.
        transport.AnswerNext(HttpOutcome.Reply(200, reply));
        return (view, transport);
    }
}
