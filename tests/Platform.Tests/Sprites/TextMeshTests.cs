/*
 * Checks that TextMesh keeps the text being set apart from the text being shown, and how the shown
 * text is drawn. Setting Text changes only the pending value, and Commit publishes it to what
 * TextOf and DrawList see. Text given while a template is built is the exception: the copy shows
 * it without a Commit.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Sprites;

namespace Platform.Tests.Sprites;

public class TextMeshTests
{
    private readonly SpriteScene scene = new();

    [Fact]
    public void A_new_text_is_shown_only_once_committed()
    {
        var mesh = new SceneObject("Score").Add<TextMesh>();

        mesh.Text = "120";
        Assert.Equal("", scene.Driver.TextOf("Score"));

        mesh.Commit();
        // Set after the commit, so the property already reads "130" while the screen keeps "120".
        mesh.Text = "130";
        Assert.Equal(("120", "130"), (scene.Driver.TextOf("Score"), mesh.Text));
    }

    [Fact]
    public void The_text_a_template_gives_is_shown_as_built()
    {
        var template = scene.Driver.Engine.Resources.Templates.Register("Game/text_message", () =>
        {
            var made = new SceneObject("Message");
            // No Commit follows, yet the made copy must show "0".
            made.Add<TextMesh>().Text = "0";
            return made;
        });

        template.Make(scene.Driver.Engine);

        Assert.Equal("0", scene.Driver.TextOf("Message"));
    }

    [Fact]
    public void The_shown_text_is_drawn_in_the_world_at_its_line_height()
    {
        var mesh = new SceneObject("Score") { LocalPosition = new Vector3(2, -1, -3), LocalScale = new Vector3(1, 2, 1) }.Add<TextMesh>();
        mesh.CharacterSize = 0.5f;
        mesh.Colour = Colour.Black;
        var list = new DrawList();

        // Nothing has been committed yet, so the list stays empty.
        list.Build(scene.Driver.Engine);
        Assert.Equal(0, list.Count);

        mesh.Text = "-20";
        mesh.Commit();
        list.Build(scene.Driver.Engine);

        var item = Assert.Single(list.Items.ToArray());
        var centre = scene.ScreenOf(new Vector3(2, -1, -3));
        Assert.Equal((DrawKind.Text, DrawLayer.World, "-20", Colour.Black), (item.Kind, item.Layer, item.Content, item.Colour));
        Assert.Equal((centre.X, centre.Y), (item.X, item.Y));
        // A character size of 0.5 times the y scale of 2 is one world unit, which is 72 pixels.
        Assert.Equal(SpriteScene.PixelsPerUnit, item.FontSize, 2);
    }
}
