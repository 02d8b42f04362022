/*
 * Pins down how a save store writes, reads back and falls back for each kind of value. Most tests
 * use an empty subclass and so run the storage of SaveGameManager itself, inside a TestRuntime
 * that must exist before the store is created. The last test swaps in a subclass that keeps values
 * in a dictionary, to show that the helper methods reach storage only through the overridable
 * operations. The round trip uses two runtimes in turn over one temporary folder.
 */
using System.Globalization;

namespace Corvanta.Tests.Foundations.SaveStore;

public sealed class SaveGameManagerTests
{
    /// <summary>
    /// Adds nothing, so the calls made on it run the inherited behaviour.
    /// </summary>
    private sealed class Store : SaveGameManager;

    private enum Mood
    {
        Calm,
        Cross,
    }

    /// <summary>
    /// A store is a component, so it has to be added to a scene object, and a TestRuntime must
    /// already be live.
    /// </summary>
    private static Store NewStore() => new SceneObject("Store").AddComponent<Store>();

    [Fact]
    public void Typed_values_survive_a_real_save_and_reload()
    {
        using var folder = new TempFolder();
        var previous = CultureInfo.CurrentCulture;
        // Swedish formatting writes a decimal comma and, with common culture data, U+2212 instead
        // of the ASCII hyphen for minus. Numbers formatted by the current culture would therefore
        // show up in the file or fail to read back.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            // This runtime is disposed before the file is inspected and before the second one
            // opens the same folder, so the values are read by a new store.
            using (new TestRuntime(dataFolder: folder.Path))
            {
                var store = NewStore();
                store.SetBoolean("flag", true);
                store.SetString("name", "Åsa");
                store.SetInt("coins", -40);
                store.SetFloat("volume", 0.75f);
                store.SetDouble("pi", Math.PI);
                store.SetLong("big", -9_000_000_000L);
                store.SetVersionNumber("version", new VersionNumber("1.2.3"));
                store.SetEnumeration("mood", Mood.Cross);
                store.SetDictionary("scores", new Dictionary<string, int> { ["a"] = 1, ["b"] = -2 });
                store.SetHashSet("seen", new HashSet<string> { "intro", "shop" });
                store.Save();
            }
            Assert.DoesNotContain("\u2212", System.IO.File.ReadAllText(folder.Combine(PreferenceStore.FileName)));
            using (new TestRuntime(dataFolder: folder.Path))
            {
                var store = NewStore();
                Assert.True(store.GetBoolean("flag", false));
                Assert.Equal("Åsa", store.GetString("name", ""));
                Assert.Equal(-40, store.GetInt("coins", 0));
                Assert.Equal(0.75f, store.GetFloat("volume", 0));
                Assert.Equal(Math.PI, store.GetDouble("pi", 0));
                Assert.Equal(-9_000_000_000L, store.GetLong("big", 0));
                Assert.Equal(new VersionNumber("1.2.3"), store.GetVersionNumber("version"));
                Assert.Equal(Mood.Cross, store.GetEnumeration("mood", Mood.Calm));
                Assert.Equal(-2, store.GetDictionary<string, int>("scores", null)["b"]);
                // A hash set promises no order, so the items are sorted before they are compared.
                Assert.Equal(["intro", "shop"], store.GetHashSet<string>("seen", null).Order());
            }
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even on failure; otherwise
            // later tests on that thread could format numbers differently.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void After_saving_is_disabled_setters_store_nothing_but_deleting_works()
    {
        using var test = new TestRuntime();
        var store = NewStore();
        // Written before saving is disabled, so there is an existing value to test the later null
        // write and the delete against.
        store.SetInt("kept", 1);
        store.DisableSaving();
        store.SetInt("missing", 2);
        // Setting null normally removes the key, but here it counts as a write and is dropped,
        // which is why "kept" is still present below.
        store.SetNullableInt("kept", null);
        // The caller still gets the default of 9 back although nothing is stored under "other".
        Assert.Equal(9, store.GetOrSetInt("other", 9));
        store.SetVersionNumber("version", new VersionNumber(3));
        Assert.False(store.HasKey("missing"));
        Assert.False(store.HasKey("other"));
        Assert.False(store.HasKey("version"));
        Assert.True(store.HasKey("kept"));
        store.DeleteKey("kept");
        Assert.False(store.HasKey("kept"));
    }

    /// <summary>
    /// Text that parses is used, so "1e3" gives 1000, and text that does not parse gives the
    /// fallback. A result that is not finite becomes 0 whether it came from the stored text or from
    /// the fallback, so an absent key with a NaN fallback also reads as 0.
    /// </summary>
    [Theory]
    [InlineData("1e3", 7.0, 1000.0)]
    [InlineData("abc", 7.0, 7.0)]
    [InlineData("NaN", 7.0, 0.0)]
    [InlineData("-Infinity", 7.0, 0.0)]
    [InlineData(null, 2.5, 2.5)]
    [InlineData(null, double.NaN, 0.0)]
    [InlineData(null, double.PositiveInfinity, 0.0)]
    public void Doubles_read_back_by_the_stated_rules(string? stored, double fallback, double expected)
    {
        using var test = new TestRuntime();
        var store = NewStore();
        // A null row leaves the key absent, which is a different case from storing text that
        // cannot be parsed.
        if (stored is not null)
            store.SetString("d", stored);
        Assert.Equal(expected, store.GetDouble("d", fallback));
    }

    [Fact]
    public void Other_kinds_fall_back_to_their_defaults()
    {
        using var test = new TestRuntime();
        var store = NewStore();
        store.SetString("long", "12x");
        Assert.Equal(5L, store.GetLong("long", 5));
        // Enumeration names are matched by case: "cross" is not Cross, so the default Calm comes
        // back.
        store.SetString("mood", "cross");
        Assert.Equal(Mood.Calm, store.GetEnumeration("mood", Mood.Calm));
        Assert.Equal(new VersionNumber(0), store.GetVersionNumber("none"));
        Assert.Equal(new VersionNumber(4), store.GetVersionNumber("none", new VersionNumber(4)));
        // Integers read as booleans by being nonzero, so both 2 and -1 are true even though the
        // default passed is false.
        store.SetInt("two", 2);
        store.SetInt("minus", -1);
        Assert.True(store.GetBoolean("two", false));
        Assert.True(store.GetBoolean("minus", false));
        Assert.True(store.GetBoolean("absent", true));
        store.SetString("text", "words");
        Assert.Equal(3, store.GetInt("text", 3));
        // A null default yields an empty dictionary rather than null, and the read does not create
        // the key.
        Assert.Empty(store.GetDictionary<string, int>("absent", null));
        Assert.False(store.HasKey("absent"));
        store.SetString("broken", "{not json");
        // Unlike the single values above, malformed collection data throws instead of falling back
        // to the default.
        Assert.ThrowsAny<Exception>(() => store.GetDictionary<string, int>("broken", null));
    }

    [Fact]
    public void Nullable_and_legacy_reads()
    {
        using var test = new TestRuntime();
        var store = NewStore();
        // Null means that no value is stored, which keeps an absent key distinct from a stored
        // false.
        Assert.Null(store.GetNullableBoolean("b"));
        store.SetBoolean("b", false);
        Assert.False(store.GetNullableBoolean("b"));
        // The lookup goes from the new key to the old key to the default: 5 while both are absent,
        // 3 once only "old" exists, and 7 once "new" exists.
        Assert.Equal(5, store.GetIntLegacy("new", "old", 5));
        store.SetInt("old", 3);
        Assert.Equal(3, store.GetIntLegacy("new", "old", 5));
        store.SetInt("new", 7);
        Assert.Equal(7, store.GetIntLegacy("new", "old", 5));
        // With saving enabled, a null write deletes the key, in contrast to the test where saving
        // is disabled.
        store.SetNullableInt("new", null);
        Assert.False(store.HasKey("new"));
        Assert.Equal(3, store.GetOrSetInt("old", 10));
    }

    /// <summary>A store that keeps everything in its own table, as a document-backed store does.</summary>
    private sealed class TableStore : SaveGameManager
    {
        public readonly Dictionary<string, object> Table = [];

        public override bool HasKey(string key) => Table.ContainsKey(key);

        public override void DeleteKey(string key) => Table.Remove(key);

        public override void DeleteAll() => Table.Clear();

        public override void Save() { }

        public override void SetBoolean(string key, bool value) => Put(key, value);

        public override bool GetBoolean(string key, bool defaultValue) => Get(key, defaultValue);

        public override void SetString(string key, string value) => Put(key, value);

        public override string GetString(string key, string defaultValue) => Get(key, defaultValue);

        public override void SetInt(string key, int value) => Put(key, value);

        public override int GetInt(string key, int defaultValue) => Get(key, defaultValue);

        public override void SetFloat(string key, float value) => Put(key, value);

        public override float GetFloat(string key, float defaultValue) => Get(key, defaultValue);

        public override void SetDouble(string key, double value) => Put(key, value);

        public override double GetDouble(string key, double defaultValue) => Get(key, defaultValue);

        public override void SetLong(string key, long value) => Put(key, value);

        public override long GetLong(string key, long defaultValue) => Get(key, defaultValue);

        public override void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value) => Put(key, value);

        /// <summary>
        /// A null default is replaced by a new empty collection, which is returned but not put in
        /// the table.
        /// </summary>
        public override Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue) =>
            Get(key, defaultValue ?? []);

