/*
 * Lets the player resend a stage report after a network error. Build lays the box out hidden with
 * the Korean pictures, OnCreated then writes the message and picks the pictures for the language,
 * and the button passes the retry on to spriteManager_.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static StagePopupSprites;

/// <summary>Shown when a stage report's reply could not be had or read: its one button sends that report again.</summary>
public sealed class NetworkRetryPopup : StagePopup
{
    public const string kTitle = "Title";
    public const string kMessage = "Message";
    public const string kRetryButton = "Retry";

    public static SceneObject Build(SceneObject popup)
    {
        popup.Picture(LobbySprites.kAtlas, BoxSprites.kMessageBoxBlue).With(out NetworkRetryPopup script);
        popup.Child(kTitle, 0, 160).Picture(LobbySprites.kAtlas, BoxSprites.kTitleBrown, depth: 1);
        popup.Child(kMessage, 0, 20).Label(fontSize: 28f, depth: 1, size: new Vector2(560f, 200f));
        popup.Child(kRetryButton, 0, -140).Picture(kAtlas, kReconnect, depth: 1).Button(script.ButtonRetry);
        return popup.Hidden();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GameManager.SetLabel(Object.Find(kMessage), GameManager.GetString(StringData.ID.kStringErrorNetwork));
        var local = Game.koreanLang;
        // Atlas and sprite name change together because the two titles lie in different atlases.
        if (Object.Find(kTitle)?.Get<Platform.Widgets.AtlasSprite>() is { } title)
            (title.Atlas, title.SpriteName) = local ? (LobbySprites.kAtlas, BoxSprites.kTitleBrown) : (kAtlas, kTitleBlueEn);
        SetPicture(kRetryButton, local ? kReconnect : kReconnectEn);
    }

    public void ButtonRetry()
    {
        Sound?.PlaySound(SoundData.ID.kSoundButton, false);
        // Hiding comes first: if the retry opened this box again at once, a later Hide would close
        // it.
        Hide();
        spriteManager_?.RetryReport();
    }
}
