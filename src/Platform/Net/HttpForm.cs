using System.Globalization;
using System.Text;

namespace Platform.Net;

/// <summary>A URL-encoded form whose fields are sent in the order they were added.</summary>
public sealed class HttpForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> _fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => _fields;

    public HttpForm Add(string name, string? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        _fields.Add(new(name, value ?? ""));
        return this;
    }

    public HttpForm Add(string name, int value) => Add(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The body: "name=value" pairs joined by "&amp;", UTF-8, percent-encoded. A form without fields is
    /// one zero byte, so that a POST always carries a body (the game server expects that byte).
    /// </summary>
    public byte[] Encode()
    {
        if (_fields.Count == 0)
            return [0];
        var pairs = _fields.Select(field => UrlEncoding.FormValue(field.Key) + "=" + UrlEncoding.FormValue(field.Value));
        return Encoding.UTF8.GetBytes(string.Join('&', pairs));
    }
}
