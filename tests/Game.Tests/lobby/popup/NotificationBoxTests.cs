/*
 * Checks how NotificationBox slides in and out, calls a method by name when it has left, and hands
 * button taps to the bound callbacks. The tests use the two boxes of a booted lobby and run the
 * driver past or into a slide of about half a second. BoxCloser plays the receiver of the named
 * method: it counts its calls and hides the message box.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;

namespace Game.Tests.Lobby.Popup;

public class NotificationBoxTests
{
    private readonly LobbyPopupFixture lobby = new();

    private NotificationBox Confirm => lobby.Lobby.confirm_box!.Get<NotificationBox>()!;

    private string Path(string button) => Constants.SCENE_MAP + "/" + MenuScene.kPopupName + "/" + MenuScene.kNotificationPanelName + "/"
        + MenuScene.kConfirmBoxName + "/" + button;

    [Fact]
    public void A_box_slides_down_into_the_middle_and_out_by_1280_to_the_right_before_its_method_by_name()
    {
        var box = lobby.Lobby.message_box!.Get<NotificationBox>()!;
        lobby.Lobby.Object.Child("Closer").With(out BoxCloser closer);

        box.Show("Hello");
        Assert.Equal((true, new Vector3(0, 720, 0)), (box.Object.ActiveSelf, box.Object.LocalPosition));
        Assert.Equal("Hello", lobby.Driver.TextOf(Constants.SCENE_MAP + "/Popup/NotificationPanel/MessageBoxBlue/Message"));
        lobby.Driver.RunFor(0.55);
        Assert.Equal(Vector3.Zero, box.Object.LocalPosition);

        // The method is passed by name and must run only at the end of the slide: no call after
        // 0.3 seconds, one after 0.6.
        box.SlideOut(closer.Object, nameof(BoxCloser.Close));
        lobby.Driver.RunFor(0.3);
        Assert.Equal(0, closer.Calls);
        lobby.Driver.RunFor(0.3);
        Assert.Equal((1, new Vector3(1280, 0, 0)), (closer.Calls, box.Object.LocalPosition));
        Assert.False(box.Object.ActiveSelf);
    }

    [Fact]
    public void A_box_shown_again_while_it_slides_out_stays_shown()
    {
        var box = lobby.Lobby.message_box!.Get<NotificationBox>()!;
        lobby.Lobby.Object.Child("Closer").With(out BoxCloser closer);
        box.Show("First");
        lobby.Driver.RunFor(0.6);

        box.SlideOut(closer.Object, nameof(BoxCloser.Close));
        lobby.Driver.RunFor(0.2);
        // Showing the box during the slide-out has to cancel the pending Close call too, or the
        // box would be hidden a moment later.
        box.Show("Second");
        lobby.Driver.RunFor(1);

        Assert.Equal((0, true, Vector3.Zero), (closer.Calls, box.Object.ActiveSelf, box.Object.LocalPosition));
    }

    [Fact]
    public void Each_button_answers_once_per_showing_and_the_last_binding_holds()
    {
        var answers = new List<string>();
        Confirm.Bind(NotificationBox.kCancel, pressed => answers.Add("old " + pressed.Name));
        // Replaces the callback bound just before, so no answer beginning with "old" may turn up.
        Confirm.Bind(NotificationBox.kCancel, pressed => answers.Add("cancel " + pressed.Name));
        Confirm.Bind(NotificationBox.kOk, () => answers.Add("ok"));
        Confirm.Show("Retry?");
        lobby.Driver.RunFor(0.6);

        lobby.Driver.Tap(Path(NotificationBox.kOk));
        lobby.Driver.Tap(Path(NotificationBox.kOk));
        // The first tap used up this showing, so neither a second tap nor the other button answers
        // until Show is called again.
        lobby.Driver.Tap(Path(NotificationBox.kCancel));
        Assert.Equal(["ok"], answers);

        Confirm.Show("Again?");
        lobby.Driver.RunFor(0.6);
        lobby.Driver.Tap(Path(NotificationBox.kCancel));
        Assert.Equal(["ok", "cancel Cancel"], answers);
    }

    [Fact]
    public void Binding_a_button_the_box_does_not_have_is_logged()
    {
        Confirm.Bind("Help", () => { });

        Assert.True(lobby.Driver.Log.Contains("The box MessageBoxBrown has no button Help"));
    }
}

/// <summary>Puts a box away when its slide-out ends, as the lobby and the title do by name.</summary>
public sealed class BoxCloser : Component
{
    public int Calls { get; private set; }

    public void Close()
    {
        Calls++;
        // Find may return null, in which case the call is counted and nothing is hidden.
        Object.Engine.Find(Constants.SCENE_MAP + "/Popup/NotificationPanel/MessageBoxBlue")?.SetActive(false);
    }
}
