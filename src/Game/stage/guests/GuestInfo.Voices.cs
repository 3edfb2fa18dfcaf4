using static SoundData.ID;

/// <summary>The kinds' voices when they call for the waiter and when they grow angry.</summary>
public sealed partial class GuestInfo
{
    // Kinds without a ready voice use the common call effect; kinds without an angry voice stay silent.
    private static readonly Dictionary<ID, (SoundData.ID? Ready, SoundData.ID? Angry)> Voices = new()
    {
        [ID.prin] = (null, kVoicePrinAngry),
        [ID.diet] = (kVoiceDietReady, kVoiceDietAngry),
        [ID.rich_girl] = (kVoiceRichGirlReady, kVoiceRichGirlAngry),
        [ID.rich_girl_musician] = (kVoiceRichGirlReady, kVoiceRichGirlAngry),
        [ID.fellow] = (kVoiceFellowReady, kVoiceFellowAngry),
        [ID.iron_bag] = (kVoiceIronBagReady, null),
        [ID.bear] = (kVoiceBearReady, null),
        [ID.bear_2] = (kVoiceBearReady, null),
        [ID.fellow_prin] = (kVoiceFellowPrinReady, kVoiceFellowPrinAngry),
        // The t1000 calls with its arrival voice.
        [ID.t1000] = (kVoiceT1000GuestIn, null),
        [ID.baby] = (kVoiceBabyReady, kVoiceBabyAngry),
    };

    private static SoundManager? Sound => Singleton<SoundManager>.Instance;

    public void VoiceReadyToOrder()
    {
        if (deleteGuest)
            return;
        if (Voices.GetValueOrDefault((ID)guestId).Ready is { } voice)
            Sound?.PlaySound(voice, false);
        else
            Sound?.Play(SoundId.GUEST_CALL);
    }

    public void VoiceAngry()
    {
        if (!deleteGuest && Voices.GetValueOrDefault((ID)guestId).Angry is { } voice)
            Sound?.PlaySound(voice, false);
    }
}
