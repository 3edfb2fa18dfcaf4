namespace Restaurant.Server.Rules;

/// <summary>
/// Which ends of a stage the game reports. A stage ends without a lost guest once its waves are in and its hall is
/// empty (or, on a stage whose door closes on its clock, once the door has closed and the hall emptied); the game
/// then reports its finish when the score reaches the first star, and on a stage whose door closes, any score above
/// 0. Every other end (a lost guest, a timed stage's clock run out, a dish thrown away on a no-drop stage, a score
/// short of the first star) shows the failure popup and reports nothing.
/// </summary>
public static class StageEnding
{
    public static bool Reported(StageDefinition stage, int score) =>
        stage.Stars(score) > 0 || stage.ClosingSeconds is not null && score > 0;
}
