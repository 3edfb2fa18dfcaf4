/*
 * Tests the key-value store in its memory and file forms: defaults, grouped changes, and recovery
 * from damaged or unwritable files. Persistence is checked by opening a second FileKeyValueStore
 * on the same path, so the values must come from disk. File tests work in a temporary folder that
 * Dispose removes. Tests that read the log create a HeadlessDriver first, because the store is
 * given no log of its own.
 */
using Platform.Device;
using Platform.Headless;

namespace Platform.Tests.Device;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases from sharing
    /// files. The folder is not created here: a store's write does that, and tests that place raw
    /// files create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kv-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, "store.json");

    public void Dispose()
    {
        // Memory cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> Kinds => ["memory", "file"];

    private IKeyValueStore Make(string kind) => kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(FilePath);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Integers_and_texts_are_kept_by_key_with_defaults_for_the_rest(string kind)
    {
        var store = Make(kind);
        Assert.Equal(3, store.GetInt("newHeart", 3));
        Assert.Equal("none", store.GetText("name", "none"));
        // Reading with a default must not store that default.
        Assert.False(store.Has("newHeart"));

        store.SetInt("newHeart", 1);
        store.SetText("name", "ゾルニ\n店");
        Assert.True(store.Has("newHeart"));
        Assert.Equal(1, store.GetInt("newHeart", 3));
        Assert.Equal("ゾルニ\n店", store.GetText("name"));
        // A text read as an integer counts as absent and gives the default.
        Assert.Equal(7, store.GetInt("name", 7));

        store.Delete("newHeart");
        Assert.False(store.Has("newHeart"));
        store.DeleteAll();
        Assert.False(store.Has("name"));
    }

    [Fact]
    public void Integers_set_together_are_one_change_and_read_back_from_the_file()
    {
        var counting = new CountingStore();
        counting.SetInts([new("a", 1), new("b", 2), new("c", 3)]);
        // An empty set is no change, so the counter stays at 1.
        counting.SetInts([]);
        Assert.Equal((1, 2), (counting.Changes, counting.GetInt("b")));

        new FileKeyValueStore(FilePath).SetInts([new("0stage_scores_01", 3), new("0stage_scores_1005", 2)]);
        var again = new FileKeyValueStore(FilePath);
        Assert.Equal((3, 2), (again.GetInt("0stage_scores_01"), again.GetInt("0stage_scores_1005")));
    }

    [Fact]
    public void Keys_deleted_together_are_one_change_and_the_file_keeps_the_rest()
    {
        var counting = new CountingStore();
        counting.SetInts([new("0stage_scores_01", 3), new("try_stage_1", 2), new("sound_enabled", 0)]);
        // The result is the number of keys removed. The second call matches nothing, since its key
        // has already gone, and reports no change: one set and one delete make 2.
        Assert.Equal(2, counting.DeleteWhere(key => key != "sound_enabled"));
        Assert.Equal(0, counting.DeleteWhere(key => key.StartsWith("try", StringComparison.Ordinal)));
        Assert.Equal((2, false, true), (counting.Changes, counting.Has("0stage_scores_01"), counting.Has("sound_enabled")));

        var file = new FileKeyValueStore(FilePath);
        file.SetInts([new("0stage_scores_01", 3), new("sound_enabled", 0)]);
        file.DeleteWhere(key => key == "0stage_scores_01");
        var again = new FileKeyValueStore(FilePath);
        // The default of 1 differs from the stored 0, so getting 0 proves that the key was read
        // from the file.
        Assert.Equal((false, 0), (again.Has("0stage_scores_01"), again.GetInt("sound_enabled", 1)));
    }

    private sealed class CountingStore : MemoryKeyValueStore
    {
        public int Changes { get; private set; }

        /// <summary>
        /// The base store calls this hook once per change, however many keys the change covers.
        /// </summary>
        protected override void Changed() => Changes++;
    }

    [Fact]
    public void The_file_store_reads_back_what_it_wrote()
    {
        var store = new FileKeyValueStore(FilePath);
        store.SetInt("a", -5);
        store.SetText("b", "text");
        // The first store was neither flushed nor closed, so each set must have reached the file
        // by itself.
        var again = new FileKeyValueStore(FilePath);
        Assert.Equal(-5, again.GetInt("a"));
        Assert.Equal("text", again.GetText("b"));
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_last_whole_contents()
    {
        var store = new FileKeyValueStore(FilePath);
        store.SetInt("gold", 100);
        // A write that died before its rename leaves only a partial temporary file behind.
        File.WriteAllText(FilePath + ".tmp", "{\"gold\": 99");
        Assert.Equal(100, new FileKeyValueStore(FilePath).GetInt("gold"));
    }

    public static TheoryData<string> Damage => [.. TestSupport.DamagedStores.Texts];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_logged_and_every_value_comes_back_from_its_copy(string damage)
    {
        var driver = new HeadlessDriver();
        var store = new FileKeyValueStore(FilePath);
        store.SetInt("stars", 3);
        store.SetText("name", "ゾルニ");
        // Only the main file is damaged. Both values come back, so the copy already holds the
        // latest write and is not one write behind.
        File.WriteAllText(FilePath, damage);

        var again = new FileKeyValueStore(FilePath);

        Assert.Equal((3, "ゾルニ"), (again.GetInt("stars"), again.GetText("name")));
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("could not be read"));
        // The next write makes the file whole again.
        again.SetInt("gold", 1);
        // With the copy gone, the values below can come only from the main file.
        File.Delete(FilePath + FileKeyValueStore.kCopySuffix);
        Assert.Equal((3, 1), (new FileKeyValueStore(FilePath).GetInt("stars"), new FileKeyValueStore(FilePath).GetInt("gold")));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void With_both_copies_damaged_the_store_starts_empty_and_keeps_what_comes_next(string damage)
    {
        var driver = new HeadlessDriver();
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, damage);
        File.WriteAllText(FilePath + FileKeyValueStore.kCopySuffix, damage);

        var store = new FileKeyValueStore(FilePath);

        Assert.False(store.Has("stars"));
        // The message differs from that of a successful recovery, so the log shows whether data
        // was lost.
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("no copy could be read"));
        store.SetInt("gold", 1);
        Assert.Equal(1, new FileKeyValueStore(FilePath).GetInt("gold"));
    }

    [Fact]
    public void A_value_of_another_kind_is_dropped_alone()
    {
        // Made for its side effect alone: its engine becomes the current one, which receives log
        // lines.
        _ = new HeadlessDriver();
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{\"stars\": 2, \"list\": [1], \"huge\": 1e40, \"half\": 1.5, \"flag\": true, \"name\": \"x\"}");

        var store = new FileKeyValueStore(FilePath);

        Assert.Equal((2, "x"), (store.GetInt("stars"), store.GetText("name")));
        // Numbers must be whole and fit an int: 1.5 is not rounded, 1e40 does not fit and true
        // does not become 1. The keys beside them survive.
        Assert.All(["list", "huge", "half", "flag"], key => Assert.False(store.Has(key)));
    }

    [Fact]
    public void A_write_that_fails_is_logged_and_the_value_lasts_in_memory()
    {
        var driver = new HeadlessDriver();
        Directory.CreateDirectory(folder);
        // A file where the store's folder should be: nothing can be written below it.
        var blocker = Path.Combine(folder, "blocker");
        File.WriteAllText(blocker, "");
        var store = new FileKeyValueStore(Path.Combine(blocker, "store.json"));

        // Neither opening the store nor this set may throw; the failed write ends in the log.
        store.SetInt("gold", 7);

        Assert.Equal(7, store.GetInt("gold"));
        Assert.Contains(driver.Log.Lines, l => l.Message.Contains("could not be written"));
    }
}
