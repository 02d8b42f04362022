/*
 * Opens panels through the UiTest fixture and checks what the manager does for them: delayed
 * actions, input blockers, cloned list rows, screen occlusion, and closing on deactivation or
 * shutdown. xUnit builds a new test class instance for each test, so each test gets its own UiTest
 * and disposes it afterwards. A scene has to be registered before it is loaded, and the helpers
 * then run frames until the panel is open and input is unblocked. Only after that do the tests act
 * and compare the manager's state or the notifications heard.
 */
using Corvanta.NotificationManagement;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Manager;

/// <summary>A panel class of the caller's, as the template derives its screens.</summary>
public sealed class DelayingPanel(SceneManager.IScene scene, UiDataStorage data, UiDataStorage[] secondary)
    : UiManager.Panel(scene, data, secondary)
{
    public void After(float delay, Action action) => DelayedAction(delay, action);

    public void AfterBlocked(float delay, Action action) => DelayedActionBlocked(delay, action);
}

public sealed class PanelServicesTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    private DelayingPanel OpenDelaying()
    {
        // UiTest.Load is tied to UiManager.Panel, so this goes to the manager with an operation
        // typed to DelayingPanel. Waiting for input to return matters as much as the panel itself:
        // a blocker left from the load would upset the InputBlocked checks that follow.
        ui.Register("uiscene_delays");
        DelayingPanel? opened = null;
        ui.Manager.Load("uiscene_delays", new DefaultAsynchronousOperation<DelayingPanel>(panel => opened = panel));
        ui.Test.RunUntil(() => opened is not null && !ui.Manager.InputBlocked);
        return opened!;
    }

    [Fact]
    public void A_zero_delay_runs_at_once_and_closing_drops_a_pending_action()
    {
        var panel = OpenDelaying();
        var ran = new List<string>();
        panel.After(0, () => ran.Add("now"));
        Assert.Equal(["now"], ran);

        panel.After(0.5f, () => ran.Add("later"));
        ui.Test.Frames(3);
        panel.Close();
        ui.Test.Frames(60);
        Assert.Equal(["now"], ran);
    }

    [Fact]
    public void A_blocked_delay_releases_its_blocker_after_running_throwing_or_being_dropped()
    {
        var panel = OpenDelaying();
        panel.AfterBlocked(0.05f, () => { });
        Assert.True(ui.Manager.InputBlocked);
        ui.Test.RunUntil(() => !ui.Manager.InputBlocked);

        // The exception is thrown while frames run, not by the AfterBlocked call, so errors are
        // announced as expected beforehand. The wait below ends only if the blocker is released
        // despite the throw.
        ui.Test.ExpectErrors = true;
        panel.AfterBlocked(0.05f, () => throw new InvalidOperationException("handler's fault"));
        ui.Test.RunUntil(() => !ui.Manager.InputBlocked);

        // No frame runs between queuing this ten-second action and closing the panel, so the
        // blocker must be released by Close itself.
        panel.AfterBlocked(10, () => { });
        Assert.True(ui.Manager.InputBlocked);
        panel.Close();
        Assert.False(ui.Manager.InputBlocked);
        Assert.Equal(0, ui.Manager.InputBlockerCount);
    }

    [Fact]
    public void A_row_copied_into_a_panel_and_removed_leaves_list_and_asset_as_they_were()
    {
        var template = Graph.Node<ScoreNode>("row");
        var list = Graph.Node<UiDataStorageNodeList>("rows");
        list.element = template;
        // The delegate returns the very list and template created above, so the test can act on
        // the instances that the scene's storage asset is built from.
        ui.Register("uiscene_rows", new PanelShape { Nodes = () => [list, template] });
        var panel = ui.Open("uiscene_rows");
        var before = panel.Data.UiAsset!.UiDataStorage.Count;

        var row = ui.Manager.CloneListElement<ScoreNode>(panel, list, "first", false);
        Assert.Equal("first", row.customIdentifier);
        Assert.Equal(1, list.Count);
        Assert.Same(row, panel.FindDataStorageNode<ScoreNode>("row", "first"));

        ui.Manager.RemoveListElement(panel, list, row);
        Assert.Equal(0, list.Count);
        Assert.Equal(before, panel.Data.UiAsset.UiDataStorage.Count);
        // List and asset are checked straight after the removal, but the row's own destruction
        // only once a frame has run.
        ui.Test.Frame();
        Assert.False(EngineObject.Exists(row));
    }

    [Fact]
    public void An_opaque_panel_announces_occlusion_once_and_its_closing_announces_the_end()
    {
        var heard = new List<string>();
        var listener = new Listener();
        // Both listeners are in place before the panel opens, since the occlusion may be announced
        // while Open is still running frames.
        ui.Manager.Listen<ScreenHasBecomeOccludedByUiNotification>(listener, _ => heard.Add("occluded"));
        ui.Manager.Listen<ScreenHasStoppedBeingOccludedByUiNotification>(listener, _ => heard.Add("clear"));
        ui.Register("uiscene_cover", new PanelShape { Occluder = true });
        var panel = ui.Open("uiscene_cover");
        ui.Test.Frames(3);
        Assert.Equal(["occluded"], heard);
        Assert.True(ui.Manager.IsScreenOccluded);

        panel.Close();
        ui.Test.Frames(2);
        Assert.Equal(["occluded", "clear"], heard);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    public void Only_a_fully_opaque_occluder_covers_the_screen(float alpha, bool occludes)
    {
        ui.Register("uiscene_cover", new PanelShape { Occluder = true });
        ui.Open("uiscene_cover");
        var group = ui.Occluders["uiscene_cover"].SceneObject.AddComponent<CanvasGroup>();
        // The group sits on the cover's own object. An alpha of 0.999 must already count as
        // see-through, so a rounding tolerance that wide would fail the second case.
        group.Alpha = alpha;
        ui.Test.Frames(2);
        Assert.Equal(occludes, ui.Manager.IsScreenOccluded);
    }

    [Fact]
    public void An_occluded_area_counts_by_overlap_and_not_by_touching()
    {
        ui.Register("uiscene_cover", new PanelShape { Occluder = true });
        ui.Open("uiscene_cover");
        Assert.True(ui.Manager.GetOcclusionArea(out var area));
        // Starting one unit inside the right edge gives an overlap one unit wide. Starting exactly
        // on the edge shares only the border, an overlap of zero width, which doesn't count.
        Assert.True(ui.Manager.IsRectangleOccluded(new Rect(area.X + area.Width - 1, area.Y, 50, 5)));
        Assert.False(ui.Manager.IsRectangleOccluded(new Rect(area.X + area.Width, area.Y, 50, 5)));
    }

    private sealed class Listener : INotificationListener;
}

