/*
 * Checks how a guest switches the clips of its figure and how the life-up marker is hung on it.
 * The game is started by the field initializer, which xUnit runs anew for each test, and Guest
 * then builds a figure with named clips and sets it up. Tests move time with the driver and read
 * the result from the figure's animator.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Tweens;

namespace Game.Tests.Stage.Guests;

public class GuestAnimationTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    private GuestInfo Guest()
    {
        // The figure has to be assigned before Setup is called on the guest.
        var guest = new GuestInfo { gameObject = StageObjects.Animated("guest", "sit", "walk", "special_action!") };
        guest.Setup();
        return guest;
    }

    [Fact]
    public void The_clip_already_playing_is_not_restarted()
    {
        var guest = Guest();
        guest.SetAnimation("sit");
        // Eight frames bring the clip past frame 0; without them a restart could not be told from
        // a clip that runs on.
        driver.Step(8);
        var frame = guest.gameObject!.Animator().CurrentFrame;
        Assert.True(frame > 0);

        guest.SetAnimation("sit");

        Assert.Equal(frame, guest.gameObject!.Animator().CurrentFrame);
        guest.SetAnimation("walk");
        Assert.Equal(("walk", 0), (guest.gameObject!.Animator().CurrentClipName, guest.gameObject!.Animator().CurrentFrame));
    }

    [Fact]
    public void After_the_special_action_the_remembered_clip_restarts_from_its_first_frame()
    {
        var guest = Guest();
        guest.SetAnimation("walk");
        driver.Step(3);

        guest.PlaySpecialAction();
        Assert.Equal("special_action", guest.gameObject!.Animator().CurrentClipName);
        // The special action leaves the remembered name alone, and that name decides which clip
        // returns after it.
        Assert.Equal("walk", guest.currentAnimationName);
        driver.RunFor(0.45);

        Assert.Equal("walk", guest.gameObject!.Animator().CurrentClipName);
        Assert.True(guest.gameObject!.Animator().CurrentFrame <= 1);
    }

    [Fact]
    public void The_life_up_marker_is_made_hidden_on_the_figure_looping_its_clip_and_pulsing()
    {
        // The template must be registered before Load asks for it below.
        driver.Engine.Resources.Templates.Register("life_up", () => StageObjects.Animated("life_up", GuestInfo.kLifeUpClip));
        var guest = Guest();
        guest.specialActionTimer = 5;

        guest.InstantiateLifeUp(driver.Engine.Resources.Templates.Load("life_up"), new Vector3(0, 4, -0.02f));

        var marker = guest.gameObjectLifeUp!;
        Assert.Same(guest.gameObject, marker.Parent);
        Assert.Equal((new Vector3(0, 4, -0.02f), new Vector3(1.5f), false), (marker.LocalPosition, marker.LocalScale, marker.ActiveSelf));
        Assert.True(marker.Get<Anim_Item>()!.IsThisClip(GuestInfo.kLifeUpClip));
        Assert.Equal(1, Tween.CountOn(marker));
        // Making the marker also resets the running special action timer, here from 5 to 0.
        Assert.Equal(0f, guest.specialActionTimer);
    }
}
