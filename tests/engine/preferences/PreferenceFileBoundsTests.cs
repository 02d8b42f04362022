using System.Text;

namespace Slingfowl.Engine.Tests.Settings;

/// <summary>
/// The preferences file is read only when it is a file, never past the bound whatever it claims, and the store writes
/// only what it reads back.
/// </summary>
public sealed class PreferenceFileBoundsTests
{
    private static string FileIn(TempFolder folder) => System.IO.Path.Combine(folder.Path, PreferenceStore.FileName);

    private static string[] Aside(TempFolder folder) => System.IO.Directory.GetFiles(folder.Path, PreferenceStore.FileName + ".unreadable-*");

    /// <summary>Something other than a file in the file's place: a link to an endless device, a pipe, a link to a pipe.</summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("pipe")]
    [InlineData("link to a pipe")]
    public void A_device_or_a_pipe_in_place_of_the_file_is_set_aside_unread_and_never_written_through(string what)
    {
        // Devices and named pipes are those of Unix.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        using var data = new TempFolder();
        var path = FileIn(data);
        var pipe = what == "pipe" ? path : data.Combine("elsewhere.fifo");
        if (what.Contains("pipe", StringComparison.Ordinal))
            MakePipe(pipe);
        if (what != "pipe")
            System.IO.File.CreateSymbolicLink(path, what.StartsWith('/') ? what : pipe);

        using (var test = new TestRuntime(dataFolder: data.Path))
        {
            // Read on a thread of its own, so that a read which waits for a writer, or takes memory without end, is seen and
            // released rather than holding the test.
            var (read, allocated) = (0, 0L);
            var load = new System.Threading.Thread(() =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                read = test.Runtime.Preferences.GetInt("Level", -1);
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            })
            { IsBackground = true };
            load.Start();
            if (!load.Join(TimeSpan.FromSeconds(60)) && what.Contains("pipe", StringComparison.Ordinal))
                System.IO.File.WriteAllText(pipe, "");
            Assert.True(load.Join(TimeSpan.FromSeconds(60)), "the read of the preferences never ended");

            Assert.Equal(-1, read);
            Assert.True(allocated < 16 * 1024 * 1024, $"reading the preferences took {allocated} bytes");
            var aside = Assert.Single(Aside(data));
            Assert.Equal(what.StartsWith('/') ? what : what == "link to a pipe" ? pipe : null, new System.IO.FileInfo(aside).LinkTarget);
            Assert.Contains(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("a device or a pipe"));
            Assert.Equal(test.Runtime.Preferences.KeptUnreadableAs, aside);

            Preferences.SetInt("Level", 3);
            Assert.True(Preferences.Save());
            Assert.Null(new System.IO.FileInfo(path).LinkTarget);
        }
        using (new TestRuntime(dataFolder: data.Path))
            Assert.Equal(3, Preferences.GetInt("Level"));
    }

    /// <summary>
    /// A sound file near the bound, as many small entries beside the player's progress make it: the game's rewrite of it
    /// is read back whole at the next start.
    /// </summary>
    [Fact]
    public void A_file_near_the_bound_is_rewritten_so_that_the_next_start_reads_it()
    {
        using var data = new TempFolder();
        var file = new StringBuilder("{ \"Level\": { \"int\": 4 }, \"Coins\": { \"int\": 250 }");
        for (var entry = 0; entry < 300_000; entry++)
            file.Append(System.Globalization.CultureInfo.InvariantCulture, $", \"e{entry:D6}\": {{ \"int\": 1 }}");
        file.Append(" }");
        System.IO.File.WriteAllText(FileIn(data), file.ToString());
        Assert.InRange(new System.IO.FileInfo(FileIn(data)).Length, 7_000_000, PreferenceStore.MaxFileBytes);

        using (var test = new TestRuntime(dataFolder: data.Path))
        {
            Assert.Equal(4, Preferences.GetInt("Level"));
            Preferences.SetInt("Level", 5);
            test.Runtime.Quit();
            test.Frame();
        }

        Assert.Empty(Aside(data));
        Assert.InRange(new System.IO.FileInfo(FileIn(data)).Length, 1, PreferenceStore.MaxFileBytes);
        using (new TestRuntime(dataFolder: data.Path))
            Assert.Equal((5, 250, 1), (Preferences.GetInt("Level"), Preferences.GetInt("Coins"), Preferences.GetInt("e299999")));
        Assert.Empty(Aside(data));
    }

    /// <summary>Settings in memory that no longer fit the bound: the file that reads stays, and the next start has it.</summary>
    [Fact]
    public void Settings_too_large_to_read_back_are_not_written_and_the_old_file_stays()
    {
        using var data = new TempFolder();
        using (var test = new TestRuntime(dataFolder: data.Path) { ExpectErrors = true })
        {
            Preferences.SetInt("Level", 4);
            Assert.True(Preferences.Save());
            var saved = System.IO.File.ReadAllBytes(FileIn(data));

            Preferences.SetInt("Level", 5);
            Preferences.SetString("Padding", new string('a', (int)PreferenceStore.MaxFileBytes));
            Assert.False(Preferences.Save());
            test.Runtime.Quit();
            test.Frame();

            Assert.Equal(saved, System.IO.File.ReadAllBytes(FileIn(data)));
            var problem = Assert.Single(test.LogRecord.Problems);
            Assert.Contains("more than the 8388608 that the game reads back", problem, StringComparison.Ordinal);
            Assert.Contains("unchanged", problem, StringComparison.Ordinal);
        }
        using (new TestRuntime(dataFolder: data.Path))
            Assert.Equal(4, Preferences.GetInt("Level"));
        Assert.Empty(Aside(data));
    }

    /// <summary>What a failed save, or someone else, left under the new file's name is replaced, never written through.</summary>
    [Fact]
    public void A_link_left_where_the_new_file_goes_is_replaced_not_written_through()
    {
        // Links are made freely on Unix only.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        using var data = new TempFolder();
        var target = data.Write("target.txt", "untouched");
        System.IO.File.CreateSymbolicLink(FileIn(data) + ".new", target);
        using (new TestRuntime(dataFolder: data.Path))
        {
            Preferences.SetInt("Level", 2);
            Assert.True(Preferences.Save());
        }
        Assert.Equal("untouched", System.IO.File.ReadAllText(target));
        Assert.False(System.IO.File.Exists(FileIn(data) + ".new"));
        using (new TestRuntime(dataFolder: data.Path))
            Assert.Equal(2, Preferences.GetInt("Level"));
    }

    /// <summary>A number far longer than any a save writes is named in the warning, cut, and the file is set aside.</summary>
    [Fact]
    public void A_huge_number_in_the_file_is_cut_in_the_warning()
    {
        using var data = new TempFolder();
        System.IO.File.WriteAllText(FileIn(data), "{ \"Level\": { \"int\": 4 }, \"Coins\": { \"int\": " + new string('9', 2_000_000) + " } }");
        using var test = new TestRuntime(dataFolder: data.Path);

        Assert.Equal(0, Preferences.GetInt("Level"));
        var warning = Assert.Single(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning).Message;
        Assert.InRange(warning.Length, 1, 1000);
        Assert.Contains("2000000 characters", warning, StringComparison.Ordinal);
        Assert.Contains(Assert.Single(Aside(data)), warning, StringComparison.Ordinal);
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
