using System.Collections;
using Platform.Logging;
using Platform.Objects;
using Platform.Rendering;
using Platform.Widgets;

/// <summary>Shows one player's profile picture in the child "Face" of a ranking row or any other slot.</summary>
public sealed class ProfileImageScript : Component
{
    public const string kFaceName = "Face";

    private TextureWidget? face_;

    protected override void OnCreated()
    {
        face_ = Object.Find(kFaceName)?.Get<TextureWidget>();
        if (face_ == null)
            Log.Warning("Profile picture slot '" + Object.Name + "' has no picture named " + kFaceName);
    }

    /// <summary>Without a picture "Face" is hidden.</summary>
    public void Init(Texture? texture)
    {
        if (face_ == null)
            return;
        face_.Object.SetActive(texture != null);
        if (texture != null)
            face_.Texture = texture;
    }

    /// <summary>The cached picture of the user id; otherwise "Face" stays hidden until the download arrives.</summary>
    public void Init(string user_id, string? url)
    {
        var cache = Singleton<ProfileImageCache>.Instance!;
        if (cache.GetTexture(user_id) is { } cached)
        {
            Init(cached);
            return;
        }
        Init(null);
        if (!string.IsNullOrEmpty(url))
            StartRoutine(GetProfileImage_(user_id, url));
    }

    private IEnumerator GetProfileImage_(string user_id, string url)
    {
        var download = Engine.Http.GetTexture(url);
        yield return download;
        if (download.ErrorText.Length > 0 || download.Texture == null)
            yield break;
        Init(download.Texture);
        Singleton<ProfileImageCache>.Instance?.AddTexture(user_id, download.Texture);
    }
}
