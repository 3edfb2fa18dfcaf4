using System.Numerics;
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
        Root = new SceneObject("UI");
        Root.Add<UiRoot>();
    }

    public HeadlessDriver Driver { get; }

    public Engine Engine => Driver.Engine;

    public SceneObject Root { get; }

    public SceneObject Node(string name, SceneObject? parent = null, float x = 0f, float y = 0f)
    {
        var node = new SceneObject(Engine, name);
        node.SetParent(parent ?? Root);
        node.LocalPosition = new Vector3(x, y, 0f);
        return node;
    }

    public AtlasSprite Sprite(string name, SceneObject? parent = null, float x = 0f, float y = 0f, float width = 100f, float height = 100f, int depth = 0)
    {
        var sprite = Node(name, parent, x, y).Add<AtlasSprite>();
        (sprite.SpriteName, sprite.Size, sprite.Depth) = (name, new Vector2(width, height), depth);
        return sprite;
    }

    public Label Label(string name, string text, SceneObject? parent = null, float x = 0f, float y = 0f, int depth = 0)
    {
        var label = Node(name, parent, x, y).Add<Label>();
        (label.Text, label.Depth) = (text, depth);
        return label;
    }

    /// <summary>A sprite that is a button, with a listener that records what it was given.</summary>
    public Button Button(string name, List<string> clicks, SceneObject? parent = null, float x = 0f, float y = 0f, int depth = 0)
    {
        var button = Sprite(name, parent, x, y, depth: depth).Object.Add<Button>();
        button.AddClickListener(pressed => clicks.Add(pressed.Name));
        return button;
    }

    /// <summary>A clipping panel with a scroll view, its visible area centred on its object.</summary>
    public ScrollView ScrollView(string name, float width, float height, SceneObject? parent = null, float x = 0f, float y = 0f)
    {
        var node = Node(name, parent, x, y);
        var panel = node.Add<Panel>();
        (panel.Clipping, panel.ClipSize) = (true, new Vector2(width, height));
        return node.Add<ScrollView>();
    }

    public DrawItem[] Draw()
    {
        var list = new DrawList();
        list.Build(Engine);
        return list.Items.ToArray();
    }

    /// <summary>The screen point of a UI position under the root.</summary>
    public Vector2 ScreenOf(float x, float y) => Root.Get<UiRoot>()!.UiToScreen(new Vector2(x, y));
}
