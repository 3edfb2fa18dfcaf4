using System.Numerics;
using Platform.Rendering;
using Platform.Sprites;
using Platform.Tweens;

/// <summary>
/// The helping friend's picture over the hall: shown only when the profile pictures hold one for the friend of the
/// stage, which no screen chooses yet, so in play the hall shows none.
/// </summary>
public sealed partial class SpriteManager
{
    public const int kFriendPictureSize = 65;

    private const float kFriendBob = 0.07f;
    private const float kFriendBobSeconds = 0.5f;

    private static readonly Vector3 kFriendPicturePlace = new(18.36f, 15.6f, 0f);

    public Platform.Objects.SceneObject? friendPicture;

    private void ShowFriendPicture()
    {
        if (Singleton<ProfileImageCache>.Instance?.GetTexture(Game.friend_id) is not { } picture)
            return;
        friendPicture = Engine.Resources.Templates.Make(StorePaths.kFriendPicture, Object);
        if (friendPicture?.Get<TextureSprite>() is not { } shown)
            return;
        shown.Texture = ScaleTexture(picture, kFriendPictureSize, kFriendPictureSize);
        friendPicture.Position = kFriendPicturePlace;
        Tween.MoveBy(friendPicture, new Vector3(0f, kFriendBob, 0f), kFriendBobSeconds, Ease.Linear, TweenLoop.PingPong);
    }

    /// <summary>
    /// The picture at another pixel size. Textures hold their encoded image, not pixels: the renderer resamples it
    /// (bilinearly) when it draws it at the new size.
    /// </summary>
    public static Texture ScaleTexture(Texture source, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new Texture(targetWidth, targetHeight, source.EncodedImage, source.Address);
    }
}
