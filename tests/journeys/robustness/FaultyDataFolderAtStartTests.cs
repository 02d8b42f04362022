using Slingfowl.Journeys.Window;

namespace Slingfowl.Journeys.Robustness;

/// <summary>The game started on a data folder it cannot write: one clear line naming the folder, and exit 1, before any window.</summary>
public sealed class FaultyDataFolderAtStartTests
{
    [SkippableTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void The_game_refuses_to_start_with_one_line_and_exit_1(string fault)
    {
        // Reported as skipped, with the reason, where the machine refuses the mount: never a silent pass.
        using var folder = DataFolderFault.TryCreate(out var whyNot);
        Skip.If(folder is null, $"The {fault} data folder cannot be set up here: {whyNot}");
        if (fault == "full")
            folder.Fill();
        else
            folder.MakeReadOnly();

        using var game = new GameProcess(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--data-dir", folder.Path);
        Assert.Equal(1, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var line = Assert.Single(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith($"Slingfowl cannot write to its data folder {folder.Path}", line);
        folder.Empty();
        folder.MakeWritable();
        Assert.DoesNotContain(System.IO.Directory.GetFiles(folder.Path), file => System.IO.Path.GetFileName(file).StartsWith(".write-test", StringComparison.Ordinal));
    }
}
