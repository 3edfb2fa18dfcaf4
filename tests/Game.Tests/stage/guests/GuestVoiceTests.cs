/*
 * Checks which clips a guest plays when it is ready to order and when it grows angry. The
 * constructor registers the clip paths of both sound tables and then touches the SoundManager
 * singleton. Each test gives a fresh guest a kind, calls the two voice methods and compares what
 * the engine's audio recorder heard.
 */
using Game.Tests.Support;
using Platform.Audio;
using Platform.Headless;
using Platform.Resources;
using Vantelo;
using static SoundData.ID;

namespace Game.Tests.Stage.Guests;

public class GuestVoiceTests
{
    private readonly HeadlessDriver driver = GameDriver.Started();

    public GuestVoiceTests()
    {
        var clips = driver.Engine.Resources.AudioClips;
        foreach (var path in SoundEffects.rows.Select(row => row.Path).Concat(SoundData.data.Select(row => row.filename)))
            clips.Add(path, new AudioClip(path, 1f));
        _ = Singleton<SoundManager>.Instance;
    }

    private AudioRecorder Heard => AudioService.Of(driver.Engine).Recorder!;

    private static string Table(SoundData.ID id) => SoundData.data[(int)id].filename;

    /// <summary>
    /// Comes from the SoundEffects table, while Table reads SoundData, so the two indexes are not
    /// interchangeable.
    /// </summary>
    private static string CommonCall => SoundEffects.rows[(int)SoundId.GUEST_CALL].Path;

    /// <summary>
    /// Kind, ready clip, angry clip; a null third value means that VoiceAngry must play nothing for
    /// that kind.
    /// </summary>
    public static TheoryData<VNTGuest.ID, string, string?> Voices => new()
    {
        { VNTGuest.ID.prin, CommonCall, Table(kVoicePrinAngry) },
        { VNTGuest.ID.diet, Table(kVoiceDietReady), Table(kVoiceDietAngry) },
        { VNTGuest.ID.rich_girl_musician, Table(kVoiceRichGirlReady), Table(kVoiceRichGirlAngry) },
        { VNTGuest.ID.iron_bag, Table(kVoiceIronBagReady), null },
        { VNTGuest.ID.bear_2, Table(kVoiceBearReady), null },
        { VNTGuest.ID.t1000, Table(kVoiceT1000GuestIn), null },
        { VNTGuest.ID.baby, Table(kVoiceBabyReady), Table(kVoiceBabyAngry) },
        { VNTGuest.ID.math, CommonCall, null },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void Each_kind_calls_and_complains_in_its_own_voice(VNTGuest.ID kind, string ready, string? angry)
    {
        var guest = new GuestInfo();
        guest.SetGuestId((int)kind);

        guest.VoiceReadyToOrder();
        guest.VoiceAngry();

        // Order and count both matter: for iron_bag the list must hold the ready clip alone
        // although VoiceAngry was called too.
        Assert.Equal(angry == null ? [ready] : [ready, angry], Heard.Played);
    }

    [Fact]
    public void A_leaving_guest_is_silent()
    {
        var guest = new GuestInfo { deleteGuest = true };
        // The baby has a clip for both calls, so the silence can only come from deleteGuest.
        guest.SetGuestId((int)VNTGuest.ID.baby);

        guest.VoiceReadyToOrder();
        guest.VoiceAngry();

        Assert.Empty(Heard.Events);
    }
}
