/// <summary>The roulettes whose slots the play state keeps.</summary>
public enum GambleType
{
    kGambleCash = 0,
    kGamblePoint = 1,
    kGambleStage = 2,
}
