using System.Numerics;
using Platform.Building;
using Platform.Cameras;
using Platform.Headless;
using Platform.Resources;
using Platform.Sprites;

namespace Platform.Tests.Sprites;

/// <summary>A headless engine with a camera at the origin (10 world units over 720 pixels) and a small catalogue.</summary>
internal sealed class SpriteScene
{
    public const float PixelsPerUnit = 720f / 10f;

    /// <summary>At 60 frames per second: "walk" shows each of its 4 frames for 6 frames; "hit" lasts 3 frames of 0.1 s, 18 frames.</summary>
    public static readonly ClipLibrary GuestClips = new(
        SpriteClip.Numbered("walk", "guest", 4, 10, loops: true),
        SpriteClip.Numbered("hit", "guest", 3, 10, loops: false),
        SpriteClip.Numbered("idle", "guest", 2, 5, loops: true));

    public SpriteScene()
    {
        Driver = new HeadlessDriver();
        Camera = Driver.Engine.Root("Camera", new Vector3(0, 0, -10)).Camera(5f).Get<Camera>()!;
        AddPicture("hall", "table", 40, 20);
        AddPicture("hall", "chair", 20, 20);
    }

    public HeadlessDriver Driver { get; }

    public Camera Camera { get; }

    public void AddPicture(string atlas, string name, int width, int height) =>
        Driver.Engine.Resources.Sprites.Add((atlas, name), new SpriteInfo(atlas, name, width, height));

    public Sprite MakeSprite(string name, Vector3 position, string picture = "table", int sortingOrder = 0) =>
        Driver.Engine.Root(name, position).Sprite("hall", picture, sortingOrder).Get<Sprite>()!;

    /// <summary>The screen point of a world point, as the camera shows it.</summary>
    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world);
}