        public override void SetHashSet<TKey>(string key, HashSet<TKey> value) => Put(key, value);

        public override HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) => Get(key, defaultValue ?? []);

        /// <summary>
        /// The setters all pass through this one check of savingEnabled, while reads and deletes
        /// ignore it.
        /// </summary>
        private void Put(string key, object value)
        {
            if (savingEnabled)
                Table[key] = value;
        }

        /// <summary>
        /// The cast needs the exact type that was boxed: a value put in as an int and read as a
        /// long throws InvalidCastException rather than converting.
        /// </summary>
        private T Get<T>(string key, T defaultValue) => Table.TryGetValue(key, out var value) ? (T)value : defaultValue;
    }

    [Fact]
    public void Every_helper_goes_through_the_overridable_operations()
    {
        using var test = new TestRuntime();
        var store = new SceneObject("Store").AddComponent<TableStore>();
        store.SetNullableBoolean("b", true);
        store.SetNullableFloat("f", 1.5f);
        store.SetNullableDouble("d", 2.5);
        store.SetNullableLong("l", 3);
        store.SetVersionNumber("v", new VersionNumber("2.1"));
        store.SetEnumeration("e", Mood.Cross);
        store.SetNullableEnumeration<Mood>("n", Mood.Calm);
        Assert.Equal("x", store.GetOrSetString("s", "x"));
        // "b" already holds true, so the false passed here is neither returned nor stored.
        Assert.True(store.GetOrSetBoolen("b", false));
        Assert.Single(store.GetOrSetDictionary("dict", new Dictionary<string, int> { ["k"] = 1 }));
        Assert.Single(store.GetOrSetHashSet("set", new HashSet<string> { "m" }));
        // A legacy read with both keys absent returns 9 without storing it, so neither "i" nor
        // "legacy" is in the key list below.
        Assert.Equal(9, store.GetIntLegacy("i", "legacy", 9));

        // The list follows the order of the calls above, relying on Dictionary enumerating in
        // insertion order while nothing is removed. TableStore has no override for versions or
        // enumerations, so finding "v", "e" and "n" here shows that the base methods pass them on
        // to an overridden setter.
        Assert.Equal(["b", "f", "d", "l", "v", "e", "n", "s", "dict", "set"], store.Table.Keys);
        Assert.Equal(new VersionNumber("2.1"), store.GetVersionNumber("v"));
        Assert.Equal(Mood.Cross, store.GetEnumeration("e", Mood.Calm));
        Assert.Equal(Mood.Calm, store.GetNullableEnumeration<Mood>("n"));
        Assert.Equal(2.5, store.GetNullableDouble("d"));
        // Nothing may leak into the shared preferences when a subclass replaces the storage.
        Assert.False(Preferences.HasKey("b") || Preferences.HasKey("v") || Preferences.HasKey("dict"));
    }
}
