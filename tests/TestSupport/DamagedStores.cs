namespace TestSupport;

/// <summary>What a crash during a write, a full disk or a stray editor leaves of a saved key-value store.</summary>
public static class DamagedStores
{
    public static readonly IReadOnlyList<string> Texts =
    [
        "",
        "junk",
        "{\"0stage_scores_00\": 3, \"go",
        "[1, 2, 3]",
        "{\"a\": " + new string('[', 200) + new string(']', 200) + "}",
    ];
}
