/*
 * Builds the debug menu's screen, switches it to the console page and writes two plain log lines
 * and a warning. It then checks that each has a row and that the filter labels end in the matching
 * counts.
 */
using Slingfowl.Scenes.DebugMenu;
using Template;

namespace Slingfowl.Scenes.Tests.DebugMenu;

/// <summary>The debug menu's screen as the game builds it, without the game: its console page shown through the menu's page node.</summary>
public sealed class ConsoleScreenTests
{
    [Fact]
    public void The_console_page_counts_the_rows_it_shows_in_its_filter_labels()
    {
        using var test = new TestRuntime();
        InterfaceContent.Register();
        DebugMenuScreen.Register();
        var data = DebugMenuScreen.Build();
        test.Frame();
        var root = SceneObject.Find(BaseTemplateGameManager.DebugMenuSceneName)!;
        var console = root.ComponentInChildren<DebugConsoleStreamer>(true)!;
        // Setting the page node is what brings up the console; the frames run below let the page
        // and its rows follow.
        data.modeSelector.CurrentState = BaseTemplateGameManager.DebugMenuMode.Console;
        Log.Info("first");
        Log.Info("second");
        Log.Warning("careful");
        test.Frames(3);
        Assert.True(console.m_ConsoleWindow!.ActiveSelf);
        // Only children with a report entry are counted, so anything else in the scroll content
        // cannot alter the total.
        Assert.Equal(3, console.m_ScrollContent!.Transform.Children.Count(child => child.SceneObject.GetComponent<ReportEntry>() is not null));
        Assert.EndsWith(" 2", console.m_ToggleLogsLabel!.Text);
        Assert.EndsWith(" 1", console.m_ToggleWarningsLabel!.Text);
        test.LogRecord.Clear();
    }
}
