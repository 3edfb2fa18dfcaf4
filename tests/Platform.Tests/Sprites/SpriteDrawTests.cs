/*
 * Checks the draw items that DrawList builds from sprites: position, size, tint, mirroring, order,
 * camera choice and the handling of missing pictures. Each test sets up objects in a SpriteScene,
 * calls Build and inspects the items; Build starts the list afresh, so it can be called again
 * after a change. Expected positions come from the camera's own projection, and expected sizes
 * from world units times 72 pixels.
 */
using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;

namespace Platform.Tests.Sprites;

public class SpriteDrawTests
{
    private readonly SpriteScene scene = new();
    private readonly DrawList list = new();

    /// <summary>
    /// Rebuilds the list and insists on exactly one item, so each caller also proves that nothing
    /// else was drawn.
    /// </summary>
    private DrawItem Only()
    {
        list.Build(scene.Driver.Engine);
        Assert.Equal(1, list.Count);
        return list.Items[0];
    }

    [Fact]
    public void A_sprite_is_drawn_in_the_world_at_its_picture_size_through_the_camera()
    {
        var sprite = scene.MakeSprite("Table", new Vector3(1, 2, 19));
        sprite.Colour = new Colour(1, 0.5f, 0.25f, 0.4f);
        sprite.PixelsPerUnit = 20;
        sprite.Scale = new Vector3(1.5f, 1, 1);
        sprite.Object.LocalScale = new Vector3(2, 2, 1);

        var item = Only();

        var centre = scene.ScreenOf(new Vector3(1, 2, 19));
        Assert.Equal((DrawKind.Sprite, DrawLayer.World, "hall/table"), (item.Kind, item.Layer, item.Content));
        Assert.Equal(centre.X, item.X, 3);
        Assert.Equal(centre.Y, item.Y, 3);
        // 40 x 20 pixels at 20 per unit is 2 x 1 units, times 1.5 x 1 and the object's 2 x 2.
        Assert.Equal(6 * SpriteScene.PixelsPerUnit, item.Width, 2);
        Assert.Equal(2 * SpriteScene.PixelsPerUnit, item.Height, 2);
        Assert.Equal(new Colour(1, 0.5f, 0.25f, 0.4f), item.Colour);
    }

    [Fact]
    public void A_texture_sprite_is_drawn_at_its_textures_pixel_size_and_not_at_all_without_one()
    {
        var picture = scene.Driver.Engine.Root("Friend", new Vector3(1, 2, 19)).Add<Platform.Sprites.TextureSprite>();
        // Without a texture there is no item at all, not even an empty one.
        list.Build(scene.Driver.Engine);
        Assert.Equal(0, list.Count);

        picture.Texture = new Texture(65, 40, address: "https://example.test/face.png");
        var item = Only();

        var centre = scene.ScreenOf(new Vector3(1, 2, 19));
        Assert.Equal((DrawKind.Texture, DrawLayer.World, picture.Texture), (item.Kind, item.Layer, item.Texture));
        Assert.Equal((centre.X, centre.Y), (item.X, item.Y));
        // No pixels per unit are set here, so the default of 20 applies: 65 / 20 is 3.25 units, or
        // 234 pixels, and 40 / 20 is 2 units, or 144.
        Assert.Equal(65f / 20 * SpriteScene.PixelsPerUnit, item.Width, 2);
        Assert.Equal(2 * SpriteScene.PixelsPerUnit, item.Height, 2);
    }

