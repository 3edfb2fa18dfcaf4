using Platform.Net;

/// <summary>What the lobby's loading indicator does around a request.</summary>
public enum LoadingUse
{
    None,
    /// <summary>Shown when sent, hidden when finished, before the callbacks.</summary>
    ShowAndHide,
    /// <summary>Shown when sent; the caller's callbacks hide it.</summary>
    ShowOnly,
}

/// <summary>When a successful request leaves the retry memory.</summary>
public enum RetryMemory
{
    /// <summary>After the completion callback, when it still holds this request.</summary>
    ForgetAfterComplete,
    /// <summary>Before the completion callback, when it holds this request.</summary>
    ForgetBeforeComplete,
    Keep,
}

/// <summary>
/// One game-server request as sent: the endpoint after the base address (a file name, or a resource path that
/// begins with "/"), the form (no fields: one zero byte) or a GET, and how it treats the loading indicator, the
/// headers and the retry memory.
/// </summary>
public sealed record ServerRequest(string Endpoint, HttpForm? Form = null)
{
    public LoadingUse Loading { get; init; } = LoadingUse.ShowAndHide;

    /// <summary>A GET without a body instead of a POST.</summary>
    public bool Get { get; init; }

    public bool WithHeaders { get; init; } = true;

    public RetryMemory Memory { get; init; } = RetryMemory.ForgetAfterComplete;

    /// <summary>The login logs the (masked) account key when sending, and the reply or the error when done.</summary>
    public bool Traced { get; init; }

    /// <summary>
    /// The request charges the player, grants something or takes it back (a reset): it is sent only while the game
    /// knows what the player holds, and given up without its reply it is looked up by its id.
    /// </summary>
    public bool ChargesOrGrants { get; init; }

    public byte[] Body => (Form ?? new HttpForm()).Encode();
}
