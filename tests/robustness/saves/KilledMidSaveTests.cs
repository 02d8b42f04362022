using Slingfowl.SaveHost;
using Xunit.Abstractions;

namespace Slingfowl.Robustness.Tests.Saves;

/// <summary>
/// The game saving its progress over and over dies of SIGKILL at a moment drawn from a seeded stream: one step of one
/// of its saves, from the start of the write to the replacing of the old file. After each kill a fresh start must find a
/// whole save: the one before the kill or the one the kill interrupted, never a mix, never nothing. The same holds for
/// the end of a match, whose end screen stores the result while its experience bar fills and levels up.
/// SLINGFOWL_KILLS sets the number of kills (20 by default; 200 for the long form) and SLINGFOWL_KILL_SEED the
/// stream's seed; the same seed kills at the same moments.
/// </summary>
public sealed class KilledMidSaveTests(ITestOutputHelper output)
{
    /// <summary>The steps of a save at which the child can die, in the order a save reaches them.</summary>
    private static readonly string[] Steps = ["Starting", "Opened", "Written", "Flushed", "Replaced"];

    /// <summary>The kill lands in one of a run's first saves: enough to reach into the second match of a run.</summary>
    private const int LatestKilledSave = 4;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_start_after_a_kill_finds_the_old_progress_or_the_new(bool aroundMatchEnds)
    {
        var kills = Setting("SLINGFOWL_KILLS", 20);
        var seed = Setting("SLINGFOWL_KILL_SEED", 1611);
        var moments = new RandomStream(seed);
        using var data = new TempFolder();
        var known = 0;
        var interrupted = 0;
        for (var kill = 1; kill <= kills; kill++)
        {
            var save = moments.Range(1, LatestKilledSave + 1);
            var step = Steps[moments.Range(0, Steps.Length)];
            int lastSaved;
            using (var host = new SaveHostProcess(data.Path, aroundMatchEnds, save, step))
            {
                host.WaitUntilKilled();
                Assert.True(host.StartGeneration == known,
                    $"Kill {kill}: the save host started from generation {host.StartGeneration}, but {known} was on disk.");
                lastSaved = host.LastSaved;
            }

            var found = aroundMatchEnds ? ReadMatchesAsTheNextStartWould(data.Path, kill) : ReadAsTheNextStartWould(data.Path, kill);
            var atLeast = Math.Max(known, lastSaved);
            Assert.True(found == atLeast || found == atLeast + 1,
                $"Kill {kill} (seed {seed}, save {save} at {step}): found generation {found}; the last save that returned "
                + $"was {lastSaved}, and {known} was on disk before.");
            if (found > lastSaved && lastSaved >= 0)
                interrupted++;
            known = found;
        }
        output.WriteLine($"{kills} kills (seed {seed}): progress reached generation {known}; "
            + $"{interrupted} kills landed after a save had written but before it returned.");
        Assert.True(known > 0, "No save ever completed: the kills all landed before the first save.");
    }

    /// <summary>Opens the data folder with the game's own store, as the next start does, and checks the save is whole.</summary>
    private static int ReadAsTheNextStartWould(string folder, int kill)
    {
        using var test = new TestRuntime(dataFolder: folder);
        var saved = SavedGeneration.Read(test.Runtime.Preferences);
        Assert.Empty(System.IO.Directory.GetFiles(folder, PreferenceStore.FileName + ".unreadable-*"));
        if (saved is not { } whole)
            return 0;
        Assert.True(whole.IsWhole, $"Kill {kill}: the save mixes generations: {whole}.");
        return whole.Level;
    }

    /// <summary>Opens the data folder as the next start does and checks that every match it counts is counted whole.</summary>
    private static int ReadMatchesAsTheNextStartWould(string folder, int kill)
    {
        using var test = new TestRuntime(dataFolder: folder);
        var saved = MatchResult.Read(test.Runtime.Preferences);
        Assert.Empty(System.IO.Directory.GetFiles(folder, PreferenceStore.FileName + ".unreadable-*"));
        if (saved is not { } whole)
            return 0;
        Assert.True(whole.IsWhole, $"Kill {kill}: the save holds {whole}, but {whole.Games} won matches give {MatchResult.After(whole.Games)}.");
        return whole.Games;
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
