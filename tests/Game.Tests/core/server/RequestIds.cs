using System.Text.RegularExpressions;

namespace Game.Tests.Core.Server;

/// <summary>The request id a purchase's form carries, written as "{id}" so that a table can name the rest of the form.</summary>
public static partial class RequestIds
{
    [GeneratedRegex("request_id=[0-9a-f]{32}")]
    private static partial Regex Id();

    public static string Masked(string body) => Id().Replace(body, "request_id={id}");

    public static string Of(string body) => Id().Match(body).Value;
}
