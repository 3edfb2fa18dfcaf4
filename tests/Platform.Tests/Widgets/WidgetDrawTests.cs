/*
 * Checks the draw list that UiScene.Draw builds from the widgets: positions in pixels, order,
 * colour, clipping and the kind of each item. Each test sets up its own scene, calls Draw, and
 * finds items by their Content, which for a sprite is its name, led by the atlas and a slash if it
 * has one. No test steps the driver, so the list must come right from the scene alone.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class WidgetDrawTests
{
    [Fact]
    public void Widgets_are_listed_in_screen_pixels_of_the_ui_mapping()
    {
        // 1920 x 1080 shows the 720 virtual units at 1.5 pixels each.
        var ui = new UiScene(1920, 1080);
        var corner = ui.Sprite("corner", x: 100, y: 50, width: 200, height: 100);
        corner.Pivot = Pivot.TopLeft;
        var gauge = ui.Sprite("gauge", x: -200, y: 100, width: 80, height: 40);
        (gauge.Atlas, gauge.Filled, gauge.FillFraction, gauge.FillDirection) = ("hud", true, 0.25f, FillDirection.BottomToTop);
        var title = ui.Label("title", "3/20 <b>", x: 0, y: -100);
        (title.FontSize, title.Size, title.Alignment) = (20f, new Vector2(300, 40), TextAlignment.Left);
        var flipped = ui.Sprite("flipped", x: 0, y: 200, width: 50, height: 50);
        (flipped.Object.LocalScale, flipped.Object.LocalRotation) = (new Vector3(-2f, 1f, 1f), 30f);

        var items = ui.Draw();

        var c = Assert.Single(items, i => i.Content == "corner");
        // X and Y are the middle of the item whatever the pivot. The top left corner lies at 960 +
        // 150 = 1110 and 540 - 75 = 465, and half of 300 x 150 on top gives 1260 and 540.
        Assert.Equal((DrawKind.Sprite, DrawLayer.Ui, 1260f, 540f, 300f, 150f, 1f), (c.Kind, c.Layer, c.X, c.Y, c.Width, c.Height, c.Fill));
        Assert.False(c.Clipped);
        var g = Assert.Single(items, i => i.Content == "hud/gauge");
        // UI y points up and screen y down, so y 100 becomes 540 - 150 = 390. The fill is passed
        // on as a fraction and does not shorten the height.
        Assert.Equal((660f, 390f, 120f, 60f, 0.25f, FillDirection.BottomToTop), (g.X, g.Y, g.Width, g.Height, g.Fill, g.FillDirection));
        var t = Assert.Single(items, i => i.Kind == DrawKind.Text);
        // The font size is scaled like the box, 20 x 1.5 = 30, and the "<b>" comes through as
        // plain text.
        Assert.Equal(("3/20 <b>", 960f, 690f, 450f, 60f, 30f, TextAlignment.Left), (t.Content, t.X, t.Y, t.Width, t.Height, t.FontSize, t.Alignment));
        var f = Assert.Single(items, i => i.Content == "flipped");
        // A negative x scale becomes FlipX and the width stays positive: 50 x 2 x 1.5 = 150.
        Assert.Equal((150f, 75f, 30f, true), (f.Width, f.Height, f.Rotation, f.FlipX));
    }

    [Fact]
    public void Panel_depth_sorts_before_widget_depth_and_equal_depths_keep_the_scene_order()
    {
        var ui = new UiScene();
        ui.Sprite("high on the root", depth: 50);
        ui.Sprite("as high, later", depth: 50);
        var popup = ui.Node("Popup").Add<Panel>();
        // Depth 1 on the panel outranks depth 50 on the root, because widget depths are compared
        // only between panels of equal depth.
        popup.Depth = 1;
        ui.Sprite("low in the popup", popup.Object, depth: 0);
        ui.Sprite("above it in the popup", popup.Object, depth: 3);
        ui.Sprite("behind everything", depth: -1);

        var order = ui.Draw().Select(i => i.Content!).ToArray();

        Assert.Equal(["behind everything", "high on the root", "as high, later", "low in the popup", "above it in the popup"], order);
    }

    [Fact]
    public void Alpha_multiplies_through_every_panel_above_and_invisible_widgets_are_left_out()
    {
        var ui = new UiScene();
        var outer = ui.Node("Outer").Add<Panel>();
        outer.Alpha = 0.8f;
        var inner = ui.Node("Inner", outer.Object).Add<Panel>();
        inner.Alpha = 0.5f;
        var badge = ui.Sprite("badge", inner.Object);
        badge.Colour = new Colour(1f, 0f, 0f, 0.5f);
        var hidden = ui.Sprite("hidden", outer.Object);
        hidden.Alpha = 0f;

        // Single also proves that the sprite with alpha 0 is missing from the list, not merely
        // drawn transparent.
        var item = Assert.Single(ui.Draw());

        Assert.Equal("badge", item.Content);
        // The alpha is 0.8 x 0.5 x 0.5 = 0.2. It is compared with a tolerance because the float
        // product need not be exact, while red must come through unchanged.
        Assert.Equal(new Colour(1f, 0f, 0f, 0.2f), item.Colour, (a, b) => Math.Abs(a.A - b.A) < 1e-6f && a.R == b.R);
        Assert.Equal(0.2f, badge.EffectiveAlpha, 6);
    }

    [Fact]
    public void Clipping_panels_clip_their_widgets_and_leave_out_those_entirely_outside()
    {
        var ui = new UiScene();
        var outer = ui.ScrollView("Outer", 400, 200).Panel!;
        var inner = ui.Node("Inner", outer.Object, x: 100).Add<Panel>();
        (inner.Clipping, inner.ClipSize) = (true, new Vector2(400, 400));
        // It spans y 50..150 and the outer panel ends at 100, so its upper half is cut off. The
        // next sprite spans 250..350, beyond both panels but still on the 720 high screen, so only
        // clipping can remove it.
        ui.Sprite("half in", inner.Object, x: 0, y: 100, width: 100, height: 100);
        ui.Sprite("far out", inner.Object, x: 0, y: 300, width: 100, height: 100);
        ui.Sprite("free");

        var items = ui.Draw();

        var clipped = Assert.Single(items, i => i.Content == "half in");
        // The outer region spans x 440..840, y 260..460; the inner one x 540..940, y 160..560.
        Assert.Equal((true, 540f, 260f, 840f, 460f), (clipped.Clipped, clipped.ClipLeft, clipped.ClipTop, clipped.ClipRight, clipped.ClipBottom));
        Assert.DoesNotContain(items, i => i.Content == "far out");
        Assert.False(Assert.Single(items, i => i.Content == "free").Clipped);
    }

    [Fact]
    public void Pictureless_widgets_draw_as_rectangles_and_empty_labels_draw_nothing()
    {
        var ui = new UiScene();
        ui.Sprite("").Colour = Colour.Black;
        // With no texture set, the widget falls back to a rectangle in its own colour.
        ui.Node("Profile").Add<TextureWidget>();
        var photo = ui.Node("Photo").Add<TextureWidget>();
        photo.Texture = new Texture(64, 64, new byte[] { 1, 2, 3 }, "profile/42");
        ui.Label("empty", "");

        var items = ui.Draw();

        Assert.Equal([DrawKind.Rectangle, DrawKind.Rectangle, DrawKind.Texture], items.Select(i => i.Kind));
        // Index 2 relies on equal depths keeping the order in which the widgets were added. The
        // item must carry the very same texture object, and its Content is the texture's name.
        Assert.Same(photo.Texture, items[2].Texture);
        Assert.Equal("profile/42", items[2].Content);
    }

    [Fact]
    public void Each_build_sees_the_scene_as_it_is_then_not_as_an_earlier_build_worked_it_out()
    {
        var ui = new UiScene();
        var group = ui.Node("group", x: 100);
        ui.Sprite("child", group, x: 10);
        Assert.Equal(640f + 110f, Assert.Single(ui.Draw()).X);

        // Only the parent moves, so a position remembered for the child would still give 750
        // instead of 640 - 100 + 10 = 550.
        group.LocalPosition = new Vector3(-100, 0, 0);
        Assert.Equal(640f - 90f, Assert.Single(ui.Draw()).X);
    }
}
