using System.Collections;
using Platform.Objects;
using Platform.Routines;
using Platform.Widgets;

/// <summary>
/// The base of the game scene's play-time popups: each sits under the interface, is shown by the stage engine
/// (which stops itself first) and finds the engine among its parents when it is first shown.
/// </summary>
public abstract class StagePopup : Component
{
    public SpriteManager? spriteManager_;

    protected static GameManager Game => Singleton<GameManager>.Instance!;

    protected static UserManager User => Singleton<UserManager>.Instance!;

    protected static SoundManager? Sound => Singleton<SoundManager>.Instance;

    protected override void OnCreated() => spriteManager_ = Object.GetInParents<SpriteManager>();

    /// <summary>Gives the child its picture by name; a missing child is left alone.</summary>
    protected void SetPicture(string child, string spriteName)
    {
        if (Object.Find(child)?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    /// <summary>Gives the popup's own back its picture by name.</summary>
    protected void SetOwnPicture(string spriteName)
    {
        if (Object.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = spriteName;
    }

    protected Label? LabelOf(string child) => Object.Find(child)?.Get<Label>();

    /// <summary>Types the text into the label one character at a time, waiting after each.</summary>
    public static IEnumerator Type(Label label, string text, float secondsPerCharacter)
    {
        foreach (var character in text)
        {
            label.Text += character;
            yield return new WaitSeconds(secondsPerCharacter);
        }
    }

    protected void Hide() => Object.SetActive(false);
}
