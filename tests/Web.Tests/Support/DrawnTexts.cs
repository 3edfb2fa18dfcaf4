using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Web.Tests.Support;

/// <summary>
/// The texts of one painted frame as the page drew them: each label's box, the box its ink covers, its colour and
/// the commonest colour beneath the ink; and whether they read.
/// </summary>
public sealed class DrawnText
{
    // Glyphs may reach a pixel past a box drawn to the font's size.
    private const float kSlack = 1.5f;
    public const double kLeastContrast = 4.5;

    [JsonPropertyName("text")] public string Text { get; init; } = "";
    [JsonPropertyName("lines")] public string[] Lines { get; init; } = [];
    [JsonPropertyName("alpha")] public float Alpha { get; init; }
    [JsonPropertyName("box")] public float[] Box { get; init; } = [];
    [JsonPropertyName("ink")] public float[] Ink { get; init; } = [];
    [JsonPropertyName("colour")] public int[] Colour { get; init; } = [];
    [JsonPropertyName("beneath")] public int[]? Beneath { get; init; }
    [JsonPropertyName("clip")] public float[]? Clip { get; init; }
    [JsonPropertyName("turned")] public bool Turned { get; init; }
    [JsonPropertyName("covered")] public bool Covered { get; init; }

    /// <summary>The frame's texts that a reader sees: not turned, not faded out, not covered, not scrolled out of their panel.</summary>
    public static async Task<IReadOnlyList<DrawnText>> OfNextFrameAsync(GamePage page)
    {
        await page.Page.EvaluateAsync("async () => { const a = window.game.textAudit = await window.game.auditTexts(); a.frames = 0; a.texts = []; }");
        await page.WaitUntilAsync("window.game.textAudit.frames >= 2 && window.game.textAudit.waiting === 0", 5_000);
        var json = await page.Page.EvaluateAsync<string>("() => { const a = window.game.textAudit; const t = JSON.stringify(a.texts); a.texts = null; return t; }");
        var texts = JsonSerializer.Deserialize<DrawnText[]>(json) ?? [];
        return texts.Where(t => !t.Turned && !t.Covered && t.Alpha >= 0.5f && t.Beneath != null && !t.ClippedAway).ToArray();
    }

    private bool ClippedAway => Clip is [var l, var t, var r, var b] && (Ink[2] <= l || Ink[0] >= r || Ink[3] <= t || Ink[1] >= b);

    // A text partly scrolled out of its panel is cut by the panel, not by its own box.
    private bool PartlyClipped => Clip is [var l, var t, var r, var b] && (Box[0] < l || Box[1] < t || Box[2] > r || Box[3] > b);

    public bool LeavesItsBox => !PartlyClipped &&
        (Ink[0] < Box[0] - kSlack || Ink[1] < Box[1] - kSlack || Ink[2] > Box[2] + kSlack || Ink[3] > Box[3] + kSlack);

    /// <summary>The contrast ratio of the text, blended by its alpha, against what lies beneath it.</summary>
    public double Contrast
    {
        get
        {
            var beneath = Beneath!;
            var alpha = Math.Min(Alpha, 1f);
            double Channel(int i) => alpha * Colour[i] + (1 - alpha) * beneath[i];
            var text = Luminance(Channel(0), Channel(1), Channel(2));
            var ground = Luminance(beneath[0], beneath[1], beneath[2]);
            return (Math.Max(text, ground) + 0.05) / (Math.Min(text, ground) + 0.05);
        }
    }

    private static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double channel)
    {
        var c = channel / 255;
        return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"\"{Text}\" as [{string.Join(" | ", Lines)}]: ink {Rect(Ink)} in box {Rect(Box)}, rgb({string.Join(",", Colour)}) on rgb({string.Join(",", Beneath ?? [])}), contrast {Contrast:0.0}");

    private static string Rect(float[] r) => string.Create(CultureInfo.InvariantCulture, $"({r[0]:0},{r[1]:0})-({r[2]:0},{r[3]:0})");
}
