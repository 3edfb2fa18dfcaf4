/// <summary>The voice that a large reward is greeted with, by its kind and value.</summary>
public static class RewardVoices
{
    public readonly record struct Voice(SoundData.ID Id, bool Vibrate);

    private const int kLargeCapsules = 10;
    private const int kLuckyAmount = 3;

    /// <summary>None for ordinary rewards.</summary>
    public static Voice? For(GiftItem item) => item.type switch
    {
        "coupon" => new Voice(SoundData.ID.kVoiceSuperLucky, true),
        "magic_capsule" when item.value >= kLargeCapsules => new Voice(SoundData.ID.kVoiceSuperLucky, true),
        "magic_capsule" => new Voice(SoundData.ID.kVoiceLucky, false),
        "cash" or "chocolate" when item.value >= kLuckyAmount => new Voice(SoundData.ID.kVoiceLucky, false),
        _ => null,
    };
}
