/// <summary>What a finished rewarded video of either ad service grants: flags that the asking screen polls.</summary>
public sealed partial class UserManager
{
    /// <summary>After the lobby's heart video a local heart, otherwise a spin.</summary>
    public void GrantVideoReward()
    {
        if (rewardZorniAd)
        {
            rewardZorniAd = false;
            rewardNewHeart = true;
            return;
        }
        rewardSpin = true;
    }
}