public sealed class ManagerLifecycleTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Deactivation_closes_transient_panels_and_shutdown_closes_and_unloads_persistent_ones()
    {
        var shared = Graph.Asset(Graph.Node<ScoreNode>("shared"));
        shared.SetAuthored(global: false, persistent: true);
        ui.Register("uiscene_menu");
        ui.Register("uiscene_busy", new PanelShape { Secondary = shared });
        ui.Open("uiscene_menu");
        ui.Open("uiscene_busy", persist: true);
        // Kept while the scene is loaded, so that the same object can be tested for destruction
        // after shutdown rather than looked up again.
        var busyRoot = SceneObject.Find("uiscene_busy root");

        ui.Manager.OnDeactivate();
        Assert.Equal(["uiscene_busy"], ui.Manager.OpenPanels.Keys);
        // The shared asset stays attached to the manager as long as the persistent panel using it
        // is open; shutdown then clears the link.
        Assert.Same(ui.Manager, shared.Manager);

        Assert.True(EngineObject.Exists(SceneObject.Find("UiManagerEventSystem")));
        ui.Manager.OnShutdown();
        Assert.Empty(ui.Manager.OpenPanels);
        Assert.Contains("Closed uiscene_busy", ui.Heard);
        Assert.False(EngineObject.Exists(busyRoot));
        Assert.Null(shared.Manager);
        // The panel's scene is gone as soon as OnShutdown returns, whereas the manager's
        // event-system object is checked after one more frame.
        ui.Test.Frame();
        Assert.False(EngineObject.Exists(SceneObject.Find("UiManagerEventSystem")));
    }
}
