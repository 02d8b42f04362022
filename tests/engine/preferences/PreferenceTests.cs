/*
 * Checks that preferences survive a restart, that damaged files are set aside instead of lost, and
 * that a failed save harms nothing. Most tests follow one path: a TempFolder holds the file, a
 * TestRuntime opened on it reads and changes settings through the static Preferences, and a second
 * runtime on the same folder shows what reached the disk. The first runtime must be disposed
 * before the second is opened. Files set aside are found by their name, which adds ".unreadable-"
 * and a varying ending to the usual one.
 */
using System.Globalization;

namespace Slingfowl.Engine.Tests.Settings;

public sealed class PreferenceTests
{
    private static string FileIn(TempFolder folder) => System.IO.Path.Combine(folder.Path, PreferenceStore.FileName);

    [Fact]
    public void Values_saved_at_quit_are_there_at_the_next_start_beside_the_persistent_folder()
    {
        using var data = new TempFolder();
        var culture = CultureInfo.CurrentCulture;
        // German writes 0.25 as "0,25". The file must use the point whatever the culture, or a
        // change of language would spoil saved numbers. The finally block restores the culture for
        // code that runs later on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using (var test = new TestRuntime(dataFolder: data.Path))
            {
                Preferences.SetInt("Level", 7);
                Preferences.SetFloat("Volume", 0.25f);
                Preferences.SetString("Name", "Ünal \"the\" thrower");
                Preferences.SetInt("Gone", 1);
                Preferences.DeleteKey("Gone");
                // Stored while quitting is under way, so the final write has to come after these
                // handlers.
                test.Runtime.Quitting += () => Preferences.SetInt("StoredAtQuit", 1);
                // Nothing calls Save here: the quit and the frame that follows it must write the
                // file by themselves.
                test.Runtime.Quit();
                test.Frame();
            }
            Assert.Contains("0.25", System.IO.File.ReadAllText(FileIn(data)));
            Assert.Equal(data.Path, System.IO.Path.GetDirectoryName(FileIn(data)));

            using (var test = new TestRuntime(dataFolder: data.Path))
            {
                Assert.Equal(7, Preferences.GetInt("Level"));
                Assert.Equal(1, Preferences.GetInt("StoredAtQuit"));
                Assert.Equal(0.25f, Preferences.GetFloat("Volume"));
                Assert.Equal("Ünal \"the\" thrower", Preferences.GetString("Name"));
                Assert.False(Preferences.HasKey("Gone"));
                // Volume was stored as a float. Asking for it as an int gives the caller's
                // default, not a converted 0.
                Assert.Equal(-1, Preferences.GetInt("Volume", -1));
                Assert.Equal("none", Preferences.GetString("Missing", "none"));
                Assert.NotEqual(test.Runtime.Host.PersistentDataFolder, System.IO.Path.GetDirectoryName(test.Runtime.Preferences.FilePath));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Stores a value but does not save it, which leaves the writing to the pause itself.
    /// </summary>
    private sealed class SavesOnPause : Component
    {
        protected override void OnAppPaused(bool paused) => Preferences.SetInt("PausedAt", Time.FrameCount);
    }

    [Fact]
    public void Pausing_writes_what_the_pause_hooks_stored()
    {
        using var data = new TempFolder();
        using var test = new TestRuntime(dataFolder: data.Path);
        new SceneObject("saver").AddComponent<SavesOnPause>();
        test.Frames(3);
        // The hooks must run before the write. In the other order the file would lack PausedAt and
        // the store would still be dirty.
        test.Runtime.SetPaused(true);
        Assert.False(test.Runtime.Preferences.IsDirty);
        Assert.Contains("\"PausedAt\"", System.IO.File.ReadAllText(FileIn(data)));
    }

    /// <summary>
    /// In turn: an object never closed, a root that is not an object, text where a number belongs,
    /// and bytes that are not JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"Level\": { \"int\": 3 }")]
    [InlineData("[]")]
    [InlineData("{ \"Level\": { \"int\": \"three\" } }")]
    [InlineData("\u0000\u0001binary")]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_never_overwritten(string broken)
    {
        using var data = new TempFolder();
        System.IO.File.WriteAllText(FileIn(data), broken);
        using var test = new TestRuntime(dataFolder: data.Path);

        Assert.Equal(0, Preferences.GetInt("Level"));
        Preferences.SetInt("Level", 4);
        // Saving may succeed only because the broken file has already been moved away; its text is
        // compared below.
        Assert.True(Preferences.Save());

        var aside = Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(broken, System.IO.File.ReadAllText(aside));
        // Matches without a space after the colon, so it depends on the save writing compact JSON.
        Assert.Contains("\"int\":4", System.IO.File.ReadAllText(FileIn(data)));
        Assert.Contains(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains(aside));
    }

    /// <summary>A real saved file, damaged: empty, cut short at several points, or holding values no save writes.</summary>
    public static TheoryData<string> DamagedFiles()
    {
        const string whole = "{\n  \"Coins\": {\n    \"int\": 100\n  },\n  \"Name\": {\n    \"text\": \"Ada\"\n  },\n  \"XP\": {\n    \"int\": 40\n  }\n}";
        var cases = new TheoryData<string> { "", "   \n" };
        // Cutting at 1 leaves a lone brace, at 9 ends inside the name Coins, after the "A" of Ada
        // ends inside a text, and at the last position lacks just the closing brace.
        foreach (var cut in new[] { 1, 9, whole.Length / 2, whole.IndexOf("Ada", StringComparison.Ordinal) + 1, whole.Length - 1 })
            cases.Add(whole[..cut]);
        // Above int.MaxValue, 2147483647; the 30 digits of the next case exceed a long as well.
        cases.Add("{ \"XP\": { \"int\": 99999999999 } }");
        cases.Add("{ \"XP\": { \"int\": 123456789012345678901234567890 } }");
        cases.Add("{ \"XP\": { \"int\": 4.5 } }");
        cases.Add("{ \"XP\": { \"int\": null } }");
        cases.Add("{ \"XP\": { \"float\": \"lots\" } }");
        cases.Add("{ \"XP\": { \"text\": [1, 2] } }");
        // A bare number, without the object that names its type.
        cases.Add("{ \"XP\": 40 }");
        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults_and_saves_again(string damaged)
    {
        using var data = new TempFolder();
        System.IO.File.WriteAllText(FileIn(data), damaged);
        using (var test = new TestRuntime(dataFolder: data.Path))
        {
            Assert.Equal(0, Preferences.GetInt("XP"));
            // Holds even for the cut that contains the whole Name entry: when the JSON itself is
            // broken, nothing is salvaged from it.
            Assert.Equal("", Preferences.GetString("Name"));
            Preferences.SetInt("XP", 5);
            test.Runtime.Quit();
            test.Frame();
        }

        var aside = Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"));
        Assert.Equal(damaged, System.IO.File.ReadAllText(aside));
        using (new TestRuntime(dataFolder: data.Path))
            Assert.Equal(5, Preferences.GetInt("XP"));
    }

    [Fact]
    public void Damaged_entries_set_the_file_aside_and_the_sound_ones_are_kept_and_written_back()
    {
        using var data = new TempFolder();
        // Valid JSON as a whole, so entries are judged one by one. Level is too large, XP is text
        // that is no number and Map lacks its type. Coins, Name and Volume are sound, as "NaN" is
        // an accepted float text.
        const string mixed = "{ \"Coins\": { \"int\": 250 }, \"Level\": { \"int\": 99999999999 }, \"Name\": { \"text\": \"Ada\" },"
            + " \"XP\": { \"float\": \"lots\" }, \"Map\": 3, \"Volume\": { \"float\": \"NaN\" } }";
        System.IO.File.WriteAllText(FileIn(data), mixed);
        using (var test = new TestRuntime(dataFolder: data.Path))
        {
            Assert.Equal((250, 0, "Ada", -1), (Preferences.GetInt("Coins"), Preferences.GetInt("Level"), Preferences.GetString("Name"), Preferences.GetInt("Map", -1)));
            Assert.True(float.IsNaN(Preferences.GetFloat("Volume")));
            // One warning has to name the three bad entries together, in file order.
            var warning = Assert.Single(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning).Message;
            Assert.Contains("Level, XP, Map", warning);
            Assert.Contains("keeps the other settings", warning);

            // Already on disk, before any save of the game's own: no moment leaves neither the old file nor the new.
            var rewritten = System.IO.File.ReadAllText(FileIn(data));
            Assert.Contains("\"Ada\"", rewritten);
            Assert.DoesNotContain("lots", rewritten);
        }

        // The damaged file is still aside, whole.
        Assert.Equal(mixed, System.IO.File.ReadAllText(Assert.Single(System.IO.Directory.GetFiles(data.Path, PreferenceStore.FileName + ".unreadable-*"))));
        using (new TestRuntime(dataFolder: data.Path))
        {
            Assert.Equal((250, "Ada"), (Preferences.GetInt("Coins"), Preferences.GetString("Name")));
            // A bad entry is dropped, not written back as 0, so the key is absent.
            Assert.False(Preferences.HasKey("Level"));
        }
    }

    [Fact]
    public void Extreme_numbers_that_a_save_can_write_read_back_as_they_were()
    {
        using var data = new TempFolder();
        using (new TestRuntime(dataFolder: data.Path))
        {
            Preferences.SetInt("Low", int.MinValue);
            Preferences.SetInt("High", int.MaxValue);
            // JSON has no number for NaN or infinity, so these need a form of their own in the
            // file.
            Preferences.SetFloat("NotANumber", float.NaN);
            Preferences.SetFloat("Huge", float.PositiveInfinity);
            // The smallest positive float, about 1.4E-45; a save that wrote too few digits or
            // rounded would turn it into 0.
            Preferences.SetFloat("Tiny", float.Epsilon);
            Assert.True(Preferences.Save());
        }
        using (new TestRuntime(dataFolder: data.Path))
        {
            Assert.Equal(int.MinValue, Preferences.GetInt("Low"));
            Assert.Equal(int.MaxValue, Preferences.GetInt("High"));
            Assert.True(float.IsNaN(Preferences.GetFloat("NotANumber")));
            Assert.Equal(float.PositiveInfinity, Preferences.GetFloat("Huge"));
            Assert.Equal(float.Epsilon, Preferences.GetFloat("Tiny"));
        }
    }

    [Fact]
    public void A_failed_save_is_logged_and_leaves_the_old_file_whole()
    {
        using var data = new TempFolder();
        using var test = new TestRuntime(dataFolder: data.Path) { ExpectErrors = true };
        Preferences.SetInt("Coins", 100);
        Assert.True(Preferences.Save());
        var saved = System.IO.File.ReadAllText(FileIn(data));

        // A folder where the new file must go makes the write itself fail.
        System.IO.Directory.CreateDirectory(FileIn(data) + ".new");
        Preferences.SetInt("Coins", 5);
        // Reported through the return value, not an exception. The file keeps 100 while memory
        // goes on with 5.
        Assert.False(Preferences.Save());

        Assert.Equal(saved, System.IO.File.ReadAllText(FileIn(data)));
        Assert.Contains(test.LogRecord.Problems, problem => problem.Contains("could not be saved") && problem.Contains("unchanged"));
        Assert.Equal(5, Preferences.GetInt("Coins"));

        // Saves that go on failing say nothing more, and the first one that works says so and writes everything held.
        Preferences.SetInt("Coins", 6);
        Assert.False(Preferences.Save());
        // Pausing tries to save as well, so this is a further failure that must add no second
        // problem to the log.
        test.Runtime.SetPaused(true);
        Assert.Single(test.LogRecord.Problems);
        // Removes the obstacle, so the next save can create its new file.
        System.IO.Directory.Delete(FileIn(data) + ".new");
        Preferences.SetInt("Streak", 2);
        Assert.True(Preferences.Save());
        Assert.Contains(test.LogRecord.Entries, entry => entry.Level == LogLevel.Info && entry.Message.Contains("saved", StringComparison.Ordinal));
        // Coins was set to 6 while saving was failing; the save that works must carry it along
        // with Streak.
        Assert.Contains("\"int\":6", System.IO.File.ReadAllText(FileIn(data)));
    }
}
