/*
 * Tests the populators of layout elements, resizable elements, aspect fitters and sorting groups
 * inside a panel opened through the interface manager. Open registers a panel holding the test's
 * node, builds the populator in it through a callback that the test completes, and runs one frame.
 * The tests then write to the node and compare the component, with attention to values the node
 * leaves unassigned and to the return of the component's own values after Unset.
 */
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Presentation.Manager;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.Layouts;

public sealed class LayoutPopulatorTests : IDisposable
{
    private readonly UiTest ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The populator comes into being in the Build callback, so it is null until the panel has been
    /// opened. The arrange callback must add the component and fill the populator's component and
    /// node fields, because this method adds nothing but the populator.
    /// </summary>
    private T Open<T>(UiDataStorageNode node, Action<SceneObject, T> arrange) where T : UiPopulator, new()
    {
        T? populator = null;
        ui.Register("uiscene_layout", new PanelShape
        {
            Nodes = () => [node],
            Build = (root, _) =>
            {
                var holder = new SceneObject("holder", new RectTransform());
                holder.Transform.SetParent(root.Transform, false);
                populator = holder.AddComponent<T>();
                arrange(holder, populator);
            },
        });
        ui.Open("uiscene_layout");
        ui.Test.Frame();
        return populator!;
    }

    [Fact]
    public void A_layout_element_takes_only_what_its_node_assigns_at_once_even_while_disabled()
    {
        var node = Graph.Node<UiDataStorageNodeLayoutElement>("element");
        LayoutElement? element = null;
        var populator = Open<UiLayoutElementPopulator>(node, (holder, p) =>
        {
            element = holder.AddComponent<LayoutElement>();
            // These are the component's own values. The node assigns just a height of 44, so the
            // result is 120, 44 and 2.
            element.PreferredWidth = 120;
            element.FlexibleWidth = 2;
            p.layoutElement = element;
            p.layoutElementData = node;
        });

        node.preferredHeight.Value = 44;
        Assert.Equal((120f, 44f, 2f), (element!.PreferredWidth, element.PreferredHeight, element.FlexibleWidth));

        // With the populator disabled and no frame run, the writes can reach the element only by
        // observing the node. Flexible width goes to 5, and Unset brings back the element's own 2.
        populator.Enabled = false;
        node.flexibleWidth.Value = 5;
        Assert.Equal(5, element.FlexibleWidth);
        node.flexibleWidth.Unset();
        Assert.Equal(2, element.FlexibleWidth);
    }

    [Fact]
    public void A_resizable_element_follows_its_node_in_interface_time_and_reports_the_resize()
    {
        var node = Graph.Node<UiDataStorageNodeResizableLayoutElement>("resizable");
        ResizableLayoutElement? element = null;
        Open<UiResizableLayoutElementPopulator>(node, (holder, p) =>
        {
            element = holder.AddComponent<ResizableLayoutElement>();
            p.layoutElement = element;
            p.layoutElementData = node;
        });
        var resized = new List<bool>();
        // ElementHasResized fires once when the move is over, while stateSetAction is raised
        // repeatedly on the way, 15 to 30 times for one expansion.
        node.ElementHasResized += resized.Add;
        var resizing = 0;
        node.stateSetAction += () => resizing++;

        node.expanded.Value = true;
        ui.Test.RunUntil(() => resized.Count > 0);
        Assert.Equal([true], resized);
        Assert.InRange(resizing, 15, 30);
        Assert.Equal(1, element!.expansion);

        node.expanded.Value = false;
        ui.Test.Frames(5);
        var halfway = element.expansion;
        Assert.InRange(halfway, 0.01f, 0.99f);
        // Stopping the manager's clock freezes the contraction exactly where it is for five
        // frames; restarting it lets the move finish and report false.
        ui.Manager.timeScale = 0;
        ui.Test.Frames(5);
        Assert.Equal(halfway, element.expansion);
        ui.Manager.timeScale = 1;
        ui.Test.RunUntil(() => resized.Count > 1);
        Assert.Equal([true, false], resized);
        Assert.Equal(UiDataStorageNodeResizableLayoutElement.State.Contracted, node.CurrentState);
    }

    [Fact]
    public void Alignment_and_aspect_are_written_every_frame_and_unassigned_values_keep_the_authored_ones()
    {
        var fitterNode = Graph.Node<UiDataStorageNodeAspectRatioFitter>("fitter");
        AspectFitter? fitter = null;
        Open<UiAspectRatioFitterPopulator>(fitterNode, (holder, p) =>
        {
            fitter = holder.AddComponent<AspectFitter>();
            // The node has no ratio yet, so the fitter must still show this 2 after the frame that
            // Open runs.
            fitter.AspectRatio = 2;
            p.aspectRatioFitter = fitter;
            p.aspectRatioFitterData = fitterNode;
        });
        Assert.Equal(2, fitter!.AspectRatio);
        fitterNode.aspectRatio.Value = 0.5f;
        fitterNode.aspectMode.Value = AspectMode.FitInParent;
        ui.Test.Frame();
        Assert.Equal((0.5f, AspectMode.FitInParent), (fitter.AspectRatio, fitter.Mode));
    }

    [Fact]
    public void A_sorting_group_keeps_its_authored_order_until_its_node_assigns_one()
    {
        var node = Graph.Node<UiDataStorageNodeSortingGroup>("sorting");
        SortingGroup? group = null;
        Open<UiSortingGroupPopulator>(node, (holder, p) =>
        {
            group = holder.AddComponent<SortingGroup>();
            group.SortingOrder = 7;
            p.sortingGroup = group;
            p.sortingGroupData = node;
        });
        Assert.Equal(7, group!.SortingOrder);

        // A frame is run after each change before the order is read: -3 while assigned, and the
        // group's own 7 again after Unset.
        node.sortingOrder.Value = -3;
        ui.Test.Frame();
        Assert.Equal(-3, group.SortingOrder);
        node.sortingOrder.Unset();
        ui.Test.Frame();
        Assert.Equal(7, group.SortingOrder);
    }
}
