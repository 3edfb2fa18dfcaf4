/*
 * Checks that values stored under shared keys stay separate between engines, and that reading an
 * unset key gives null.
 */
using Platform.Runtime;

namespace Platform.Tests.Runtime;

public class EngineSlotsTests
{
    [Fact]
    public void Each_engine_keeps_its_own_value_under_a_key_and_a_key_not_yet_set_gives_nothing()
    {
        var (first, second) = (new Engine(), new Engine());
        var keys = Enumerable.Range(0, 40).Select(_ => EngineSlots.NewKey()).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());

        foreach (var key in keys)
            first.Slots[key] = key;
        // Only the last key is set here, so the earlier ones must read as null on this engine
        // despite their values on the first.
        second.Slots[keys[^1]] = "other";

        Assert.All(keys, key => Assert.Equal(key, first.Slots[key]));
        Assert.Equal("other", second.Slots[keys[^1]]);
        Assert.Null(second.Slots[keys[0]]);
        Assert.Null(new Engine().Slots[EngineSlots.NewKey()]);
    }
}
