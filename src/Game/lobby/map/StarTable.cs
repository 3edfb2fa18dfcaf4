using Platform.Logging;

/// <summary>
/// Star counts of the current store's stages as the map shows them: a hard-mode stage reads the slot 1000 above
/// its number. A stage outside the table has no stars, with a log line, rather than an out-of-range read.
/// </summary>
public static class StarTable
{
    public const int kHardStageOffset = 1000;

    public static int StarsOf(UserManager user, GameManager game, int stage)
    {
        var slot = game.hardStage ? stage + kHardStageOffset : stage;
        var scores = user.stage_scores;
        if ((uint)slot < (uint)scores.Length)
            return scores[slot];
        Log.Warning("Stage " + stage + " has no slot in the star table of " + scores.Length + "; it shows no stars");
        return 0;
    }
}
