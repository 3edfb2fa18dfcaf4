/*
 * Sorts stages into three kinds; an unset value reads as kNormal.
 */
namespace Vantelo;

public enum StageType
{
    kNormal = 0,
    kRanking = 1,
    kTimeLimit = 2,
}