    /// <summary>
    /// Mirroring toggles for the flag and for a negative x scale on the sprite or the object, so
    /// two of them cancel out, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, false)]
    [InlineData(true, 1f, 1f, true)]
    [InlineData(false, -1f, 1f, true)]
    [InlineData(false, 1f, -1f, true)]
    [InlineData(true, -1f, 1f, false)]
    public void The_picture_is_mirrored_by_its_flag_or_a_negative_x_scale(bool flip, float spriteScaleX, float objectScaleX, bool mirrored)
    {
        var sprite = scene.MakeSprite("Guest", Vector3.Zero);
        sprite.FlipX = flip;
        sprite.Scale = new Vector3(spriteScaleX, 1, 1);
        sprite.Object.LocalScale = new Vector3(objectScaleX, 1, 1);

        var item = Only();

        Assert.Equal(mirrored, item.FlipX);
        // A negative scale must end up in FlipX only; the width stays positive.
        Assert.True(item.Width > 0);
    }

    [Fact]
    public void A_larger_sorting_order_is_in_front_and_within_one_a_smaller_depth_is()
    {
        foreach (var name in new[] { "front", "back", "middle", "under" })
            scene.AddPicture("hall", name, 10, 10);
        // Items are listed from back to front. "under" has the smallest depth but goes first
        // because of its order of -1, "front" goes last with order 1 despite the largest depth,
        // and a gap of 0.001 is enough to put "back" before "middle".
        scene.MakeSprite("Front", new Vector3(0, 0, 25), "front", sortingOrder: 1);
        scene.MakeSprite("Back", new Vector3(0, 0, 20.5f), "back");
        scene.MakeSprite("Middle", new Vector3(0, 0, 20.499f), "middle");
        scene.MakeSprite("Under", new Vector3(0, 0, -3), "under", sortingOrder: -1);

        list.Build(scene.Driver.Engine);

        var painted = list.Items.ToArray().Select(i => i.Content ?? "").ToArray();
        Assert.Equal(new[] { "hall/under", "hall/back", "hall/middle", "hall/front" }, painted);
    }

    [Fact]
    public void A_chosen_camera_is_used_and_without_a_live_one_nothing_is_drawn()
    {
        var sprite = scene.MakeSprite("Table", new Vector3(0, 0, 19));
        var other = new SceneObject("Other") { LocalPosition = new Vector3(3, 0, -10) }.Add<Camera>();
        sprite.Camera = other;

        // The second camera stands 3 units to the side, so using the wrong one would shift X.
        Assert.Equal(other.WorldToScreen(Vector3.UnitZ * 19).X, Only().X, 3);

        // A disabled chosen camera does not fall back to the scene's own camera, which is still
        // live here.
        other.Enabled = false;
        list.Build(scene.Driver.Engine);
        Assert.Equal(0, list.Count);

        // Null means the scene's camera again, and deactivating its object silences it just as
        // disabling the component did.
        sprite.Camera = null;
        scene.Camera.Object.SetActive(false);
        list.Build(scene.Driver.Engine);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_picture_missing_from_the_catalogue_is_not_drawn_and_reported_once_until_it_is_added()
    {
        scene.MakeSprite("Ghost", Vector3.Zero, picture: "ghost");

        list.Build(scene.Driver.Engine);
        // The second build must not repeat the warning, or a missing picture would flood the log
        // on every frame.
        list.Build(scene.Driver.Engine);

        Assert.Equal(0, list.Count);
        Assert.Equal(1, scene.Driver.Log.Lines.Count(l => l.Severity == LogSeverity.Warning && l.Message.Contains("'hall/ghost'")));

        // The catalogue is consulted again on each build, so the sprite appears without being
        // touched.
        scene.AddPicture("hall", "ghost", 10, 10);
        Assert.Equal("hall/ghost", Only().Content);
    }

    [Fact]
    public void A_picture_without_an_atlas_is_drawn_by_its_name_alone()
    {
        scene.AddPicture("", "logo", 10, 10);
        var sprite = scene.MakeSprite("Logo", Vector3.Zero);
        // Replaces the hall picture that MakeSprite gave it. The content is then the bare name,
        // without the slash that joins atlas and name elsewhere.
        sprite.SetPicture("", "logo");

        Assert.Equal("logo", Only().Content);
    }
}
