/*
 * Binds canvas, canvas-group, enable, progress and onboarding populators to data nodes inside
 * panels and checks what reaches the scene. Each test registers a PanelShape whose Build callback
 * creates the objects and stores them in captured locals, so those locals can be read once the
 * panel has been opened. The test then writes node values, or sends mouse taps through the
 * simulated input, and reads the bound component or the events the node raised. Some effects are
 * checked straight after the write and others after a frame or a timed run, so the place of each
 * Frame call matters. xUnit creates a new instance for each test case, which gives every case its
 * own UiTest.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Presentation.Manager;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.CanvasGroups;

/// <summary>Canvas, canvas-group and enable populators on a real panel, with real pointer taps through the UI manager.</summary>
public sealed class CanvasPopulatorTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Anchors and pivot are all zero, so a position is the offset of the box's lower left corner
    /// from that of its parent, and the offsets of nested boxes add up. A box at 10 in a box at 10
    /// starts at 20. The tap coordinates in the tests rely on this sum.
    /// </summary>
    private static SceneObject Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var box = new SceneObject(name, new RectTransform());
        box.Transform.SetParent(parent, false);
        var rect = (RectTransform)box.Transform;
        rect.SetAnchorsAndPivot(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so that the input is seen to
    /// change from one frame to the next. Setting and clearing the button within one frame would
    /// leave no press to notice.
    /// </summary>
    private void Tap(Vector2 at)
    {
        var input = ui.Test.Test.Input;
        input.MousePosition = at;
        ui.Test.Frame();
        input.HoldMouse(0);
        ui.Test.Frame();
        input.HoldMouse(0, false);
        ui.Test.Frame();
    }

    /// <summary>
    /// Carries what the tests need once the panel is open. The inner group's node is left out,
    /// because the tests reach that group through its populator.
    /// </summary>
    private sealed record Groups(UiDataStorageNodeCanvasGroup Outer, UiCanvasGroupPopulator OuterPopulator,
        UiCanvasGroupPopulator InnerPopulator, UiDataStorageNodeCombinedCanvasGroup Combined);

    /// <summary>
    /// Lays out nested boxes whose extents on both axes are: outer 0 to 400, inner 10 to 110,
    /// button 20 to 70, label 25 to 45. The box "elsewhere" spans 600 to 700 across and 0 to 100
    /// up, and is a sibling of outer, not a child. Changing any of these numbers means checking the
    /// tap points again.
    /// </summary>
    private Groups OpenGroups()
    {
        var outer = Graph.Node<UiDataStorageNodeCanvasGroup>("outer");
        var inner = Graph.Node<UiDataStorageNodeCanvasGroup>("inner");
        var combined = Graph.Node<UiDataStorageNodeCombinedCanvasGroup>("combined");
        UiCanvasGroupPopulator? outerPopulator = null, innerPopulator = null;
        ui.Register("uiscene_groups", new PanelShape
        {
            Nodes = () => [outer, inner, combined],
            Build = (root, _) =>
            {
                var outerBox = Box(root.Transform, "outer", new Vector2(0, 0), new Vector2(400, 400));
                outerPopulator = outerBox.AddComponent<UiCanvasGroupPopulator>();
                outerPopulator.canvasGroup = outerBox.AddComponent<CanvasGroup>();
                outerPopulator.canvasGroupData = outer;
                var innerBox = Box(outerBox.Transform, "inner", new Vector2(10, 10), new Vector2(100, 100));
                innerPopulator = innerBox.AddComponent<UiCanvasGroupPopulator>();
                innerPopulator.canvasGroup = innerBox.AddComponent<CanvasGroup>();
                innerPopulator.canvasGroupData = inner;
                var button = Box(innerBox.Transform, "button", new Vector2(10, 10), new Vector2(50, 50));
                button.AddComponent<Button>();
                Box(button.Transform, "label", new Vector2(5, 5), new Vector2(20, 20));
                var combinedPopulator = root.AddComponent<UiCanvasGroupCombinedPopulator>();
                combinedPopulator.canvasGroupCombinedData = combined;
                // The combined node watches the inner CanvasGroup alone, while the outer node has
                // a populator of its own.
                combinedPopulator.combinedCanvasGroup = [innerPopulator.canvasGroup];
                Box(root.Transform, "elsewhere", new Vector2(600, 0), new Vector2(100, 100));
            },
        });
        ui.Open("uiscene_groups");
        ui.Test.Frame();
        // The populators are assigned by Build, which has run by now because the panel was opened
        // above.
        return new Groups(outer, outerPopulator!, innerPopulator!, combined);
    }

    [Fact]
    public void Valid_taps_are_judged_inside_or_outside_the_groups_through_nested_groups()
    {
        var groups = OpenGroups();
        var outerAnswers = new List<bool>();
        groups.Outer.validUiTapAction += (inside, _) => outerAnswers.Add(inside);
        var combined = new List<string>();
        groups.Combined.onCanvasGroupCombinedClicked += () => combined.Add("inside");
        groups.Combined.onOutsideCanvasGroupClicked += () => combined.Add("outside");

        // The point (25, 25) falls on the button inside the inner group, three levels below the
        // outer box, yet it counts as inside for the outer group too. The point (650, 50) falls on
        // "elsewhere", which belongs to neither group.
        Tap(new Vector2(25, 25));
        Tap(new Vector2(650, 50));
        Assert.Equal([true, false], outerAnswers);
        Assert.Equal(["inside", "outside"], combined);

        // With traversal off, the inner group no longer passes a tap on, so the same point that
        // gave true now gives false for the outer node. The tap at (5, 300) lies left of the inner
        // box, hits the outer box directly and still gives true.
        groups.InnerPopulator.allowTouchTraverse = false;
        Tap(new Vector2(25, 25));
        Tap(new Vector2(5, 300));
        Assert.Equal([true, false, false, true], outerAnswers);

        // The two taps above may have added combined answers that are not asserted, so the count
        // is taken here and compared after the shutdown.
        var combinedHeard = combined.Count;
        groups.Outer.OnShutdown();
        groups.Combined.OnShutdown();
        Tap(new Vector2(25, 25));
        Assert.Equal([true, false, false, true], outerAnswers);
        Assert.Equal(combinedHeard, combined.Count);
    }

    [Fact]
    public void Asking_the_groups_directly_counts_only_synchronous_answers()
    {
        var groups = OpenGroups();
        var label = SceneObject.Find("label")!;
        Assert.True(groups.Outer.CheckValidUiTapOnChild(new StandaloneInputModuleExtended.TouchedObjectInfo(label, null)));
        var elsewhere = SceneObject.Find("elsewhere")!;
        Assert.False(groups.Outer.CheckValidUiTapOnChild(new StandaloneInputModuleExtended.TouchedObjectInfo(elsewhere, null)));
        // This node is in no panel and has no populator to answer for it, so the result is false
        // even for a label that lies inside a real group.
        var lone = Graph.Node<UiDataStorageNodeCanvasGroup>("lone");
        Assert.False(lone.CheckValidUiTapOnChild(new StandaloneInputModuleExtended.TouchedObjectInfo(label, null)));
    }

    /// <summary>
    /// Alpha falls from 1 to 0 over the duration. With 0.5 seconds, a quarter of a second covers
    /// half the way and leaves 0.5, and half a second reaches 0. A duration of zero arrives within
    /// 0.02 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25, 0.5f)]
    [InlineData(0.5f, 0.5, 0f)]
    [InlineData(0f, 0.02, 0f)]
    public void A_group_fades_at_a_steady_rate_of_interface_time(float duration, double seconds, float alpha)
    {
        var groups = OpenGroups();
        var group = groups.OuterPopulator.canvasGroup!;
        Assert.Equal(1, group.Alpha);
        // The duration is written first, so that it is already in place when the new alpha asks
        // for a fade.
        groups.Outer.alphaChangeDuration.Value = duration;
        groups.Outer.alpha.Value = 0;
        ui.Test.Test.RunFor(seconds);
        Assert.Equal(alpha, group.Alpha, 0.02f);
        // A further second goes well past the end of each fade. The comparison is exact here, so
        // alpha must stop on 0 and not overshoot or merely come close.
        ui.Test.Test.RunFor(1);
        Assert.Equal(0, group.Alpha);
    }

    [Fact]
    public void Canvas_and_enable_populators_follow_changes_and_fall_back_when_code_lets_go()
    {
        var canvasNode = Graph.Node<UiDataStorageNodeCanvas>("canvas");
        var enableNode = Graph.Node<UiDataStorageNodeEnable>("enable");
        Canvas? nested = null;
        SceneObject? target = null;
        ui.Register("uiscene_switches", new PanelShape
        {
            Nodes = () => [canvasNode, enableNode],
            Build = (root, _) =>
            {
                var canvasObject = new SceneObject("nested", new RectTransform());
                canvasObject.Transform.SetParent(root.Transform, false);
                nested = canvasObject.AddComponent<Canvas>();
                var canvasPopulator = root.AddComponent<UiCanvasPopulator>();
                canvasPopulator.canvas = nested;
                canvasPopulator.canvasData = canvasNode;
                target = new SceneObject("target", new RectTransform());
                target.Transform.SetParent(root.Transform, false);
                var enablePopulator = root.AddComponent<UiEnablePopulator>();
                enablePopulator.enableData = enableNode;
                enablePopulator.enableGameObject = target;
            },
        });
        ui.Open("uiscene_switches");
        ui.Test.Frame();

        // No frame runs between these writes and the assertions, so the populator has to apply
        // them during the write itself. The sort order must arrive even while the canvas object is
        // inactive.
        canvasNode.disabled.Value = true;
        canvasNode.sortOrder.Value = 5;
        Assert.False(nested!.SceneObject.ActiveSelf);
        Assert.Equal(5, nested.SortingOrder);
        canvasNode.disabled.Value = false;
        Assert.True(nested.SceneObject.ActiveSelf);

        enableNode.enabledSelf.Value = false;
        Assert.False(target!.ActiveSelf);
        Assert.Equal(UiDataStorageNodeEnable.State.Disabled, enableNode.CurrentState);
        // Unset differs from writing true: the state becomes Default, and the object returns to
        // being active, as it was when built.
        enableNode.enabledSelf.Unset();
        Assert.True(target.ActiveSelf);
        Assert.Equal(UiDataStorageNodeEnable.State.Default, enableNode.CurrentState);
    }

    /// <summary>
    /// Inversion shows one minus the value, so 0.2 appears as 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.2f)]
    [InlineData(true, 0.2f, 0.8f)]
    public void A_progress_populator_shows_its_node_at_once_without_smoothing(bool inverted, float value, float shown)
    {
        var progressNode = Graph.Node<UiDataStorageNodeProgress>("progress");
        ProgressBarScaler? bar = null;
        ui.Register("uiscene_progress", new PanelShape
        {
            Nodes = () => [progressNode],
            Build = (root, _) =>
            {
                var fill = new SceneObject("fill", new RectTransform());
                fill.Transform.SetParent(root.Transform, false);
                bar = fill.AddComponent<ProgressBarScaler>();
                var populator = root.AddComponent<UiProgressPopulator>();
                populator.progressData = progressNode;
                populator.progressBar = bar;
                populator.inverted = inverted;
            },
        });
        ui.Open("uiscene_progress");
        progressNode.progressValue.Value = value;
        ui.Test.Frame();
        Assert.Equal(shown, bar!.progress, 0.0001f);
        // The same rise from 0 to 1 lands halfway when both directions are smoothed. With Negative
        // a rise is not smoothed and lands on the target at once, hence the exact comparison.
        Assert.Equal(0.5f, UiProgressPopulator.Smoothed(0, 1, 0.25f, UiProgressPopulator.SmoothingDirection.Both, 0.5f), 0.0001f);
        Assert.Equal(1, UiProgressPopulator.Smoothed(0, 1, 0.25f, UiProgressPopulator.SmoothingDirection.Negative, 0.5f));
    }

    /// <summary>
    /// The node's identifier takes precedence while it is assigned. Unsetting it brings back the
    /// populator's own "menu_shop", and a frame runs after each change before the identifier is
    /// read.
    /// </summary>
    [Fact]
    public void An_onboarding_anchor_answers_to_its_node_s_identifier_and_to_its_own_while_the_node_has_none()
    {
        var node = Graph.Node<UiDataStorageNodeOnboarding>("anchor");
        UiOnboardingPopulator? anchor = null;
        Button? target = null;
        ui.Register("uiscene_onboarding", new PanelShape
        {
            Nodes = () => [node],
            Build = (root, _) =>
            {
                target = Box(root.Transform, "shop", Vector2.Zero, new Vector2(50, 50)).AddComponent<Button>();
                anchor = root.AddComponent<UiOnboardingPopulator>();
                (anchor._id, anchor.onboardingData, anchor._selectedComponent) = ("menu_shop", node, target);
            },
        });
        ui.Open("uiscene_onboarding");
        ui.Test.Frame();
        Onboarding.IOnboardingObjectLocator locator = anchor!;
        Assert.Equal("menu_shop", locator.Id);
        Assert.Same(target, locator.GetLinkedComponent<Button>());
        Assert.Same(target!.SceneObject, locator.GetLinkedGameObject());

        node.onboardingElementId.Value = "row_7";
        ui.Test.Frame();
        Assert.Equal("row_7", locator.Id);
        node.onboardingElementId.Unset();
        ui.Test.Frame();
        Assert.Equal("menu_shop", locator.Id);
    }
}
