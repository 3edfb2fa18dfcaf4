/*
 * Checks how FrameAnimation changes the sprite name of an AtlasSprite and how ResizeToPicture
 * reads sizes from the sprite catalogue. The constructor enters the pictures by atlas and name,
 * Star puts an animated sprite into the scene, and Frames steps the driver and notes the name
 * after each step. xUnit makes a new instance for each test, so scene, catalogue and log start
 * afresh.
 */
using Platform.Resources;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class PictureTests
{
    /// <summary>Tenth-of-a-second frames, one animation frame each at 10 frames a second.</summary>
    private readonly UiScene ui = new(frameSeconds: 0.1f);

    public PictureTests()
    {
        foreach (var name in new[] { "star_1", "star_2", "star_3", "gift_open_blue" })
            ui.Engine.Resources.Sprites.Add(("hud", name), new SpriteInfo("hud", name, 64, 48));
    }

    private (AtlasSprite Sprite, FrameAnimation Animation) Star(bool loop = true)
    {
        var sprite = ui.Sprite("Star");
        // UiScene.Sprite leaves the atlas empty, but the catalogue entries are keyed by "hud", so
        // without this the star_ pictures would not be found.
        sprite.Atlas = "hud";
        var animation = sprite.Object.Add<FrameAnimation>();
        (animation.Prefix, animation.FramesPerSecond, animation.Loop) = ("star_", 10f, loop);
        return (sprite, animation);
    }

    private List<string> Frames(AtlasSprite sprite, int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            ui.Driver.Step();
            // Read after the step, so a fresh animation gives star_2 first: the 0.1 seconds of
            // star_1 have passed by then.
            seen.Add(sprite.SpriteName);
        }
        return seen;
    }

    [Fact]
    public void A_frame_animation_flips_through_the_numbered_pictures_of_its_prefix_and_loops()
    {
        var (sprite, animation) = Star();

        Assert.Equal(["star_2", "star_3", "star_1", "star_2"], Frames(sprite, 4));
        Assert.Equal(3, animation.FrameCount);
    }

    [Fact]
    public void A_once_only_animation_stops_on_its_last_frame_and_a_rewind_plays_it_again()
    {
        var (sprite, animation) = Star(loop: false);

        Assert.Equal(["star_2", "star_3", "star_3", "star_3"], Frames(sprite, 4));
        Assert.False(animation.IsPlaying);

        // The rewind shows the first picture at once, without a step, and sets the stopped
        // animation going again.
        animation.Rewind();
        Assert.Equal("star_1", sprite.SpriteName);
        Assert.Equal(["star_2", "star_3"], Frames(sprite, 2));
    }

    [Fact]
    public void An_animation_without_pictures_logs_once_and_leaves_the_sprite_alone()
    {
        var (sprite, animation) = Star();
        animation.Prefix = "guest03_";

        Frames(sprite, 3);

        Assert.Equal("Star", sprite.SpriteName);
        // Three steps ran without finding a frame, yet the message must stand in the log once, not
        // once a frame.
        Assert.Equal(1, ui.Driver.Log.Count("Frame animation 'guest03_' of 'Star' finds no frames in atlas 'hud'"));
    }

    [Fact]
    public void A_sprite_takes_its_picture_size_from_the_catalogue_or_keeps_its_own()
    {
        var status = ui.Sprite("gift_open_blue", width: 10, height: 10);
        status.Atlas = "hud";
        var missing = ui.Sprite("gift_open_red", width: 10, height: 10);
        missing.Atlas = "hud";

        Assert.True(status.ResizeToPicture());
        Assert.False(missing.ResizeToPicture());

        Assert.Equal((64f, 48f), (status.Width, status.Height));
        Assert.Equal((10f, 10f), (missing.Width, missing.Height));
        Assert.True(ui.Driver.Log.Contains("Sprite 'hud/gift_open_red' of 'gift_open_red' is not in the sprite catalogue; its size stays"));
    }
}
