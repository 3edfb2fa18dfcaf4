using System.Collections;
using System.Globalization;
using System.Text;
using Platform.Logging;
using Platform.Net;
using Platform.Routines;

namespace Vantelo;

/// <summary>
/// Plain HTTP fetches that try again, up to <see cref="kRetryCount"/> attempts one second apart, and report once.
/// The remote configuration document comes through here; game-server requests use the game server client.
/// </summary>
public sealed class VNTNetwork : Singleton<VNTNetwork>
{
    public delegate void Callback(bool success, string result);

    public static readonly int kRetryCount;

    private const float kRetryWaitSeconds = 1.0f;

    static VNTNetwork() => kRetryCount = 5;

    /// <summary>The player's id on the game server, once the login reply has been handled.</summary>
    public string? uid;

    /// <summary>Extra headers sent with every attempt.</summary>
    public Dictionary<string, string>? customHeaders;

    /// <summary>Fetches started so far (not attempts).</summary>
    public int requestIndex;

    public void HttpGetRequest(string url, Callback? callback) => StartRoutine(HttpRequest(url, null, callback));

    /// <summary>POSTs "requestIndex" (the fetches started before this one) and then the fields in their order.</summary>
    public void HttpPostRequest(string url, IEnumerable<KeyValuePair<string, string>> fields, Callback? callback)
    {
        var form = new HttpForm().Add("requestIndex", requestIndex);
        foreach (var (name, value) in fields)
            form.Add(name, value);
        StartRoutine(HttpRequest(url, form.Encode(), callback));
    }

    /// <summary>The waiting routine of one fetch: a GET without a body, else a form POST of the body.</summary>
    public IEnumerator HttpRequest(string url, byte[]? postData, Callback? callback)
    {
        requestIndex++;
        var attempt = 0;
        var success = false;
        var result = "";
        while (attempt < kRetryCount)
        {
            var headers = MakeHeaders();
            var request = postData == null
                ? Engine.Http.Get(url, headers)
                : Engine.Http.Post(url, postData, HttpForm.ContentType, headers);
            yield return request;
            if (request.ErrorText.Length == 0)
            {
                success = true;
                result = request.ReplyText;
                break;
            }
            Log.Error(WithoutQuery(url) + " " + request.ErrorText);
            result = request.ErrorText;
            attempt++;
            yield return new WaitSeconds(kRetryWaitSeconds);
        }
        callback?.Invoke(success, result);
    }

    public Dictionary<string, string> MakeHeaders()
    {
        var headers = new Dictionary<string, string>();
        if (uid != null)
            headers["X-vnt-uid"] = ToBase64String(uid);
        headers["X-vnt-version"] = (Singleton<VNTVersion>.Instance?.GetVersionCode() ?? 0).ToString(CultureInfo.InvariantCulture);
        headers["X-vnt-platform"] = Engine.Device.PlatformName;
        if (customHeaders != null)
        {
            foreach (var (name, value) in customHeaders)
                headers[name] = value;
        }
        return headers;
    }

    public static string ToBase64String(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    // A query may carry the account key; the log gets the address without it.
    private static string WithoutQuery(string url)
    {
        var query = url.IndexOf('?');
        return query < 0 ? url : url[..query];
    }
}
