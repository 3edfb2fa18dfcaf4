using System.Numerics;
using Platform.Cameras;
using Platform.Tweens;

/// <summary>
/// Coins that fly from a paying guest's table up to the score, so that the payment is seen to land where it counts.
/// They are made at the payment and gone when they arrive; the steady frames between make nothing.
/// </summary>
public partial class SpriteManager
{
    public const string kPaymentCoinClip = "pay_coin";
    private const int kPaymentCoins = 3;
    private const float kCoinFlightSeconds = 0.55f;
    private const float kCoinStaggerSeconds = 0.09f;
    private const float kCoinSpread = 0.9f;
    private const float kCoinDepth = -2.5f;

    private void FlyCoinsToScore(Table_Class table)
    {
        if (ScoreInHall() is not { } to)
            return;
        for (var i = 0; i < kPaymentCoins; i++)
        {
            var from = new Vector3(table.center_x + (i - 1) * kCoinSpread, table.center_y + 1 + (i % 2) * kCoinSpread, kCoinDepth);
            if (Instantiate(food_effect, from) is not { } coin)
                continue;
            coin.Get<Anim_Item>()?.SetClip(kPaymentCoinClip);
            Tween.MoveTo(coin, to with { Z = kCoinDepth }, kCoinFlightSeconds + i * kCoinStaggerSeconds, Ease.InQuad, onDone: () => coin.Destroy());
        }
    }

    /// <summary>Where the HUD's score panel is drawn, as a point of the hall; none without the HUD or the camera.</summary>
    private Vector3? ScoreInHall()
    {
        if (stageCamera == null || gameUI?.labelScore?.Object is not { } label)
            return null;
        var panel = label.Parent ?? label;
        var root = panel;
        while (root.Parent != null && root.Get<UiRoot>() == null)
            root = root.Parent;
        if (root.Get<UiRoot>() is not { } ui)
            return null;
        var at = panel.Position - root.Position;
        return stageCamera.ScreenToWorld(ui.UiToScreen(new Vector2(at.X, at.Y)));
    }
}
