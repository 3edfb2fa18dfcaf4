using System.Globalization;
using Vantelo;

/// <summary>The headers of every game-server request.</summary>
public sealed partial class UserManager
{
    /// <summary>
    /// A new header set, in this order: "X-Vnt-Uid" (the server id, once the login reply gave it), the access token,
    /// the build's version code and the platform's name.
    /// </summary>
    public Dictionary<string, string> MakeHeaders()
    {
        var headers = new Dictionary<string, string>();
        if (uid != null)
            headers["X-Vnt-Uid"] = uid;
        headers["X-vnt-access-token"] = access_token ?? "";
        headers["X-vnt-version"] = (Singleton<VNTVersion>.Instance?.GetVersionCode() ?? 0).ToString(CultureInfo.InvariantCulture);
        headers["X-vnt-platform"] = Engine.Device.PlatformName;
        return headers;
    }
}
