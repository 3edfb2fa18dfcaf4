/// <summary>Why the last stage's mission failed, for the failure popup.</summary>
public enum _Mission_Failed_Type
{
    SHORTFALL_SCORE = 0,
    DONOT_DROP = 1,
    TIME_OVER = 2,
    GAUGE_OVER = 3,
}
