/*
 * Exercises the list populator, which keeps one copy of a template row per node in a list, along
 * with cell binding, ordering, locators and the prefab trimmer. Most tests build a ListPanel, run
 * a frame so that its populators start, change the rows or their order, and run further frames
 * before looking at the scene. Changes to the data reach the copies during a frame, so an
 * assertion made without one would see the earlier state. The cell registration test is the
 * exception and calls Register directly.
 */
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class ListPopulatorTests : IDisposable
{
    private static readonly Color Red = Color.Hex("#FF0000");
    private static readonly Color Green = Color.Hex("#00FF00");

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this environment is set up
    /// anew and disposed after each one.
    /// </summary>
    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(false, new[] { 0, 1, 2 })]
    [InlineData(true, new[] { 3, 4, 5 })]
    public void Rows_get_active_copies_in_list_order_from_the_first_sibling_or_right_after_the_template(bool afterElement, int[] expected)
    {
        // The content starts with two headers at indexes 0 and 1 and the template at 2. Copies
        // placed after the template therefore take 3, 4 and 5, while the other mode puts them at
        // 0, 1 and 2 and pushes the headers and template back.
        var panel = new ListPanel(afterElement);
        test.Frame();
        var rows = new[] { panel.AddRow("a"), panel.AddRow("b"), panel.AddRow("c") };
        test.Frame();

        Assert.Equal(["a", "b", "c"], panel.Shown());
        Assert.Equal(expected, rows.Select(row => UiListPopulator.GetSiblingIndex(panel.CopyOf(row))));
        Assert.False(panel.Template.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_copy_binds_its_widgets_to_its_own_row_s_nodes()
    {
        var panel = new ListPanel();
        test.Frame();
        var first = panel.AddRow("1");
        var second = panel.AddRow("2");
        panel.TintOf(first).colour.Value = Red;
        test.Frames(2);

        Assert.Equal(Red, panel.ColourShownBy(first));
        // The second row's colour is unassigned, so its swatch falls back to the default that was
        // read from its image at setup, the authored colour.
        Assert.Equal(Bound.Authored, panel.ColourShownBy(second));

        panel.TintOf(second).colour.Value = Green;
        test.Frame();
        Assert.Equal(Green, panel.ColourShownBy(second));
        Assert.Equal(Red, panel.ColourShownBy(first));
        // The template's own image must keep its authored colour, since writing to it would show
        // that a copy was still bound to the template's widgets.
        Assert.Equal(Bound.Authored, panel.Template.CellElements[0].SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Removing_and_hiding_rows_destroys_or_deactivates_their_copies()
    {
        var panel = new ListPanel();
        test.Frame();
        var a = panel.AddRow("a");
        var b = panel.AddRow("b");
        // A hidden row still gets a copy, but an inactive one, which Shown marks with the suffix
        // hidden.
        var c = panel.AddRow("c", hidden: true);
        test.Frame();
        Assert.Equal(["a", "b", "c hidden"], panel.Shown());

        // Fetched before the removal because CopyOf looks the copy up by its row, and the later
        // assertion needs this very object to see that it was destroyed.
        var copyOfB = panel.CopyOf(b);
        panel.RemoveRow(b);
        panel.List.EnableNode(c);
        test.Frame();
        Assert.False(EngineObject.Exists(copyOfB));
        Assert.Equal(["a", "c"], panel.Shown());
        // With the copy of b gone and a at index 0, the enabled c closes the gap at index 1.
        Assert.Equal(1, UiListPopulator.GetSiblingIndex(panel.CopyOf(c)));

        // Disabling and removing happen in separate frames, so the removal meets a copy that is
        // already inactive and must still take it away.
        panel.List.DisableNode(a);
        test.Frame();
        panel.RemoveRow(a);
        test.Frame();
        Assert.Equal(["c"], panel.Shown());
        panel.List.DisableNode(c);
        test.Frame();
        Assert.Equal(["c hidden"], panel.Shown());
    }

    [Fact]
    public void A_list_handed_out_unchanged_does_no_work_even_when_copies_were_moved_by_hand()
    {
        var panel = new ListPanel();
        test.Frame();
        var a = panel.AddRow("a");
        panel.AddRow("b");
        test.Frame();

        // Moves a from index 0 to 3, behind b and the two headers. The list itself has not
        // changed, so the next frames must leave the copies as b, a; a layout pass on each frame
        // would put a back in front.
        UiListPopulator.SetSiblingIndex(panel.CopyOf(a), 3);
        test.Frames(2);

        Assert.Equal(["b", "a"], panel.Shown());
    }

    [Fact]
    public void A_sort_arranges_the_copies_and_is_kept_when_a_row_arrives_in_the_same_frame()
    {
        var panel = new ListPanel(ordered: true);
        test.Frame();
        var rows = new[] { panel.AddRow("b"), panel.AddRow("c"), panel.AddRow("a") };
        test.Frame();
        // Ordinal comparison keeps the sort independent of the current culture.
        static int ById(UiDataStorageNode left, UiDataStorageNode right) => string.CompareOrdinal(left.customIdentifier, right.customIdentifier);

        panel.Order.Sort(ById);
        test.Frame();
        Assert.Equal(["a", "b", "c"], panel.Shown());

        // The order refreshes first and places the three copies it knows; the row update then lays out list order.
        panel.AddRow("d");
        // The earlier sort must have reached the list itself: the rows were added as b, c, a, so
        // laying out an unsorted list with d appended would give b, c, a, d.
        panel.Order.Sort(ById);
        test.Frames(2);
        Assert.Equal(["a", "b", "c", "d"], panel.Shown());
        // The third row added was a, and sorting has put its copy at the very front, ahead of the
        // headers.
        Assert.Equal(0, UiListPopulator.GetSiblingIndex(panel.CopyOf(rows[2])));
    }

    [Fact]
    public void Locators_name_each_row_copy_by_its_row_identifier()
    {
        var panel = new ListPanel();
        test.Frame();
        var a = panel.AddRow("a");
        panel.AddRow("b");
        panel.AddRow("");
        test.Frame();

        var locators = panel.ListPopulator.GetLocators();

        // The keys are sorted here because the order in which a dictionary lists them is not
        // something to rely on.
        Assert.Equal(["a", "b"], locators.Keys.Order());
        Assert.Same(panel.CopyOf(a), locators["a"]);
        Assert.True(locators["a"].Active);
    }

    [Fact]
    public void A_cell_element_without_a_matching_component_or_without_a_node_keeps_what_it_has()
    {
        var panel = new ListPanel();
        var stray = Bound.Make<PolledTintPopulator>(Graph.Node<TintNode>("elsewhere"));
        var unbound = Bound.Make<PolledTintPopulator>(null);
        // Adds two elements to the template's own swatch: one bound to a node that has no
        // counterpart in the row, and one bound to nothing.
        panel.Template.SetAuthored(panel.Template.Node as UiDataStorageNodeCell, [.. panel.Template.CellElements, stray, unbound]);
        // This row is a separate node graph. Its tint shares type and name with the template's
        // swatch, while the stray element's node shares the type alone, so a match on type would
        // wrongly rebind the stray.
        var row = Graph.Node<UiDataStorageNodeCell>("row");
        row.components = [Graph.Node<TintNode>("swatch")];

        panel.Template.Register(row);

        Assert.Same(row.components[0], panel.Template.CellElements[0].Node);
        Assert.Equal("elsewhere", stray.Node!.identifier);
        Assert.Null(unbound.Node);
    }

    [Fact]
    public void A_trimmer_detaches_cells_and_selectors_from_what_is_inside_the_objects_it_destroys()
    {
        var panel = new ListPanel();
        var extra = new SceneObject("extra", new RectTransform());
        // The objects are nested as template, extra, nested, with the inner populator on the
        // deepest one. Trimming extra must therefore detach something held by a descendant, not by
        // the destroyed object itself.
        extra.Transform.SetParent(panel.Template.Transform, false);
        var nested = new SceneObject("nested", new RectTransform());
        nested.Transform.SetParent(extra.Transform, false);
        nested.SetActive(false);
        var inner = nested.AddComponent<PolledTintPopulator>();
        var keep = panel.Template.CellElements[0];
        panel.Template.SetAuthored(panel.Cell, keep, inner);

        var selector = panel.Content.AddComponent<UiSelectorPopulatorEnable>();
        var kept = new SceneObject("kept");
        // Of the three objects, kept lies outside extra and must survive in the list; extra and
        // its child nested must both be dropped.
        selector.stateList = [new UiSelectorPopulatorEnable.State { state = "open", enableList = [extra, kept, nested] }];

        var holder = new SceneObject("trimmer");
        // The holder stays inactive until the trimmer has its objects, cells and selector, so it
        // cannot start with empty settings.
        holder.SetActive(false);
        holder.AddComponent<PrefabTrimmer>().SetAuthored([extra], [panel.Template], selector);
        holder.SetActive(true);
        test.Frame();

        Assert.Equal([keep], panel.Template.CellElements);
        Assert.Equal([kept], selector.stateList[0].enableList);
        Assert.False(EngineObject.Exists(extra));
    }
}
