namespace Web.Tests.Support;

/// <summary>
/// Script values as WebDriver hands them back: the debug hooks' points are typed arrays, which WebDriver's
/// serialisation (classic and BiDi) leaves without their numbers, so they go across as plain arrays.
/// </summary>
public static class ScriptValues
{
    public static string Plain(string expression) => $"(v => ArrayBuffer.isView(v) ? Array.from(v) : v)({expression})";
}
