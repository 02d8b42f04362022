using Corvanta;
using Template;
using Mode = Template.BaseTemplateGameManager.DebugMenuMode;

namespace TemplateTests;

public sealed class DebugMenuPanelTests : IDisposable
{
    private readonly TemplateStart start = new();
    private readonly BaseTemplateGameManager.DebugMenuPanel panel;

    public DebugMenuPanelTests()
    {
        start.RunUntilLoaded();
        panel = TemplateStart.GameManager!.LoadedDebugMenuPanel!;
    }

    public void Dispose() => start.Dispose();

    private TestRuntime Test => start.Test;

    private DebugManager DebugManager => TemplateStart.Initialiser!.DebugManager;

    private string[] Identifiers => panel.PanelData.debugButtonList.Select(button => button.Identifier).ToArray();

    private void Press(string identifier) => panel.PanelData.debugButtonList.Single(button => button.Identifier == identifier).Press();

    private void Tap(Key key)
    {
        Test.Input.Hold(key);
        Test.Frame();
        Test.Input.Release(key);
        Test.Frame();
    }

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

        Press("debugmanager");
        Press("console");
        Assert.Equal(Mode.Console, panel.Mode);
        Tap(Key.F11);
        Assert.Equal(Mode.Disabled, TemplateStart.GameManager!.CurrentDebugMenuMode);

        Tap(Key.F13);
        panel.PanelData.debugCloseButton.Press();
        Assert.Equal(Mode.DebugManager, panel.Mode);
        Press("back");
        Press("exitdebugmenu");
        Assert.Equal(Mode.Disabled, panel.Mode);
    }

    [Fact]
    public void Three_fingers_open_the_menu_after_two_seconds_held_without_a_break()
    {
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
        Assert.Equal(["back", "console", "profiling", "deletedataandquit", "forcecrash", "throwexception", "watermark", "garbagecollect"],
            Identifiers);
        Assert.Equal("Watermark\nOn", panel.PanelData.debugButtonList.Single(button => button.Identifier == "watermark").Label);

        Press("back");
        Assert.Equal("[Debug Manager]", panel.PanelData.debugButtonList.Single(button => button.Identifier == "debugmanager").Label);
    }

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
        panel.Populate();
        Press("probe");

        Press("count");
        Assert.True(panel.PanelData.debugInputToggle);
        Assert.Equal(ContentType.IntegerNumber, panel.PanelData.debugInputContentType);
        panel.PanelData.debugInput.Edit("42");
        panel.PanelData.debugInputAcceptButton.Press();
        Assert.Equal(42, probe.count);
        Assert.False(panel.PanelData.debugInputToggle);
        Assert.Equal("Count\n42", panel.PanelData.debugButtonList.Single(button => button.Identifier == "count").Label);

        Press("title");
        Assert.Equal(ContentType.Standard, panel.PanelData.debugInputContentType);
        panel.PanelData.debugInput.Edit("new title");
        panel.PanelData.debugInputAcceptButton.Press();
        Assert.Equal("new title", probe.title);
        DebugManager.UnregisterObject(probe);
    }

    [Fact]
    public void A_ranged_option_edits_by_slider_and_a_closing_toggle_hides_the_menu()
    {
        var probe = new Probe();
        DebugManager.RegisterObject(probe, "Probe");
        panel.Mode = Mode.DebugManager;
        panel.Populate();
        Press("probe");

        Press("speed");
        Assert.True(panel.PanelData.debugSliderToggle);
        Assert.Equal((0f, 10f), (panel.PanelData.debugSliderMin, panel.PanelData.debugSliderMax));
        panel.PanelData.OnSliderChanged(7.5f);
        Assert.Equal(7.5f, panel.PanelData.debugSliderProgress);
        panel.PanelData.debugSliderAcceptButton.Press();
        Assert.Equal(7.5f, probe.speed);

        Press("flag");
        Assert.True(probe.flag);
        Assert.Equal(Mode.Disabled, panel.Mode);
        DebugManager.UnregisterObject(probe);
    }

    [Fact]
    public void The_read_outs_show_the_frame_rate_and_the_debug_line()
    {
        Test.RunFor(1.1);
        Assert.Equal("FPS: 60", panel.PanelData.debugFPSText);
        Assert.Equal(TemplateStart.GameManager!.DebugInfoText, panel.PanelData.debugInfoText);
    }

    [Fact]
    public void A_restart_from_the_menu_comes_back_with_a_working_menu_of_the_new_manager()
    {
        Tap(Key.F10);
        Press("template");
        Press("restartgame");
        Test.Frames(3);
        start.RunUntilLoaded();

        var restarted = TemplateStart.GameManager!.LoadedDebugMenuPanel!;
        Assert.NotSame(panel, restarted);
        Assert.False(EngineObject.Exists(panel));
        Assert.Equal(Mode.Disabled, restarted.Mode);
        Tap(Key.F10);
        Assert.Equal(Mode.DebugManager, restarted.Mode);
        while (restarted.PanelData.debugButtonList.Any(button => button.Identifier == "back"))
            restarted.PanelData.debugButtonList.First(button => button.Identifier == "back").Press();
        Assert.Single(restarted.PanelData.debugButtonList, button => button.Identifier == "exitdebugmenu");
        restarted.PanelData.debugButtonList.First(button => button.Identifier == "exitdebugmenu").Press();
        Assert.Equal(Mode.Disabled, restarted.Mode);
    }
}
