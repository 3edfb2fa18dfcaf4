using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Headless;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

/// <summary>A headless engine with a UI root "UI", and short ways to put widgets under it.</summary>
internal sealed class UiScene
{
    public UiScene(int screenWidth = 1280, int screenHeight = 720, float frameSeconds = 1f / 60f)
    {
        Driver = new HeadlessDriver(frameSeconds: frameSeconds);
        Engine.Screen.Width = screenWidth;
        Engine.Screen.Height = screenHeight;
        Root = Engine.UiRoot("UI");
    }

    public HeadlessDriver Driver { get; }

    public Engine Engine => Driver.Engine;

    public SceneObject Root { get; }

    public SceneObject Node(string name, SceneObject? parent = null, float x = 0f, float y = 0f) => (parent ?? Root).Child(name, x, y);

    /// <summary>A picture named after its object (none in the catalogue), at the given size.</summary>
    public AtlasSprite Sprite(string name, SceneObject? parent = null, float x = 0f, float y = 0f, float width = 100f, float height = 100f, int depth = 0) =>
        Node(name, parent, x, y).Picture("", name, depth, new Vector2(width, height)).Get<AtlasSprite>()!;

    public Label Label(string name, string text, SceneObject? parent = null, float x = 0f, float y = 0f, int depth = 0) =>
        Node(name, parent, x, y).Label(text, depth: depth).Get<Label>()!;

    /// <summary>A sprite that is a button, with a listener that records what it was given.</summary>
    public Button Button(string name, List<string> clicks, SceneObject? parent = null, float x = 0f, float y = 0f, int depth = 0) =>
        Sprite(name, parent, x, y, depth: depth).Object.Button(pressed => clicks.Add(pressed.Name)).Get<Button>()!;

    /// <summary>A clipping panel with a scroll view, its visible area centred on its object.</summary>
    public ScrollView ScrollView(string name, float width, float height, SceneObject? parent = null, float x = 0f, float y = 0f) =>
        Node(name, parent, x, y).Panel(setup: panel => (panel.Clipping, panel.ClipSize) = (true, new Vector2(width, height)))
            .With<ScrollView>().Get<ScrollView>()!;

    public DrawItem[] Draw()
    {
        var list = new DrawList();
        list.Build(Engine);
        return list.Items.ToArray();
    }

    /// <summary>The screen point of a UI position under the root.</summary>
    public Vector2 ScreenOf(float x, float y) => Root.Get<UiRoot>()!.UiToScreen(new Vector2(x, y));
}
