using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// Cycles the numbered pictures "prefix1", "prefix2", ... on the sprite of its object, one every
/// <see cref="showTimePerPicture"/> seconds, starting over at the first number the atlas lacks. Without a first
/// picture at start-up it stays idle.
/// </summary>
public sealed class SpriteFlipbook : Component
{
    private const int kIdle = -1;

    public string NamePrefix = "";
    public float showTimePerPicture = 1f;

    public float startTime;
    public float lastTime;
    public int start_cut = kIdle;
    public int current_cut = kIdle;

    private AtlasSprite? Sprite => Object.Get<AtlasSprite>();

    protected override void OnBegin()
    {
        startTime = lastTime = Engine.Time.Delta;
        if (Sprite is not { } sprite)
            return;
        sprite.SpriteName = NamePrefix + "1";
        if (sprite.HasPicture(sprite.SpriteName))
            start_cut = current_cut = 1;
    }

    protected override void Step()
    {
        if (current_cut == kIdle || Sprite is not { } sprite)
            return;
        startTime += Engine.Time.Delta;
        if (startTime - lastTime <= showTimePerPicture)
            return;
        lastTime = startTime;
        current_cut++;
        var name = NamePrefix + current_cut;
        if (!sprite.HasPicture(name))
        {
            current_cut = start_cut;
            name = NamePrefix + current_cut;
        }
        sprite.SpriteName = name;
    }
}
