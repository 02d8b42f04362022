/*
 * Tests the on-screen log console: how messages become rows, how rows are limited, filtered,
 * cleared and opened. Rig builds the console and its scene objects by hand, then tests feed it
 * through HandleLog or the engine's own log. Messages are held until a frame runs with the window
 * shown, so a test must step a frame before it reads Rows or the labels. Icons, counts and filter
 * toggles all depend on the log level.
 */
using System.Threading;
using Template;

namespace TemplateTests;

public sealed class DebugConsoleTests
{
    /// <summary>A console with a window, a list, a spacer, toggles with labels and a one-text row template.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly TestRuntime Test = new();
        public readonly DebugConsoleStreamer Console;

        public Rig(int limit = 100, bool windowShown = true)
        {
            var root = new SceneObject("Console", new RectTransform());
            var window = Child(root, "Window");
            var content = Child(window, "Content");
            var spacer = Child(content, "Spacer");
            var row = ObjectTemplate.Create("Row", r =>
            {
                var entry = r.AddComponent<ReportEntry>();
                entry.m_LabelText = r.AddComponent<Text>();
                entry.m_IconImage = Child(r, "Icon").AddComponent<Image>();
            });
            Console = root.AddComponent<DebugConsoleStreamer>();
            Console.m_ConsoleWindow = window;
            Console.m_ScrollContent = content;
            Console.m_ReportListSpacer = spacer;
            Console.m_ReportEntryPrefab = row;
            Console.m_HistoryLimit = limit;
            // Five sprites, as the known log levels use icon indexes 0 to 4.
            Console.m_ConsoleIcons = Enumerable.Range(0, 5).Select(i => Sprite.Create(new Texture(2, 2, "icon" + i))).ToArray();
            (Console.m_ToggleLogs, Console.m_ToggleLogsLabel) = Filter(root, "Logs");
            (Console.m_ToggleWarnings, Console.m_ToggleWarningsLabel) = Filter(root, "Warnings");
            (Console.m_ToggleErrors, Console.m_ToggleErrorsLabel) = Filter(root, "Errors");
            // The window is hidden only after everything is wired up.
            window.SetActive(windowShown);
        }

        /// <summary>
        /// A row's text is the message, a line break and the stack trace; the first line alone
        /// gives back the message.
        /// </summary>
        public string[] RowTexts => Console.Rows.Select(row => row.Text.Split('\n')[0]).ToArray();

        public void Dispose() => Test.Dispose();

