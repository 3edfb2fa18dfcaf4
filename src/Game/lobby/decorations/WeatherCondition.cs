using System.Globalization;
using Platform.Json;

/// <summary>The effect a weather condition code shows on the map.</summary>
public enum WeatherEffect
{
    None,
    Rain,
    Snow,
}

/// <summary>
/// The weather service's condition codes (0 to 47) and the effects they show, and the reading of its reply:
/// the code at "query/results/channel/item/condition/code".
/// </summary>
public static class WeatherCondition
{
    public const int kLastCode = 47;
    public const string kCodePath = "query/results/channel/item/condition/code";

    private static readonly int[] RainCodes = [5, 6, 8, 9, 10, 11, 12, 35, 40, 45, 47];
    private static readonly int[] SnowCodes = [7, 13, 14, 15, 16, 41, 42, 43, 46];

    public static WeatherEffect EffectOf(int code) =>
        RainCodes.Contains(code) ? WeatherEffect.Rain
        : SnowCodes.Contains(code) ? WeatherEffect.Snow
        : WeatherEffect.None;

    /// <summary>The reply's condition code, or null with the reason when the reply holds none in 0 to 47.</summary>
    public static int? CodeOf(string reply, out string fault)
    {
        fault = "";
        if (JsonItem.ParseObject(reply) is not { } root)
        {
            fault = "the reply is no JSON object";
            return null;
        }
        if (root.Find(kCodePath) is not { } item)
        {
            fault = "the reply has no " + kCodePath;
            return null;
        }
        if (item.Kind is not (JsonKind.Number or JsonKind.Text)
            || !int.TryParse(item.AsText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            fault = "the condition code '" + item.AsText() + "' is no whole number";
            return null;
        }
        if (code is < 0 or > kLastCode)
        {
            fault = "the condition code " + code + " lies outside 0 to " + kLastCode;
            return null;
        }
        return code;
    }
}
