/*
 * Checks layout groups, size priorities, fitters and the grid, and that layout work happens just
 * when something has changed. A test builds a small tree on a UiScreen, runs frames so that the
 * layout is applied, then compares rectangles or rebuild counts. Root-level items are centred at
 * (640, 360) in world coordinates with Y up, which is where the expected edges come from.
 * EveryFrameWriter and GreedyElement are components that try to provoke needless rebuilds.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class LayoutTests
{
    /// <summary>
    /// Adds an element with a set preferred height. The default flexible height of -1 is negative
    /// and so states no opinion, which leaves the element without a share of spare height.
    /// </summary>
    private static LayoutElement Element(UiScreen ui, Transform parent, string name, float preferredHeight, float flexibleHeight = -1)
    {
        var element = ui.Add<LayoutElement>(name, new Vector2(10, 10), parent: parent);
        element.PreferredHeight = preferredHeight;
        element.FlexibleHeight = flexibleHeight;
        return element;
    }

    [Fact]
    public void A_column_measures_its_children_and_shares_spare_height_by_flexibility()
    {
        using var ui = new UiScreen();
        var column = ui.Add<ColumnGroup>("column", new Vector2(200, 300));
        column.Spacing = 10;
        column.Padding = new RectOffset(5, 5, 20, 0);
        column.ForceExpandWidth = true;
        var a = Element(ui, column.Transform, "a", 50);
        var b = Element(ui, column.Transform, "b", 50, flexibleHeight: 1);
        var c = Element(ui, column.Transform, "c", 50, flexibleHeight: 3);
        ui.Test.Frame();

        // The preferred height is the top padding, three children and two gaps of 10: 190.
        // Flexible shares do not enter into it.
        Assert.Equal(20 + 50 * 3 + 20, column.PreferredHeight);
        var rects = new[] { a, b, c }.Select(e => ((RectTransform)e.Transform).WorldRect).ToArray();
        // 300 - 20 padding - 20 spacing - 150 preferred leaves 110, shared 1:3 between b and c.
        Assert.Equal(new[] { 50f, 50 + 27.5f, 50 + 82.5f }, rects.Select(r => r.Height));
        // The 300-unit column is centred on Y 360, so its top is 510, and the first child starts
        // below the 20 units of padding.
        Assert.Equal(360 + 150 - 20, rects[0].YMax);
        Assert.Equal(rects[0].YMin - 10, rects[1].YMax, 3);
        // Forced expansion widens the children from 10 to the column's 200 less 5 of padding on
        // either side.
        Assert.All(rects, r => Assert.Equal(190, r.Width));
    }

    [Fact]
    public void The_highest_priority_opinion_wins_and_a_negative_value_leaves_the_size_to_others()
    {
        using var ui = new UiScreen();
        var row = ui.Add<RowGroup>("row", new Vector2(400, 100));
        var child = UiScreen.Add(row.Transform, "child", new Vector2(10, 10));
        var text = child.SceneObject.AddComponent<RichText>();
        text.FontSize = 20;
        text.Text = "abcd";
        var element = child.SceneObject.AddComponent<LayoutElement>();
        ui.Test.Frame();
        // The layout element has no preferred width yet, so the text's four glyphs of 10 units
        // decide.
        Assert.Equal(40, UiLayout.GetPreferredSize(child, Axis.Horizontal));

        element.PreferredWidth = 120;
        ui.Test.Frame();
        Assert.Equal(120, UiLayout.GetPreferredSize(child, Axis.Horizontal));
        Assert.Equal(120, child.Rect.Width);

        // A negative width withdraws the element's opinion, and the text's 40 applies again in
        // place of 120.
        element.PreferredWidth = -1;
        ui.Test.Frame();
        Assert.Equal(40, child.Rect.Width);
    }

    /// <summary>
    /// Assigns the same values in each OnFrame. The three fields must be set before the first
    /// frame, since OnFrame uses them without a null check.
    /// </summary>
    private sealed class EveryFrameWriter : Component
    {
        public RichText? Text;
        public LayoutElement? Element;
        public Image? Image;

        protected override void OnFrame()
        {
            Text!.Text = "same words";
            Text.Color = Color.Red;
            Element!.PreferredHeight = 40;
            Image!.FillAmount = 0.5f;
            ((RectTransform)Element.Transform).AnchoredPosition = ((RectTransform)Element.Transform).AnchoredPosition;
        }
    }

    [Fact]
    public void Writing_the_present_values_every_frame_rebuilds_no_layout_and_refills_no_mesh()
    {
        using var ui = new UiScreen();
        var column = ui.Add<ColumnGroup>("column", new Vector2(300, 300));
        var text = ui.Add<RichText>("text", new Vector2(10, 10), parent: column.Transform);
        var element = text.SceneObject.AddComponent<LayoutElement>();
        var image = ui.Add<Image>("image", new Vector2(10, 10), parent: column.Transform);
        image.Type = ImageType.Filled;
        var writer = ui.Root.SceneObject.AddComponent<EveryFrameWriter>();
        (writer.Text, writer.Element, writer.Image) = (text, element, image);
        // The first writes do change values, so a few frames let those rebuilds finish before the
        // counts are taken.
        ui.Test.Frames(3);
        var system = UiSystem.Current;
        var layouts = system.LayoutRebuildCount;
        var meshes = system.MeshRebuildCount;

        ui.Test.Frames(10);

        // The counters are running totals, so equal values mean that none of the ten frames caused
        // a rebuild.
        Assert.Equal(layouts, system.LayoutRebuildCount);
        Assert.Equal(meshes, system.MeshRebuildCount);
    }

    /// <summary>
    /// Reports a different minimum width at each measurement, so its input never settles.
    /// </summary>
    private sealed class GreedyElement : LayoutElement
    {
        public int Measures;

        public override void CalculateLayoutInputHorizontal()
        {
            Measures++;
            // Changing its own input during a rebuild marks the layout again; that must not start another rebuild.
            MinWidth = Measures;
        }
    }

    [Fact]
    public void Marking_a_layout_dirty_inside_its_rebuild_does_not_loop()
    {
        using var ui = new UiScreen();
        var row = ui.Add<RowGroup>("row", new Vector2(300, 50));
        var greedy = ui.Add<GreedyElement>("greedy", new Vector2(10, 10), parent: row.Transform);
        ui.Test.Frames(5);
        // Five frames ran, so at most two measurements shows that the layout neither loops within
        // a frame nor rebuilds in each one.
        Assert.InRange(greedy.Measures, 1, 2);
    }

    [Fact]
    public void A_fitter_sizes_to_content_and_an_aspect_fitter_keeps_the_ratio_inside_its_parent()
    {
        using var ui = new UiScreen();
        var column = ui.Add<ColumnGroup>("column", new Vector2(200, 10));
        column.SceneObject.AddComponent<ContentFitter>().VerticalFit = FitMode.PreferredSize;
        Element(ui, column.Transform, "a", 30);
        Element(ui, column.Transform, "b", 45);
        var picture = ui.Add<AspectFitter>("picture", new Vector2(10, 10));
        picture.AspectRatio = 2;
        picture.Mode = AspectMode.FitInParent;
        ui.Test.Frame();

        // The fitter replaces the column's own height of 10 with its children's 30 + 45.
        Assert.Equal(75, column.RectTransform.Rect.Height);
        // The parent is 1280 × 720. Full height at a ratio of 2 would need a width of 1440, so the
        // width is the limit and the height becomes 1280 / 2 = 640.
        Assert.Equal(new Vector2(1280, 640), picture.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_from_the_top_left()
    {
        using var ui = new UiScreen();
        var grid = ui.Add<GridGroup>("grid", new Vector2(300, 300));
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        // The cells start at 1 × 1, so the sizes checked below must come from the grid.
        var cells = Enumerable.Range(0, 3).Select(i => UiScreen.Add(grid.Transform, $"cell{i}", Vector2.One)).ToArray();
        ui.Test.Frame();

        var origin = grid.RectTransform.WorldRect;
        Assert.Equal(Rect.MinMax(origin.XMin, origin.YMax - 40, origin.XMin + 50, origin.YMax), cells[0].WorldRect);
        // The second column starts after one cell and one gap: 50 + 10 = 60.
        Assert.Equal(origin.XMin + 60, cells[1].WorldRect.XMin);
        // With two columns the third cell opens a second row, whose bottom is 40 + 5 + 40 = 85
        // below the top. The same sum is the grid's preferred height.
        Assert.Equal(origin.YMax - 85, cells[2].WorldRect.YMin);
        Assert.Equal(85, grid.PreferredHeight);
    }
}
