using System.Collections;
using Platform.Rendering;

/// <summary>Players' downloaded profile pictures by user id, kept for the whole run.</summary>
public sealed class ProfileImageCache : Singleton<ProfileImageCache>
{
    private readonly Dictionary<string, Texture> texture_list_ = [];

    public Texture? GetTexture(string? user_id) =>
        user_id != null && texture_list_.TryGetValue(user_id, out var texture) ? texture : null;

    /// <summary>Stores or replaces the picture of the user id.</summary>
    public void AddTexture(string user_id, Texture texture) => texture_list_[user_id] = texture;

    /// <summary>Downloads the picture at the address (without the game's headers) and stores it; a failed download stores nothing.</summary>
    public void AddTexture(string user_id, string? url)
    {
        if (!string.IsNullOrEmpty(url))
            StartRoutine(AddTexture_(user_id, url));
    }

    private IEnumerator AddTexture_(string user_id, string url)
    {
        var download = Engine.Http.GetTexture(url);
        yield return download;
        if (download.ErrorText.Length == 0 && download.Texture != null)
            AddTexture(user_id, download.Texture);
    }
}
