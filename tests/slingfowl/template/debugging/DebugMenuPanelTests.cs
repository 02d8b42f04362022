/*
 * Drives the debug menu of a running template through its own buttons, keys and touches, and
 * checks the mode, rows and edited values that follow. The constructor starts a template for each
 * test, runs it until loaded and only then takes the panel from the static game manager; Dispose
 * ends it. Rows are found by identifier, and each press is followed by a frame so that the next
 * press is taken. Tests that need options of their own register a Probe with the debug manager and
 * repopulate the panel before pressing its rows.
 */
using Corvanta;
using Corvanta.Ui;
using Template;
using Mode = Template.BaseTemplateGameManager.DebugMenuMode;

namespace TemplateTests;

public sealed class DebugMenuPanelTests : IDisposable
{
    private readonly TemplateStart start = new();
    /// <summary>
    /// Captured once, after loading. Closing the panel or restarting the game leaves this field on
    /// the old one, so a test that goes on past a restart must read the manager again.
    /// </summary>
    private readonly BaseTemplateGameManager.DebugMenuPanel panel;

    public DebugMenuPanelTests()
    {
        start.RunUntilLoaded();
        panel = TemplateStart.GameManager!.LoadedDebugMenuPanel!;
    }

    public void Dispose() => start.Dispose();

    private TestRuntime Test => start.Test;

    private DebugManager DebugManager => TemplateStart.Initialiser!.DebugManager;

    /// <summary>
    /// Computed anew at each read, in row order, so it reflects the page that the last press left
    /// the menu on.
    /// </summary>
    private string[] Identifiers => panel.ButtonRows.Select(BaseTemplateGameManager.DebugMenuPanel.RowIdentifier).ToArray();

    private void Press(string identifier) => Press(panel, identifier);

    /// <summary>
    /// Takes the menu as an argument so that the restart test can press rows of the new panel while
    /// the field still holds the old one.
    /// </summary>
    private void Press(BaseTemplateGameManager.DebugMenuPanel menu, string identifier) => Tap(menu.RowButton(Row(menu, identifier)));

    /// <summary>A press as a finger makes it: the interface takes one press a frame.</summary>
    private void Tap(UiDataStorageNodeButton button)
    {
        button.OnPressed(null);
        Test.Frame();
    }

    /// <summary>
    /// First throws when no row has the identifier, so pressing an option that is not on the
    /// current page fails the test at once.
    /// </summary>
    private static UiDataStorageNodeCell Row(BaseTemplateGameManager.DebugMenuPanel menu, string identifier) =>
        menu.ButtonRows.First(row => BaseTemplateGameManager.DebugMenuPanel.RowIdentifier(row) == identifier);

    private string Label(string identifier) => panel.RowLabel(Row(panel, identifier));

