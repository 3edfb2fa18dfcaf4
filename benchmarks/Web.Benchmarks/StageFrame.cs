using System.Globalization;
using System.Text;

namespace Web.Benchmarks;

/// <summary>
/// One page frame of a stage run: the frame call (the engine's step, then the draw list's build and packing) and
/// the paint, with what the frame did for the first time or once in a while.
/// </summary>
internal sealed record StageFrame(
    int Index,
    double StartSeconds,
    double CallMs,
    double PaintMs,
    double StepMs,
    double DrawListMs,
    int ObjectsMade,
    int ComponentsAdded,
    int NurseryCollections,
    int WholeCollections,
    int TextsCrossed,
    int TexturesCrossed,
    bool SceneLoaded,
    int PicturesDrawn,
    double PicturesMs,
    int ClipsMade)
{
    public double TotalMs => CallMs + PaintMs;

    /// <summary>Pairs the page's timings with the game's notes, frame by frame (the game's are missing when they disagree in number).</summary>
    public static IReadOnlyList<StageFrame> Of(double[][] page, double[] game)
    {
        const int fields = 9;
        var noted = game.Length == page.Length * fields;
        var origin = page.Length > 0 ? page[0][5] : 0;
        return page.Select((p, i) =>
        {
            double G(int field) => noted ? game[i * fields + field] : 0;
            return new StageFrame(i, (p[5] - origin) / 1000, p[0], p[1], G(0), G(1), (int)G(2), (int)G(3), (int)G(4),
                (int)G(5), (int)G(6), (int)G(7), G(8) > 0, (int)p[2], p[3], (int)p[4]);
        }).ToArray();
    }

    public override string ToString()
    {
        var line = new StringBuilder(string.Create(CultureInfo.InvariantCulture,
            $"{TotalMs,5:F1} ms at {StartSeconds,5:F1} s: call {CallMs:F1} (step {StepMs:F1}, draw list {DrawListMs:F1}) + paint {PaintMs:F1}"));
        var work = new List<string>();
        if (SceneLoaded)
            work.Add("a scene loaded");
        if (ObjectsMade + ComponentsAdded > 0)
            work.Add($"{ObjectsMade} objects and {ComponentsAdded} components made");
        if (WholeCollections > 0)
            work.Add("a whole collection");
        else if (NurseryCollections > 0)
            work.Add("a nursery collection");
        if (TextsCrossed + TexturesCrossed > 0)
            work.Add($"{TextsCrossed} texts and {TexturesCrossed} textures crossed");
        if (PicturesDrawn > 0)
            work.Add(string.Create(CultureInfo.InvariantCulture, $"{PicturesDrawn} pictures drawn first ({PicturesMs:F1} ms)"));
        if (ClipsMade > 0)
            work.Add($"{ClipsMade} sound clips made on the spot");
        if (work.Count > 0)
            line.Append("; ").AppendJoin(", ", work);
        return line.ToString();
    }
}
