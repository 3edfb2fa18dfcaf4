/// <summary>
/// The pre-stage items as the game scene receives them from the item roulette (-1: none). The stage applies the won
/// code, then the bought one, while it sets itself up.
/// </summary>
public enum SpinGiftType
{
    kNone = -1,
    kOneTimeMagicSauce = 0,
    kMovingSpeed = 1,
    kDjButton = 2,
    kStartScore = 3,
    kThreeHands = 4,
    kMoreTime = 5,
    kFlyingDish = 6,
    kTree = 7,
    kFastServiceFood = 8,
    kAlarm = 9,
    kSnowman = 10,
}
