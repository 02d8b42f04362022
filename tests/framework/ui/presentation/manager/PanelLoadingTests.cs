/*
 * Checks how the manager loads, opens, looks up and closes panels, and how it blocks input
 * meanwhile. Tests register a scene shape under a name with the shared UiTest, load or open it,
 * and compare what was heard, which calls the storage nodes received and whether input is blocked.
 * Load returns at once with input blocked, so tests that use it run frames until something is
 * heard or input is free again, while Open hands back a panel ready for use. Blocking is counted,
 * so the failure tests also check that a refused load gives its blocker back.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Manager;

public sealed class PanelLoadingTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    private int Frame => ui.Test.Test.Runtime.Time.FrameCount;

    [Fact]
    public void The_caller_completes_while_blocked_the_opening_follows_and_input_returns_a_frame_later()
    {
        ui.Register("uiscene_menu");
        var seen = new List<string>();
        // The callback records the state at the very moment the caller is told, which later
        // assertions could no longer see.
        ui.Load("uiscene_menu", panel =>
        {
            seen.Add("blocked " + ui.Manager.InputBlocked);
            seen.Add("raycaster " + ui.Raycasters["uiscene_menu"].Enabled);
            seen.Add("storage " + string.Join(",", ui.Nodes["uiscene_menu"].Calls));
            seen.Add("mapped " + ReferenceEquals(ui.Manager.GetPanelByName("uiscene_menu"), panel));
        });
        Assert.True(ui.Manager.InputBlocked);
        Assert.Empty(ui.Heard);

        ui.Test.RunUntil(() => ui.Heard.Count > 0);
        var loadedFrame = Frame;
        // The caller's completion comes before the Opened announcement, so the caller can prepare
        // the panel before other listeners hear of it.
        Assert.Equal(["complete uiscene_menu", "Opened uiscene_menu"], ui.Heard);
        // When the caller is told, the storage is initialised and the panel can be found by name,
        // but its raycaster is still off.
        Assert.Equal(["blocked True", "raycaster False", "storage initialise", "mapped True"], seen);
        // Input is still blocked in the frame that opened the panel, and is released exactly one
        // frame later, as the two logged frame numbers confirm.
        Assert.True(ui.Manager.InputBlocked);
        // No object named EventSystem may remain once the panel has loaded.
        Assert.False(EngineObject.Exists(SceneObject.Find("EventSystem")));

        ui.Test.Frame();
        Assert.False(ui.Manager.InputBlocked);
        Assert.True(ui.Raycasters["uiscene_menu"].Enabled);
        Assert.Contains(ui.Test.Messages, line => line.EndsWith("Panel loaded: Frame: " + loadedFrame, StringComparison.Ordinal));
        Assert.Contains(ui.Test.Messages, line => line.EndsWith("Disposed: Frame: " + (loadedFrame + 1), StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_unmaps_announces_shuts_the_storage_down_and_destroys_the_scene()
    {
        ui.Register("uiscene_menu");
        var panel = ui.Open("uiscene_menu");
        var root = SceneObject.Find("uiscene_menu root");

        // Close does all its work before returning: the assertions below run without a frame in
        // between.
        panel.Close();

        Assert.Equal("Closed uiscene_menu", ui.Heard[^1]);
        Assert.False(ui.Manager.OpenPanels.ContainsKey("uiscene_menu"));
        Assert.Equal(["initialise", "shutdown"], ui.Nodes["uiscene_menu"].Calls);
        Assert.False(EngineObject.Exists(root));
        // Looking up a closed name throws instead of returning null.
        Assert.Throws<KeyNotFoundException>(() => ui.Manager.GetPanelByName("uiscene_menu"));
    }

    /// <summary>
    /// Each row holds the fault, the start of the message and the storage calls made before the
    /// refusal. The second row has two faults and expects the storage message, so the storage is
    /// checked before the event system. The last two rows show that the storage is already
    /// initialised when the event system and the secondary list are checked.
    /// </summary>
    public static TheoryData<string, string, string> Misconfigured => new()
    {
        { "child", "Could not find the UiPanel object in the scene: ", "" },
        { "no storage, no event system", "Panel's dataStorage field is null in the scene: ", "" },
        { "no event system", "Panel's eventSystem field is null in scene: ", "initialise" },
        { "no secondary list", "Panel's secondard data storage node list is null in scene: ", "initialise" },
    };

    [Theory]
    [MemberData(nameof(Misconfigured))]
    public void A_misconfigured_scene_is_refused_in_order_and_leaves_input_unblocked(string fault, string message, string storageCalls)
    {
        // Any name not listed falls to the last arm and builds a scene without a secondary list,
        // so a new row needs an arm of its own.
        ui.Register("uiscene_broken", fault switch
        {
            "child" => new PanelShape { PanelOnChild = true },
            "no storage, no event system" => new PanelShape { NoStorage = true, NoEventSystem = true },
            "no event system" => new PanelShape { NoEventSystem = true },
            _ => new PanelShape { NoSecondaryList = true },
        });
        ui.Test.ExpectErrors = true;
        ui.Load("uiscene_broken");

        ui.Test.RunUntil(() => !ui.Manager.InputBlocked);
        // Two more frames let a wrongly continued load show itself as an Opened line or an open
        // panel.
        ui.Test.Frames(2);

        Assert.Equal(storageCalls, string.Join(",", ui.Nodes["uiscene_broken"].Calls));
        Assert.Equal(message + "uiscene_broken", ui.Content.Initialiser.Failure?.Message);
        Assert.Empty(ui.Manager.OpenPanels);
        Assert.DoesNotContain(ui.Heard, line => line.StartsWith("Opened", StringComparison.Ordinal));
        Assert.Equal(0, ui.Manager.InputBlockerCount);
    }

    /// <summary>
    /// Both roots carry a panel; the one expected is recognised by its data node, compared by
    /// reference.
    /// </summary>
    [Fact]
    public void The_first_panel_root_in_root_order_is_used()
    {
        ui.Register("uiscene_two", new PanelShape { TwoPanels = true });
        var panel = ui.Open("uiscene_two");
        Assert.Same(ui.Nodes["uiscene_two"], panel.GetPanelData<ScoreNode>());
    }

    /// <summary>
    /// The refusal is thrown by Load itself and not passed to the operation, and input must be free
    /// again straight away.
    /// </summary>
    [Fact]
    public void An_empty_name_is_refused_at_once_without_keeping_the_blocker()
    {
        var operation = new DefaultAsynchronousOperation<UiManager.Panel>(_ => { });
        var error = Assert.Throws<InvalidOperationException>(() => ui.Manager.Load("", operation));
        Assert.StartsWith("Cannot pass a null or empty file name", error.Message, StringComparison.Ordinal);
        Assert.False(ui.Manager.InputBlocked);
    }

    /// <summary>
    /// Unlike a misconfigured scene, whose error is read from the initialiser above, a missing
    /// scene is reported to the caller's operation as a failure.
    /// </summary>
    [Fact]
    public void A_missing_scene_reaches_the_caller_as_a_failure_and_releases_the_blocker()
    {
        ui.Test.ExpectErrors = true;
        ui.Load("uiscene_nowhere");
        ui.Test.RunUntil(() => ui.Heard.Count > 0);
        Assert.Equal(["failed uiscene_nowhere"], ui.Heard);
        Assert.False(ui.Manager.InputBlocked);
    }

    [Fact]
    public void A_completion_that_throws_still_releases_the_blocker()
    {
        ui.Register("uiscene_menu");
        ui.Test.ExpectErrors = true;
        ui.Load("uiscene_menu", _ => throw new InvalidOperationException("caller's fault"));
        ui.Test.RunUntil(() => ui.Heard.Count > 0);
        ui.Test.Frames(2);

        // The caller's exception is recorded as the initialiser's failure, yet the release of
        // input still runs and the panel's raycaster comes back on.
        Assert.Equal("caller's fault", ui.Content.Initialiser.Failure?.Message);
        Assert.False(ui.Manager.InputBlocked);
        Assert.True(ui.Raycasters["uiscene_menu"].Enabled);
    }

    [Fact]
    public void Loading_an_open_name_fails_before_touching_anything_and_the_first_panel_closes_cleanly()
    {
        ui.Register("uiscene_menu");
        var first = ui.Open("uiscene_menu");
        // Kept now because the second load builds new nodes and replaces the entry under this
        // name.
        var firstNode = ui.Nodes["uiscene_menu"];
        ui.Test.ExpectErrors = true;

        ui.Load("uiscene_menu");
        ui.Test.RunUntil(() => !ui.Manager.InputBlocked && ui.Content.Initialiser.Failure is not null);
        var secondNode = ui.Nodes["uiscene_menu"];

        // The scene is built a second time, but the name is refused as a duplicate before its
        // storage is touched, so the new node has no calls. The first panel keeps its place and
        // can still be closed.
        Assert.IsType<ArgumentException>(ui.Content.Initialiser.Failure);
        Assert.NotSame(firstNode, secondNode);
        Assert.Empty(secondNode.Calls);
        Assert.Same(first, ui.Manager.GetPanelByName("uiscene_menu"));
        first.Close();
        Assert.Equal(["initialise", "shutdown"], firstNode.Calls);
        Assert.Empty(ui.Manager.OpenPanels);
    }

    [Fact]
    public void Two_loads_at_once_keep_input_blocked_until_both_have_opened()
    {
        ui.Register("uiscene_a");
        ui.Register("uiscene_b");
        ui.Load("uiscene_a");
        ui.Load("uiscene_b");
        Assert.Equal(2, ui.Manager.InputBlockerCount);

        var unblockedEarly = false;
        // The condition doubles as a probe: on each check it notes whether input was free while
        // fewer than two panels were open, which a look at the end would miss.
        ui.Test.RunUntil(() =>
        {
            unblockedEarly |= !ui.Manager.InputBlocked && ui.Manager.OpenPanels.Count < 2;
            return !ui.Manager.InputBlocked;
        });
        Assert.False(unblockedEarly);
        Assert.Equal(2, ui.Manager.OpenPanels.Count);
        Assert.True(ui.Raycasters["uiscene_a"].Enabled);
        Assert.True(ui.Raycasters["uiscene_b"].Enabled);
        // The log has one line for blocking and one for releasing, although two blockers were
        // taken: only the change from none to some, and back to none, is logged.
        Assert.Single(ui.Test.Messages, line => line.Contains("BlockInput: true", StringComparison.Ordinal));
        Assert.Single(ui.Test.Messages, line => line.Contains("BlockInput: false", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shared_storage_is_initialised_once_and_outlives_its_first_panel_until_the_manager_deactivates()
    {
        var sharedNode = Graph.Node<ScoreNode>("shared");
        var shared = Graph.Asset(sharedNode);
        ui.Register("uiscene_a", new PanelShape { Secondary = shared });
        ui.Register("uiscene_b", new PanelShape { Secondary = shared });
        var a = ui.Open("uiscene_a");
        var b = ui.Open("uiscene_b");
        Assert.Same(sharedNode, b.GetSecondaryPanelData<ScoreNode>());

        // Closing the first panel must not shut down the storage, since the second panel still
        // uses it. It is shut down once, when the manager is deactivated, which also closes the
        // remaining panel.
        a.Close();
        Assert.Equal(["initialise"], sharedNode.Calls);
        Assert.Same(ui.Manager, shared.Manager);

        ui.Manager.OnDeactivate();
        Assert.Equal(["initialise", "shutdown"], sharedNode.Calls);
        Assert.Empty(ui.Manager.OpenPanels);
    }

    /// <summary>
    /// Two handles make a count of two. Disposing the first leaves one; disposing it again must
    /// throw without lowering the count, or input would be freed while the second handle is still
    /// held.
    /// </summary>
    [Fact]
    public void Blockers_count_and_a_second_release_is_refused()
    {
        ui.Register("uiscene_menu");
        ui.Open("uiscene_menu");
        var raycaster = ui.Raycasters["uiscene_menu"];
        var first = ui.Manager.BlockInput();
        var second = ui.Manager.BlockInput();
        Assert.False(raycaster.Enabled);
        // While input is blocked, the manager claims to be handling it; the same question gets
        // false once the last handle is gone.
        Assert.True(ui.Manager.IsHandlingInput(-1));

        first.Dispose();
        var error = Assert.Throws<InvalidOperationException>(first.Dispose);
        Assert.Equal("DisableHandle has already been disposed", error.Message);
        Assert.True(ui.Manager.InputBlocked);
        Assert.False(raycaster.Enabled);

        second.Dispose();
        Assert.False(ui.Manager.InputBlocked);
        Assert.True(raycaster.Enabled);
        Assert.False(ui.Manager.IsHandlingInput(-1));
    }

    /// <summary>
    /// With one node of the type, the identifier is ignored, even one that does not match. With
    /// several, it selects, and an unknown one gives null.
    /// </summary>
    [Fact]
    public void Panel_data_is_chosen_by_identifier_only_among_several()
    {
        ui.Register("uiscene_one");
        ui.Register("uiscene_many", new PanelShape { Nodes = () => [Graph.Node<ScoreNode>("other")] });
        var one = ui.Open("uiscene_one");
        var many = ui.Open("uiscene_many");

        Assert.Same(ui.Nodes["uiscene_one"], one.GetPanelData<ScoreNode>("nothing like it"));
        Assert.Equal("other", many.GetPanelData<ScoreNode>("other")?.identifier);
        Assert.Null(many.GetPanelData<ScoreNode>("neither"));
        Assert.Null(many.GetPanelData<TestPanel>());
        // Asking without an identifier is an error only when there is more than one candidate, and
        // the message lists them in storage order: the shape's own node, then the added one.
        var error = Assert.Throws<ArgumentException>(() => many.GetPanelData<ScoreNode>());
        Assert.Equal("There are two configs in the data and no identifier was specified: ScoreNode[score], ScoreNode[other]", error.Message);
    }

    [Fact]
    public void Nodes_are_found_by_identifier_and_by_custom_identifier_only_when_one_is_given()
    {
        ui.Register("uiscene_rows", new PanelShape
        {
            Nodes = () =>
            {
                var row = Graph.Node<ScoreNode>("row");
                row.customIdentifier = "7";
                return [row, Graph.Node<ScoreNode>("row")];
            },
        });
        var panel = ui.Open("uiscene_rows");

        // An empty custom identifier matches any node, so the first of the two rows is returned,
        // which is the one carrying 7. A non-empty one must match exactly, and 8 finds nothing.
        Assert.Equal("7", panel.FindDataStorageNode<ScoreNode>("row", "")?.customIdentifier);
        Assert.Equal("7", panel.FindDataStorageNode<ScoreNode>("row", "7")?.customIdentifier);
        Assert.Null(panel.FindDataStorageNode<ScoreNode>("row", "8"));
        Assert.Equal(2, panel.FindDataStorageNodeList<ScoreNode>("row").Count);
    }
}
