using Platform.Rendering;

namespace Platform.Net;

/// <summary>An image download: on success <see cref="Texture"/> holds the picture.</summary>
public sealed class TextureRequest : HttpRequest
{
    internal TextureRequest(string address)
        : base(HttpMethod.Get.Method, address)
    {
    }

    /// <summary>The downloaded picture; null while pending and when the download failed.</summary>
    public Texture? Texture { get; private set; }

    // Bytes that are no picture would otherwise pass as a successful download of nothing drawable.
    private protected override string ReadReply()
    {
        Texture = Texture.FromImage(ReplyBytes, Address);
        return Texture is null ? TransferFailures.NotAnImage : "";
    }
}
