/// <summary>
/// The result screens' score count-up: a step a frame of a fiftieth of the score (at least 1) until the remainder is
/// smaller than a step, which is added whole.
/// </summary>
public sealed class ScoreCountUp
{
    private const int kSteps = 50;

    /// <summary>What is still to be counted.</summary>
    public int scorePlus;

    /// <summary>The step of one frame.</summary>
    public int scorePlusInc;

    /// <summary>The value on show.</summary>
    public int scoreText;

    public bool Counting => scorePlus != 0;

    /// <summary>Adds the score to count and starts the shown value at 0.</summary>
    public void Start(int score)
    {
        scorePlus += score;
        scorePlusInc = Math.Max(1, score / kSteps);
        scoreText = 0;
    }

    /// <summary>One frame's step shown on the label (with thousands separators); true when the count-up is over.</summary>
    public bool StepOnto(Platform.Objects.SceneObject? label)
    {
        var done = Step();
        GameManager.SetLabel(label, VNT.ToCommaString(scoreText));
        return done;
    }

    /// <summary>One frame's step; true when this step counted the rest and the count-up is over.</summary>
    public bool Step()
    {
        if (Math.Abs(scorePlusInc) < Math.Abs(scorePlus))
        {
            scoreText += scorePlusInc;
            scorePlus -= scorePlusInc;
            return false;
        }
        scoreText += scorePlus;
        scorePlus = 0;
        return true;
    }

    public void Reset() => scorePlus = scorePlusInc = scoreText = 0;
}