    /// <summary>
    /// The frame after the release lets the interface see the key up, so a later tap of the same
    /// key counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        Test.Input.Hold(key);
        Test.Frame();
        Test.Input.Release(key);
        Test.Frame();
    }

    /// <summary>
    /// Clears before adding, so Fingers(2) after Fingers(3) leaves two touches and not five. The
    /// touches stay down until the next call.
    /// </summary>
    private void Fingers(int count)
    {
        Test.Input.Touches.Clear();
        for (var i = 0; i < count; i++)
            Test.Input.Touches.Add(new TouchPoint(i, new Vector2(100 + i * 50, 100), TouchPhase.Stationary));
    }

    [Fact]
    public void A_function_key_opens_the_menu_and_hides_it_from_any_page()
    {
        Assert.Equal(Mode.Disabled, panel.Mode);
        Tap(Key.F10);
        Assert.Equal(Mode.DebugManager, panel.Mode);

        // Goes down into a group and on to the console, so that the next key is shown to hide the
        // menu from a page other than the root.
        Press("debugmanager");
        Press("console");
        Assert.Equal(Mode.Console, panel.Mode);
        Tap(Key.F11);
        Assert.Equal(Mode.Disabled, TemplateStart.GameManager!.CurrentDebugMenuMode);

        Tap(Key.F13);
        Tap(panel.PanelData.debugCloseButton);
        Assert.Equal(Mode.DebugManager, panel.Mode);
        // The menu kept its group while it was hidden, and the exit row stands only at the root,
        // so the way out goes up first.
        Press("back");
        Press("exitdebugmenu");
        Assert.Equal(Mode.Disabled, panel.Mode);
    }

    [Fact]
    public void The_menu_is_a_panel_of_the_ui_manager_that_answers_keys_each_frame_until_it_is_closed()
    {
        var ui = TemplateStart.Initialiser!.UiManager;
        Assert.Same(panel, ui.GetPanelByName(BaseTemplateGameManager.DebugMenuSceneName));
        Tap(Key.F10);
        Assert.Equal(Mode.DebugManager, panel.Mode);
        Tap(Key.Escape);
        Assert.Equal(Mode.Disabled, panel.Mode);

        ui.Close(panel);
        Assert.Null(TemplateStart.GameManager!.LoadedDebugMenuPanel);
        // The menu's own exit option must leave the root together with the panel. ChildList can be
        // null, which counts here as no children.
        Assert.DoesNotContain(DebugManager.RootOption.ChildList ?? [], option => option.Name == "Exit\nDebug Menu");
        Tap(Key.F10);
        Assert.Equal(Mode.Disabled, panel.Mode);
        Assert.Equal(Mode.Disabled, TemplateStart.GameManager.CurrentDebugMenuMode);
    }

    [Fact]
    public void Three_fingers_open_the_menu_after_two_seconds_held_without_a_break()
    {
        // The two stretches of 1.9 seconds add up to 3.8, so the menu stays hidden only if the
        // frame with two fingers restarts the count. The last 0.2 seconds bring the second stretch
        // to 2.1 and past the limit.
        Fingers(3);
        Test.RunFor(1.9);
        Fingers(2);
        Test.Frame();
        Fingers(3);
        Test.RunFor(1.9);
        Assert.Equal(Mode.Disabled, panel.Mode);
        Test.RunFor(0.2);
        Assert.Equal(Mode.DebugManager, panel.Mode);
    }

    [Fact]
    public void The_root_has_no_way_up_a_group_does_and_options_follow_their_order()
    {
        Assert.Equal("exitdebugmenu", Identifiers[0]);
        Assert.DoesNotContain("back", Identifiers);
        Assert.Contains("debugmanager", Identifiers);

        Press("debugmanager");
        // Compares the whole list, so an option added to this group, or one given another order,
        // must be entered here too.
        Assert.Equal(["back", "console", "profiling", "deletedataandquit", "forcecrash", "throwexception", "watermark", "garbagecollect"],
            Identifiers);
        Assert.Equal("Watermark\nOn", Label("watermark"));

        Press("back");
        // A group's label is its name in brackets, where an option with a value shows the name, a
        // line break and the value.
        Assert.Equal("[Debug Manager]", Label("debugmanager"));
    }

    /// <summary>
    /// The part of the path before the slash makes the group "probe" and the rest names the row.
    /// Type and attributes decide what a press does: the number and the text open the input, the
    /// range opens the slider, and the flag flips at once.
    /// </summary>
    private sealed class Probe
    {
        [DebugManager.Option("Probe/Count")] public int count = 3;
        [DebugManager.Option("Probe/Title")] public string title = "old";
        [DebugManager.Option("Probe/Flag", DebugManager.OptionFlag.CloseWhenPressed)] public bool flag = false;
        [DebugManager.Option("Probe/Speed"), DebugManager.Range(0, 10)] public float speed = 1;
    }

    [Fact]
    public void Numbers_take_digits_text_takes_anything_and_accepting_sets_the_value()
    {
        var probe = new Probe();
        DebugManager.RegisterObject(probe, "Probe");
        // Rebuilds the rows from the options now registered, so that the probe's group has a row
        // to press.
        panel.Populate();
        Press("probe");

        Press("count");
        Assert.True(panel.PanelData.debugInputToggle.CurrentBooleanState);
        Assert.Equal(ContentType.IntegerNumber, panel.EditedContentType);
        panel.PanelData.debugInput.OnChanged("42");
        // The typed text reaches the field through the accept button, which also closes the input
        // and refreshes the row's label.
        Tap(panel.PanelData.debugInputAcceptButton);
        Assert.Equal(42, probe.count);
        Assert.False(panel.PanelData.debugInputToggle.CurrentBooleanState);
        Assert.Equal("Count\n42", Label("count"));

        Press("title");
        Assert.Equal(ContentType.Standard, panel.EditedContentType);
        panel.PanelData.debugInput.OnChanged("new title");
        Tap(panel.PanelData.debugInputAcceptButton);
        Assert.Equal("new title", probe.title);
        DebugManager.UnregisterObject(probe);
    }

    [Fact]
    public void A_ranged_option_edits_by_slider_and_a_closing_toggle_hides_the_menu()
    {
        var probe = new Probe();
        DebugManager.RegisterObject(probe, "Probe");
        // The menu has to be showing here, or the closing check at the end would pass without the
        // flag having hidden anything.
        panel.Mode = Mode.DebugManager;
        panel.Populate();
        Press("probe");

        Press("speed");
        Assert.True(panel.PanelData.debugSliderToggle.CurrentBooleanState);
        Assert.Equal((0d, 10d), (panel.PanelData.debugSliderMin.number, panel.PanelData.debugSliderMax.number));
        // 7.5 is exact both as a float and as a double, so the comparisons below need no
        // tolerance.
        panel.PanelData.debugInputSlider.OnSliderChanged(7.5f);
        Assert.Equal(7.5, panel.PanelData.debugSliderProgress.number);
        Tap(panel.PanelData.debugSliderAcceptButton);
        Assert.Equal(7.5f, probe.speed);

        Press("flag");
        Assert.True(probe.flag);
        Assert.Equal(Mode.Disabled, panel.Mode);
        DebugManager.UnregisterObject(probe);
    }

    [Fact]
    public void The_read_outs_show_the_frame_rate_and_the_debug_line_while_the_menu_shows_and_a_hidden_menu_allocates_nothing()
    {
        // Lets the template settle first, so that one-time work is not counted. OnUpdate is then
        // called directly, which measures the panel alone and not the whole frame.
        Test.RunFor(1.1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var update = 0; update < 200; update++)
            panel.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Tap(Key.F10);
        Assert.Equal("FPS: 60", panel.PanelData.debugFPSText.text.Value);
        Assert.Equal(TemplateStart.GameManager!.DebugInfoText, panel.PanelData.debugInfoText.text.Value);
    }

    /// <summary>
    /// Options that end the run or the scene, or whose job is to throw, or to report (as an error) that this machine has
    /// no editor save file; each has its own test.
    /// </summary>
    private static readonly string[] LeavesTheRun = ["restartgame", "deletedataandquit", "forcecrash", "throwexception", "loadeditorsave"];

    [Fact]
    public void Every_option_of_the_game_s_menu_can_be_pressed_without_an_exception()
    {
        var pressed = new List<string>();
        void Walk(DebugManager.Option group)
        {
            // Walks a copy, because a press may change the child list while the loop is still on
            // it.
            foreach (var option in (group.ChildList ?? []).ToList())
            {
                if (option.Grouping)
                {
                    Walk(option);
                    continue;
                }
                // Builds the identifier as the rows do, without white space and in lower case:
                // "Exit\nDebug Menu" becomes "exitdebugmenu".
                var identifier = new string(option.Name.Where(character => !char.IsWhiteSpace(character)).ToArray()).ToLowerInvariant();
                if (LeavesTheRun.Contains(identifier))
                    continue;
                // The option before may have hidden the menu or moved it to another page, so mode,
                // group and rows are set again for each one.
                panel.Mode = Mode.DebugManager;
                DebugManager.CurrentOption = group;
                panel.Populate();
                Press(identifier);
                if (panel.PanelData.debugInputToggle.CurrentBooleanState)
                {
                    // "1" is valid both as a number and as text, so it suits whichever kind of
                    // input the option opened.
                    panel.PanelData.debugInput.OnChanged("1");
                    Tap(panel.PanelData.debugInputAcceptButton);
                }
                if (panel.PanelData.debugSliderToggle.CurrentBooleanState)
                    Tap(panel.PanelData.debugSliderAcceptButton);
                Test.Frames(2);
                pressed.Add(identifier);
            }
        }

        Walk(DebugManager.RootOption);
        // Guards against a walk that pressed nothing, which would otherwise pass.
        Assert.Contains("add10000currency", pressed);
        Assert.Contains("offsetdays", pressed);
    }

    [Fact]
    public void A_restart_from_the_menu_comes_back_with_a_working_menu_of_the_new_manager()
    {
        Tap(Key.F10);
        Press("template");
        Press("restartgame");
        Test.Frames(3);
        start.RunUntilLoaded();

        // Read again from the static manager, since the restart replaced it. The old panel has let
        // go of its manager by now.
        var restarted = TemplateStart.GameManager!.LoadedDebugMenuPanel!;
        Assert.NotSame(panel, restarted);
        Assert.Null(panel.Manager);
        Assert.Equal(Mode.Disabled, restarted.Mode);
        Tap(Key.F10);
        Assert.Equal(Mode.DebugManager, restarted.Mode);
        // Climbs to the root from whatever group the menu opened in. Exactly one exit row there
        // shows that the old menu left none of its own behind.
        while (restarted.ButtonRows.Any(row => BaseTemplateGameManager.DebugMenuPanel.RowIdentifier(row) == "back"))
            Press(restarted, "back");
        Assert.Single(restarted.ButtonRows, row => BaseTemplateGameManager.DebugMenuPanel.RowIdentifier(row) == "exitdebugmenu");
        Press(restarted, "exitdebugmenu");
        Assert.Equal(Mode.Disabled, restarted.Mode);
    }
}
