/*
 * Runs the game on a real store file in a temporary folder of its own, spoils the saved data and
 * checks which stars the user model still gives. Each boot goes through Game(), which opens
 * StorePath anew, so a second boot in one test sees what the first left in that folder.
 */
using Platform.Device;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Runtime;
using TestSupport;

namespace Game.Tests.Core.Player;

/// <summary>The stars live on the device: a saved store damaged in any way still gives every one of them back.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "restaurant-game-tests", "store-" + Guid.NewGuid().ToString("N"));

    private string StorePath => Path.Combine(folder, "store.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> Damage => [.. DamagedStores.Texts];

    private HeadlessDriver Game() =>
        new HeadlessDriver(Support.GameDriver.Register, new EngineServices { HttpTransport = new RecordingHttpTransport(), Store = new FileKeyValueStore(StorePath) })
            .Boot(Support.GameDriver.kEmptyScene);

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_store_loses_no_star(string damage)
    {
        // The first boot only earns the stars; the second has to find them again after the store
        // file is overwritten.
        _ = Game();
        var user = Singleton<UserManager>.Instance!;
        for (var stage = 0; stage < 5; stage++)
            user.SetStageScore(0, stage, 3);
        File.WriteAllText(StorePath, damage);

        _ = Game();
        // Stage id 4 makes the parse load the device's stars of stages 0 to 4, hence 5 x 3 = 15.
        Singleton<UserManager>.Instance!.ParsingUserData(Platform.Json.JsonItem.ParseObject("{\"status\": 0, \"stage_id\": 4}")!);

        Assert.Equal(15, Singleton<UserManager>.Instance!.stage_scores.Sum());
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_star_count_out_of_range_reads_as_none_and_a_real_one_replaces_it(int stored)
    {
        var game = Game();
        game.Engine.Store.SetInt(UserManager.StageScoreKey(0, 2), stored);
        var user = Singleton<UserManager>.Instance!;

        Assert.Equal(0, user.GetStageScore(0, 2));
        Assert.Contains(game.Log.Lines, line => line.Message.Contains(UserManager.StageScoreKey(0, 2)));
        // One star is fewer than a stored 4, so it is kept only because the bad count is taken as
        // 0.
        user.SetStageScore(0, 2, 1);
        Assert.Equal(1, user.GetStageScore(0, 2));
    }
}