        private static SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(name, new RectTransform());
            child.Transform.SetParent(parent.Transform, false);
            return child;
        }

        private static (Toggle, Text) Filter(SceneObject parent, string name)
        {
            var toggle = Child(parent, name).AddComponent<Toggle>();
            // Filters start switched on, so rows of every level are visible until a test turns one
            // off.
            toggle.IsOn = true;
            return (toggle, Child(toggle.SceneObject, "Label").AddComponent<Text>());
        }
    }

    [Fact]
    public void Only_the_newest_messages_up_to_the_limit_become_rows_in_order()
    {
        using var rig = new Rig();
        // All 250 messages arrive before a single frame, so the limit of 100 has to drop the
        // oldest waiting ones: m150 to m249 remain.
        for (var i = 0; i < 250; i++)
            rig.Console.HandleLog("m" + i, "", LogLevel.Info);
        rig.Test.Frame();

        Assert.Equal(Enumerable.Range(150, 100).Select(i => "m" + i), rig.RowTexts);
        // Counts row objects in the scene as well, so that surplus rows left behind under the
        // content would be noticed. The spacer has no ReportEntry and is not counted.
        Assert.Equal(100, rig.Console.m_ScrollContent!.Transform.Children.Count(child => child.SceneObject.GetComponent<ReportEntry>() is not null));
    }

    [Fact]
    public void Messages_wait_while_the_window_is_hidden_and_show_after_Show()
    {
        using var rig = new Rig(limit: 3, windowShown: false);
        foreach (var message in new[] { "a", "b", "c", "d" })
            rig.Console.HandleLog(message, "", LogLevel.Info);
        // Frames pass but the hidden window gets no rows. The limit still holds for what waits, so
        // of four messages the last three appear after Show().
        rig.Test.Frames(2);
        Assert.Empty(rig.Console.Rows);

        rig.Console.Show();
        rig.Test.Frame();
        Assert.Equal(["b", "c", "d"], rig.RowTexts);
    }

    [Fact]
    public void A_full_console_reuses_its_oldest_row_and_keeps_the_spacer_last()
    {
        using var rig = new Rig(limit: 2);
        rig.Console.HandleLog("one", "", LogLevel.Info);
        rig.Console.HandleLog("two", "", LogLevel.Info);
        rig.Test.Frame();
        // Kept to prove below that the same object comes back with new text and a new icon, and
        // not a fresh row.
        var oldest = rig.Console.Rows.First();

        rig.Console.HandleLog("three", "at Somewhere()", LogLevel.Warning);
        rig.Test.Frame();

        Assert.Same(oldest, rig.Console.Rows.Last());
        Assert.Equal("three\nat Somewhere()", oldest.Text);
        Assert.Equal(1, oldest.SpriteIndex);
        var children = rig.Console.m_ScrollContent!.Transform.Children;
        // The reused row moves to the end of the list but stays in front of the spacer, which must
        // remain the last child.
        Assert.Same(oldest.Transform, children[^2]);
        Assert.Equal("Spacer", children[^1].SceneObject.Name);
    }

    /// <summary>
    /// Asserts have their own icon but follow the logs toggle, and exceptions follow the errors
    /// toggle. The undefined level 9 falls back to the icon and toggle of plain logs.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, 0, "logs")]
    [InlineData(LogLevel.Warning, 1, "warnings")]
    [InlineData(LogLevel.Assert, 2, "logs")]
    [InlineData(LogLevel.Error, 3, "errors")]
    [InlineData(LogLevel.Exception, 4, "errors")]
    [InlineData((LogLevel)9, 0, "logs")]
    public void Each_log_type_gets_its_icon_and_follows_its_groups_toggle(LogLevel type, int icon, string group)
    {
        using var rig = new Rig();
        rig.Console.HandleLog("x", "", type);
        rig.Test.Frame();
        var row = Assert.Single(rig.Console.Rows);
        Assert.Equal(icon, row.SpriteIndex);
        Assert.Same(rig.Console.m_ConsoleIcons[icon], row.m_IconImage!.Sprite);

        var toggles = new Dictionary<string, Toggle>
        {
            ["logs"] = rig.Console.m_ToggleLogs!,
            ["warnings"] = rig.Console.m_ToggleWarnings!,
            ["errors"] = rig.Console.m_ToggleErrors!,
        };
        // Each toggle is turned off alone and then restored, so the row may vanish only for its
        // own group. Toggled() is called after each change to apply it.
        foreach (var (name, toggle) in toggles)
        {
            toggle.IsOn = false;
            rig.Console.Toggled();
            Assert.Equal(name != group, row.SceneObject.ActiveSelf);
            toggle.IsOn = true;
            rig.Console.Toggled();
        }
    }

    [Fact]
    public void Counts_leave_out_asserts_and_exceptions_and_the_labels_show_them()
    {
        using var rig = new Rig();
        foreach (var type in new[] { LogLevel.Info, LogLevel.Info, LogLevel.Assert, LogLevel.Warning, LogLevel.Error, LogLevel.Exception })
            rig.Console.HandleLog("x", "", type);
        rig.Test.Frame();

        // Six messages give counts of 2, 1 and 1: the assert is not added to the logs, nor the
        // exception to the errors, though they share those toggles.
        Assert.Equal((2, 1, 1), (rig.Console.LogCount, rig.Console.WarningCount, rig.Console.ErrorCount));
        Assert.Equal("<size=40><sprite index=3></size>1", rig.Console.m_ToggleErrorsLabel!.Text);
        Assert.Equal("<size=40><sprite index=0></size>2", rig.Console.m_ToggleLogsLabel!.Text);
    }

    [Fact]
    public void Clearing_removes_every_row_zeroes_the_labels_and_drops_unshown_messages()
    {
        using var rig = new Rig();
        rig.Console.HandleLog("shown", "", LogLevel.Warning);
        rig.Test.Frame();
        var row = rig.Console.Rows.Single();
        // No frame runs before the clear, so this message is still waiting and has no row. If
        // clearing only removed rows, it would appear in the frames that follow.
        rig.Console.HandleLog("pending", "", LogLevel.Info);

        rig.Console.ClearButtonPressed();
        rig.Test.Frames(2);

        Assert.Empty(rig.Console.Rows);
        // The row object itself is destroyed, not just taken off the list.
        Assert.False(EngineObject.Exists(row));
        Assert.Equal("<size=40><sprite index=1></size>0", rig.Console.m_ToggleWarningsLabel!.Text);
    }

    [Fact]
    public void A_click_on_a_row_opens_its_details()
    {
        using var rig = new Rig();
        var popup = new SceneObject("Popup", new RectTransform());
        popup.SetActive(false);
        rig.Console.m_PopupDialog = popup;
        rig.Console.m_PopupText = popup.AddComponent<Text>();
        rig.Console.HandleLog("boom", "trace", LogLevel.Error);
        rig.Test.Frame();

        // The click handler is called directly and without event data, so it has to work from the
        // row alone.
        rig.Console.Rows.Single().OnPointerClick(null!);

        Assert.True(popup.ActiveSelf);
        // The popup puts the icon of the row's level, 3 for an error, in front of the row's full
        // text.
        Assert.Equal("<sprite index=3>boom\ntrace", rig.Console.m_PopupText.Text);
    }

    [Fact]
    public void Engine_messages_from_worker_threads_are_neither_lost_nor_doubled()
    {
        // A limit of 4000 leaves room for the 2000 worker messages and other engine output, so a
        // missing message cannot be blamed on the limit.
        using var rig = new Rig(limit: 4000);
        var workers = Enumerable.Range(0, 4).Select(w => new Thread(() =>
        {
            for (var i = 0; i < 500; i++)
                Log.Info("w" + w + ":" + i);
        })).ToList();
        workers.ForEach(worker => worker.Start());
        // Frames run while the workers are still writing, so messages are added and taken out at
        // the same time. The extra frame afterwards collects those that came after the last one.
        while (workers.Any(worker => worker.IsAlive))
            rig.Test.Frame();
        rig.Test.Frame();

        var texts = rig.RowTexts.Where(text => text.StartsWith('w')).ToList();
        // Four workers with 500 messages each make 2000. The total reveals a lost message, and the
        // distinct count reveals a loss hidden by a double.
        Assert.Equal(2000, texts.Count);
        Assert.Equal(2000, texts.Distinct().Count());
    }
}
