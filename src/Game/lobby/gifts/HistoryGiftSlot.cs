using Platform.Objects;
using Platform.Widgets;

/// <summary>A milestone row: the gift row without sender, with a "Clear" mark once reached and a progress gauge until then.</summary>
public sealed class HistoryGiftSlot : GiftSlot
{
    public const string kClear = "Clear";
    public const string kAwardBar = "AwardBar";
    public const string kGauge = "Gauge";

    public SceneObject? clear_mark;
    public SceneObject? awardBar;
    public AtlasSprite? gauge;

    protected override void OnCreated()
    {
        base.OnCreated();
        clear_mark = Part(kClear);
        awardBar = Part(kAwardBar);
        gauge = awardBar?.Find(kGauge)?.Get<AtlasSprite>();
    }

    public void Init(Gift gift, bool cleared, float fraction)
    {
        Fill(gift);
        if (label_name != null)
            label_name.Text = "";
        awardBar?.SetActive(!cleared);
        clear_mark?.SetActive(cleared);
        if (!cleared && gauge != null)
            gauge.FillFraction = fraction;
    }
}
