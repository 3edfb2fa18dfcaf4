/*
 * Covers three services around the engine: the device and its recorded requests, the seeded random
 * numbers, and the log. The headless driver supplies a device that notes addresses and quit
 * requests for the test to read. The log test builds engines directly, because Log is static and
 * finds its sinks through the current engine.
 */
using Platform.Device;
using Platform.Headless;
using Platform.Logging;
using Platform.Randomness;
using Platform.Runtime;

namespace Platform.Tests.Device;

public class DeviceTests
{
    [Fact]
    public void The_device_id_outlives_deleting_every_stored_key_and_requests_are_recorded()
    {
        var driver = new HeadlessDriver();
        var id = driver.Engine.Device.DeviceId;
        driver.Engine.Store.SetText("user_id", "x");
        // Clearing the store must leave the device id alone, so the id cannot depend on a key that
        // DeleteAll removes.
        driver.Engine.Store.DeleteAll();
        Assert.Equal(id, driver.Engine.Device.DeviceId);

        driver.Engine.Device.OpenAddress("http://127.0.0.1/pages/store");
        driver.Engine.Device.Quit();
        Assert.Equal(["http://127.0.0.1/pages/store"], driver.Device!.OpenedAddresses);
        Assert.True(driver.Device.QuitRequested);
        Assert.Equal(Reachability.ViaLocalAreaNetwork, driver.Engine.Device.Reachability);
        Assert.Equal("android", driver.Engine.Device.PlatformName);
    }

    [Fact]
    public void Random_draws_repeat_for_a_seed_and_keep_their_ranges()
    {
        var a = new SeededRandom(7);
        var b = new SeededRandom(7);
        // ToArray makes the draws at once. Left lazy, they would be repeated on each enumeration
        // and advance the generator further.
        var drawsA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 5)).ToArray();
        Assert.Equal(drawsA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 5)).ToArray());
        // The upper bound of the integer Range is exclusive: Range(0, 5) gives 0 to 4, and 4 does
        // turn up.
        Assert.All(drawsA, d => Assert.InRange(d, 0, 4));
        Assert.Contains(4, drawsA);

        // Here the upper bound is included, so 3 must appear among the 200 draws.
        var inclusive = Enumerable.Range(0, 200).Select(_ => a.RangeInclusive(1, 3)).ToHashSet();
        Assert.Equal([1, 2, 3], inclusive.Order());
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.All(Enumerable.Range(0, 100).Select(_ => a.Range(2f, 3f)), v => Assert.InRange(v, 2f, 3f));
    }

    [Fact]
    public void Log_lines_reach_the_current_engines_sinks_with_their_severity()
    {
        var sink = new MemoryLogSink();
        // Making an engine also makes it current, which is how the static Log calls below reach
        // this sink.
        var engine = new Engine(new EngineServices { LogSinks = [sink] });
        Log.Info("-----LOGIN_START-----");
        Log.Warning("careful");
        Log.Error("broken");
        Assert.Equal([(LogSeverity.Info, "-----LOGIN_START-----"), (LogSeverity.Warning, "careful"), (LogSeverity.Error, "broken")], sink.Lines);
        Assert.False(engine.DebugBuild);
        Assert.True(new Engine(new EngineServices { DebugBuild = true, LogSinks = [] }).DebugBuild);
    }
}
