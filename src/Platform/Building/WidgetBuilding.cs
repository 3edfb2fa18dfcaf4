using System.Numerics;
using Platform.Cameras;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Widgets;

namespace Platform.Building;

/// <summary>The widget kit's pieces for <see cref="SceneBuilding"/> chains: UI root, pictures, labels, buttons, panels.</summary>
public static class WidgetBuilding
{
    /// <summary>A root object carrying the UI root, under which widgets are laid out in virtual units.</summary>
    public static SceneObject UiRoot(this Engine engine, string name) => engine.Root(name).With<UiRoot>();

    /// <summary>
    /// An atlas sprite. Without a size it takes its picture's size from the sprite catalogue; a picture missing
    /// there is logged and the widget keeps its default size.
    /// </summary>
    public static SceneObject Picture(this SceneObject node, string atlas, string spriteName, int depth = 0,
        Vector2? size = null, Action<AtlasSprite>? setup = null)
    {
        var sprite = node.Add<AtlasSprite>();
        (sprite.Atlas, sprite.SpriteName, sprite.Depth) = (atlas, spriteName, depth);
        if (size is { } given)
            sprite.Size = given;
        else
            sprite.ResizeToPicture();
        setup?.Invoke(sprite);
        return node;
    }

    /// <summary>A plain rectangle in one colour (an atlas sprite without a picture).</summary>
    public static SceneObject Rectangle(this SceneObject node, Vector2 size, Colour colour, int depth = 0)
    {
        var sprite = node.Add<AtlasSprite>();
        (sprite.Size, sprite.Colour, sprite.Depth) = (size, colour, depth);
        return node;
    }

    public static SceneObject Label(this SceneObject node, string text = "", float fontSize = 24f, int depth = 0,
        Vector2? size = null, Action<Label>? setup = null)
    {
        var label = node.Add<Label>();
        (label.Text, label.FontSize, label.Depth) = (text, fontSize, depth);
        if (size is { } given)
            label.Size = given;
        setup?.Invoke(label);
        return node;
    }

    /// <summary>A button whose click runs <paramref name="onClick"/>; without one its listeners are bound later.</summary>
    public static SceneObject Button(this SceneObject node, Action? onClick = null)
    {
        var button = node.Add<Button>();
        if (onClick != null)
            button.AddClickListener(_ => onClick());
        return node;
    }

    /// <summary>A touch area of the given size that takes every press on it and does nothing: what lies beneath gets none.</summary>
    public static SceneObject Shield(this SceneObject node, Vector2 size, int depth = 0)
    {
        var area = node.Add<TouchArea>();
        (area.Size, area.Depth) = (size, depth);
        return node.Button();
    }

    /// <summary>A button whose click hands the pressed object to <paramref name="onClick"/>.</summary>
    public static SceneObject Button(this SceneObject node, Action<SceneObject> onClick)
    {
        node.Add<Button>().AddClickListener(onClick);
        return node;
    }

    public static SceneObject Panel(this SceneObject node, int depth = 0, Action<Panel>? setup = null)
    {
        var panel = node.Add<Panel>();
        panel.Depth = depth;
        setup?.Invoke(panel);
        return node;
    }
}
