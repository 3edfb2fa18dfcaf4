using Game.Tests.Support;
using Platform.Headless;
using Platform.Json;

namespace Game.Tests.Core.Player;

/// <summary>
/// What the device keeps of an account belongs to that account's stamp: a reply that carries another stamp forgets
/// every such memory in one go, whatever reply it is, and the device's own options stay.
/// </summary>
public class AccountMemoriesTests
{
    private const string kKeptStamp = "stamp-of-the-account-here";

    private readonly HeadlessDriver driver = GameDriver.Started();

    private static UserManager User => Singleton<UserManager>.Instance!;

    // One key of every kind the device keeps for an account: stars of both stores and of a hard stage, tries, the
    // transfer code, local hearts, the last stage, the timed offer's and the free roulette's clocks, the attendance
    // hand-over and the offline mirror.
    private static readonly string[] AccountMemories =
    [
        UserManager.StageScoreKey(0, 0), UserManager.StageScoreKey(1, 4), UserManager.StageScoreKey(0, 1003),
        UserManager.TryCountKey(1003), UserStoreKeys.transferCode.Name, UserStoreKeys.newHeart.Name,
        UserStoreKeys.lastPlayStage.Name, UserStoreKeys.lastCheckSpeicalPopup.Name, UserStoreKeys.free_dia_time_end.Name,
        UserStoreKeys.attendanceIndex.Name, DBManager.kKeyPrefix + "cash",
    ];

    private static readonly string[] DeviceMemories =
        [UserStoreKeys.optionSound.Name, UserStoreKeys.accpetPolicy.Name, UserManager.FavoriteItemKey(3)];

    /// <summary>The stamp the device kept (none: a device from before stamps), the stamp a reply carries, and whether the memories go.</summary>
    [Theory]
    [InlineData(kKeptStamp, "stamp-of-another-account", true)]
    [InlineData(kKeptStamp, kKeptStamp, false)]
    [InlineData(null, "stamp-of-another-account", false)]
    [InlineData(kKeptStamp, null, false)]
    public void A_reply_with_another_accounts_stamp_forgets_every_memory_of_the_last_one_and_keeps_the_devices(string? kept, string? replied, bool forgotten)
    {
        var store = driver.Engine.Store;
        foreach (var key in AccountMemories.Concat(DeviceMemories))
            store.SetInt(key, 1);
        if (kept != null)
            store.SetText(UserStoreKeys.accountStamp.Name, kept);

        User.ParsingUserData(JsonItem.ParseObject(replied == null ? "{\"status\": 0}" : "{\"status\": 0, \"account_stamp\": \"" + replied + "\"}")!);

        Assert.Equal(AccountMemories.Select(_ => !forgotten), AccountMemories.Select(store.Has));
        Assert.All(DeviceMemories, key => Assert.True(store.Has(key), key));
        Assert.Equal(replied ?? kept, store.GetText(UserStoreKeys.accountStamp.Name));
    }
}
