/*
 * Turns a Chromium CPU profile into a list of frames that tells how many milliseconds each kind of
 * work took. The constructor rebuilds the call tree with parent links; the static entry point then
 * walks the samples in time order, and a sample belongs to a frame when its stack contains the
 * page's frame function. Each stack is classified from its innermost call outwards, with
 * WebAssembly function indexes turned into runtime names through the caller's symbols. Kinds are
 * plain text labels that serve both as dictionary keys and as printed output.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Web.Benchmarks;

/// <summary>
/// The page's CPU profile (Chromium's sampling profiler) cut into its frames, the runs of samples inside the page's
/// frame loop, with each frame's time put under the kind of work its samples were in.
/// </summary>
internal sealed partial class FrameProfile
{
    /// <summary>A gap between samples this much longer than the sampling interval: the page's thread was off the CPU.</summary>
    private const double OffCpuFactor = 10;

    private readonly Dictionary<int, Node> nodes = [];
    private readonly IReadOnlyDictionary<int, string> symbols;
    /// <summary>
    /// Kind by leaf node id, so that each distinct stack is walked once. A stored null is an answer
    /// too: that stack lies outside the frame loop.
    /// </summary>
    private readonly Dictionary<int, string> kinds = [];

    private FrameProfile(JsonElement profile, IReadOnlyDictionary<int, string> symbols)
    {
        this.symbols = symbols;
        foreach (var node in profile.GetProperty("nodes").EnumerateArray())
        {
            var call = node.GetProperty("callFrame");
            nodes[node.GetProperty("id").GetInt32()] = new Node(call.GetProperty("functionName").GetString() ?? "",
                call.GetProperty("url").GetString() ?? "");
        }
        // Parents need a second pass: the profile lists children by id, and a child's own node may
        // come later than its parent's.
        foreach (var node in profile.GetProperty("nodes").EnumerateArray())
        {
            if (!node.TryGetProperty("children", out var children))
                continue;
            var parent = node.GetProperty("id").GetInt32();
            foreach (var child in children.EnumerateArray())
                nodes[child.GetInt32()].Parent = parent;
        }
    }

    /// <summary>Each frame's milliseconds by kind of work, slowest frame first.</summary>
    public static IReadOnlyList<ProfiledFrame> Frames(JsonElement profile, IReadOnlyDictionary<int, string> symbols)
    {
        var cut = new FrameProfile(profile, symbols);
        var samples = profile.GetProperty("samples").EnumerateArray().Select(s => s.GetInt32()).ToArray();
        // The profile gives microseconds; from here on spans are milliseconds.
        var deltas = profile.GetProperty("timeDeltas").EnumerateArray().Select(d => d.GetDouble() / 1000).ToArray();
        // The median is taken as the real sampling interval because a few long gaps barely move
        // it: deltas of 0.1, 0.1 and 5 ms give 0.1. An empty profile gives 0 and no frames.
        var interval = deltas.Order().ElementAtOrDefault(deltas.Length / 2);
        var frames = new List<ProfiledFrame>();
        var seconds = 0.0;
        Dictionary<string, double>? frame = null;
        var frameStart = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            seconds += deltas[i] / 1000;
            // A sample stands for the time until the next one.
            var span = i + 1 < deltas.Length ? deltas[i + 1] : interval;
            var kind = cut.KindOf(samples[i]);
            // A sample outside the frame loop closes the open frame, so a frame is an unbroken run
            // of samples inside it.
            if (kind == null)
            {
                if (frame != null)
                    frames.Add(new ProfiledFrame(frameStart, frame));
                frame = null;
                continue;
            }
            if (frame == null)
            {
                frame = [];
                frameStart = seconds;
            }
            // Splits a long gap without changing the frame's total: at an interval of 0.1 ms, a
            // span of 3 ms adds 2.9 ms off the CPU and 0.1 ms to the sample's own kind.
            if (span > interval * OffCpuFactor)
            {
                Add(frame, "the page's thread off the CPU (a busy machine)", span - interval);
                span = interval;
            }
            Add(frame, kind, span);
        }
        // The profile may stop inside a frame, which no later sample would close.
        if (frame != null)
            frames.Add(new ProfiledFrame(frameStart, frame));
        return frames.OrderByDescending(f => f.TotalMs).ToArray();
    }

    private static void Add(Dictionary<string, double> frame, string kind, double ms) =>
        frame[kind] = frame.GetValueOrDefault(kind) + ms;

    /// <summary>The kind of work of the sample's stack, or null outside the frame loop.</summary>
    private string? KindOf(int leaf)
    {
        if (kinds.TryGetValue(leaf, out var known))
            return known;
        var stack = new List<Node>();
        // Walks from the leaf to the root, so the innermost call comes first; Classify depends on
        // that order.
        for (int? id = leaf; id is { } at; id = nodes[at].Parent)
            stack.Add(nodes[at]);
        var kind = stack.Exists(n => n.Function == "frame" && n.Url.EndsWith("/main.js", StringComparison.Ordinal))
            ? Classify(stack)
            : null;
        kinds[leaf] = kind!;
        return kind;
    }

    private string Classify(List<Node> stack)
    {
        // Looked for in the whole stack before the walk below, since an inner call would otherwise
        // name the kind first. The name pattern counts only for functions from dotnet.runtime.
        if (stack.Exists(n => n.Function is "Module" or "Instance" || n.Url.Contains("dotnet.runtime", StringComparison.Ordinal)
                && JiterpreterFunction().IsMatch(n.Function)))
            return "compiling hot code to WebAssembly (jiterpreter)";
        foreach (var node in stack)
        {
            if (RuntimeName(node) is { } runtime)
            {
                if (GcFunction().IsMatch(runtime))
                    return "collecting garbage (runtime)";
                // Memory and hash table helpers say nothing about who needed them, so their caller
                // decides: memset under mono_interp_exec_method counts as running game code.
                if (HelperFunction().IsMatch(runtime))
                    continue;
                return runtime.StartsWith("mono_interp_exec", StringComparison.Ordinal) || runtime.StartsWith("mono_jiterp", StringComparison.Ordinal)
                    ? "running game code (interpreter)"
                    : "preparing code on its first run (interpreter compiling, type loading)";
            }
            if (node.Url.Length > 0 && !node.Url.Contains("/_framework/", StringComparison.Ordinal) && node.Url.Contains("/js/", StringComparison.Ordinal))
                return PageScript(node);
            if (node.Url.Contains("/_framework/", StringComparison.Ordinal))
                return node.Function.StartsWith("wasm-function", StringComparison.Ordinal)
                    ? "running game code (jiterpreter traces)"
                    : "runtime's interop (JavaScript side)";
            // Reached only for WebAssembly whose URL lies neither in dotnet.native nor under
            // /_framework/.
            if (node.Function.StartsWith("wasm-function", StringComparison.Ordinal))
                return "running game code (jiterpreter traces)";
            if (node.Function == "(garbage collector)")
                return "collecting garbage (JavaScript)";
        }
        return "other";
    }

    /// <summary>
    /// A script not listed here appears under its own file name.
    /// </summary>
    private static string PageScript(Node node) => Path.GetFileName(node.Url) switch
    {
        "pictures.js" => "drawing pictures for the first time",
        "audio.js" or "synth.js" => "making sound clips",
        "paint.js" => "painting",
        "main.js" => "frame loop",
        var other => other,
    };

    /// <summary>
    /// Null means the node is not from the native runtime. For "wasm-function[12]" the name is
    /// symbol 12; without a match or a symbol, the function's own name is kept.
    /// </summary>
    private string? RuntimeName(Node node)
    {
        if (!node.Url.Contains("dotnet.native", StringComparison.Ordinal))
            return null;
        var match = WasmFunction().Match(node.Function);
        return match.Success && symbols.TryGetValue(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), out var name)
            ? name
            : node.Function;
    }

    [GeneratedRegex(@"^wasm-function\[(\d+)\]")]
    private static partial Regex WasmFunction();

    /// <summary>
    /// Alternatives without ^ match anywhere in a name, the others only at its start.
    /// </summary>
    [GeneratedRegex("sgen|nursery|^major_|^job_|gray|copy_object|card_table|^mono_gc|alloc_obj|^pin_|^scan_")]
    private static partial Regex GcFunction();

    [GeneratedRegex("^(dl|internal_memalign|mem|__mem|monoeg_|dn_simdhash|mono_conc_hashtable|mono_g_hash|mono_internal_hash)")]
    private static partial Regex HelperFunction();

    [GeneratedRegex("^(generate|emit|append|jiterp|mono_interp_tier_prepare|mono_jiterp|flush|Wasm)", RegexOptions.IgnoreCase)]
    private static partial Regex JiterpreterFunction();

    private sealed class Node(string function, string url)
    {
        public string Function { get; } = function;

        public string Url { get; } = url;

        /// <summary>
        /// Null at the root, which ends KindOf's walk.
        /// </summary>
        public int? Parent { get; set; }
    }
}

/// <summary>One frame of the profile: when it started (seconds into the profile) and its milliseconds by kind of work.</summary>
internal sealed record ProfiledFrame(double StartSeconds, IReadOnlyDictionary<string, double> MsByKind)
{
    /// <summary>
    /// Includes the time off the CPU, and is what the frames are sorted by.
    /// </summary>
    public double TotalMs => MsByKind.Values.Sum();

    /// <summary>
    /// Kinds under 0.1 ms are left out, so the listed parts can add up to less than the total.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{TotalMs,5:F1} ms at {StartSeconds,5:F1} s: ") + string.Join(", ",
        MsByKind.OrderByDescending(k => k.Value).Where(k => k.Value >= 0.1)
            .Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Key} {k.Value:F1}")));
}
