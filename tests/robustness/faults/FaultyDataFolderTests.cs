using Game;
using Slingfowl.Scenes;

namespace Slingfowl.Robustness.Tests.Faults;

/// <summary>
/// The game running on a data folder that turns read-only or full under it: saves fail, the first failure is logged
/// once, the game goes on, and what was saved before the fault is still there at the next start.
/// </summary>
public sealed class FaultyDataFolderTests
{
    [SkippableTheory]
    [InlineData("read-only")]
    [InlineData("full")]
    public void A_save_that_fails_while_running_is_logged_once_and_loses_nothing_saved(string fault)
    {
        // Reported as skipped, with the reason, where the machine refuses the mount: never a silent pass.
        using var folder = DataFolderFault.TryCreate(out var whyNot);
        Skip.If(folder is null, $"The {fault} data folder cannot be set up here: {whyNot}");
        var file = System.IO.Path.Combine(folder.Path, PreferenceStore.FileName);

        using (var test = StartToTheMainScreen(folder.Path))
        {
            Preferences.SetInt(Progress.Coins, 340);
            Assert.True(Preferences.Save());
            var saved = System.IO.File.ReadAllText(file);

            if (fault == "full")
                folder.Fill();
            else
                folder.MakeReadOnly();
            test.LogRecord.Clear();

            Preferences.SetInt(Progress.Coins, 90);
            Assert.False(Preferences.Save());
            test.Runtime.SetPaused(true);
            test.RunFor(1);
            test.Runtime.SetPaused(false);
            Preferences.SetInt(Progress.XP, 12);
            test.RunFor(1);
            Assert.True(MainMenuManager.Instance!.IsMenuOpen("Main"));
            test.Runtime.Quit();
            test.Frame();

            var problem = Assert.Single(test.LogRecord.Problems);
            Assert.Contains("could not be saved", problem);
            Assert.Equal(saved, System.IO.File.ReadAllText(file));
            Assert.False(System.IO.File.Exists(file + ".new"));
        }

        folder.Empty();
        folder.MakeWritable();
        using (StartToTheMainScreen(folder.Path))
            Assert.Equal(340, Preferences.GetInt(Progress.Coins));
    }

    private static TestRuntime StartToTheMainScreen(string folder)
    {
        var test = new TestRuntime(dataFolder: folder) { ExpectErrors = true };
        GameScenes.Register();
        SceneLoader.Load(SceneRegistry.StartScene!);
        test.RunUntil(() => MainMenuManager.Instance is { } menus && menus.IsMenuOpen("Main"), maxFrames: 3000);
        return test;
    }
}
