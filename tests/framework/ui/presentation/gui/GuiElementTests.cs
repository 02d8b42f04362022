/*
 * Checks how the immediate-mode GUI elements measure, draw and react to the mouse, inside a
 * running test runtime. Small group subclasses expose the inherited rectangles, which are worth
 * reading only after a CalculateBounds call has filled them. Layout tests make that call directly,
 * while drawing and click tests hang the tree on a Screen component and advance frames, so that
 * the runtime's OnGui measures and renders it. Click then turns a placed rectangle back into mouse
 * input, which is why those tests run one frame before clicking.
 */
using Corvanta.Gui;

namespace Corvanta.Tests.Ui.Presentation.Gui;

public sealed class GuiElementTests
{
    private sealed class Column(GuiFormat format) : GuiElementVerticalGroup(format, null)
    {
        public Rect[] Placed => elementBounds;

        public Rect Extent => bounds;
    }

    private sealed class Row(GuiFormat format) : GuiElementHorizontalGroup(format, null)
    {
        public Rect[] Placed => elementBounds;
    }

    /// <summary>
    /// Built on GuiFormat.blank, whose hasStyle is false, and adding no style of its own, so
    /// measuring finds nothing to size it with.
    /// </summary>
    private sealed class Unstyled() : BaseGuiElement(GuiFormat.blank)
    {
        protected override bool RenderElement(Rect position) => false;
    }

    /// <summary>Measures and draws a tree in every GUI pass, as a debug screen does.</summary>
    private sealed class Screen : Component
    {
        public IGuiElement? Root;
        /// <summary>
        /// Grows by one entry for each GUI pass with a root, so tests count the true entries or
        /// read the last one rather than rely on the length.
        /// </summary>
        public readonly List<bool> Results = [];
        /// <summary>
        /// Sampled after Render has returned, which reveals a disabled element that leaves the
        /// global flag switched off behind it.
        /// </summary>
        public readonly List<bool> EnabledAfter = [];

        protected override void OnGui()
        {
            // Tests add the component first and assign the root afterwards, so a pass without a
            // root has to do nothing.
            if (Root is null)
                return;
            // Measuring has to come first: its result is the rectangle handed to Render.
            var area = Root.CalculateBounds(new GuiPositioning(0, 0, 200, 400));
            Results.Add(Root.Render(area));
            EnabledAfter.Add(ImmediateGui.Enabled);
        }
    }

    /// <summary>
    /// Computed on each read from the current skin, so expected sizes follow the font instead of
    /// being fixed numbers.
    /// </summary>
    private static float LabelHeight => ImmediateGui.Skin.Label.CalcSize(new GuiContent("Lives")).Y;

    [Fact]
    public void A_padded_column_stacks_labels_at_full_width_below_its_top_padding()
    {
        using var test = new TestRuntime();
        // GuiPadding takes top, left, bottom, right, so this is one unit above and one below with
        // nothing at the sides.
        var column = new Column(new GuiFormat(GuiContent.None, null, new GuiPadding(1, 0, 1, 0), null));
        GuiElementLabel.Create(column, "Lives");
        GuiElementLabel.Create(column, "Score");

        var extent = column.CalculateBounds(new GuiPositioning(0, 0, 200, 400));

        // A label made from plain text has a padding of one above and one below, hence text height
        // plus 2.
        var h = LabelHeight + 2;
        Assert.Equal(new Rect(0, 1, 200, h), column.Placed[0]);
        Assert.Equal(new Rect(0, 1 + h, 200, h), column.Placed[1]);
        // Two labels of h each, plus the column's own top and bottom padding of 1 + 1.
        Assert.Equal(new Rect(0, 0, 200, 2 * h + 2), extent);
        Assert.Equal(extent, column.Extent);
    }

    [Fact]
    public void A_row_gives_aligned_elements_their_size_and_others_the_rest_of_the_row()
    {
        using var test = new TestRuntime();
        var spacers = new Row(GuiFormat.blank);
        GuiElementSpacing.CreateDefault(spacers);
        GuiElementSpacing.CreateDefault(spacers);
        spacers.CalculateBounds(new GuiPositioning(10, 20, 200, 400));
        // Each default spacer is 4 x 4, so the second starts at 10 + 4 = 14 on the same line.
        Assert.Equal([new Rect(10, 20, 4, 4), new Rect(14, 20, 4, 4)], spacers.Placed);

        var labels = new Row(GuiFormat.blank);
        GuiElementLabel.Create(labels, "Lives");
        // Zero padding is given explicitly here, so this label's height lacks the 2 that labels
        // made from text get.
        GuiElementLabel.Create(labels, new GuiFormat("Score", null, GuiPadding.zero, GuiAlignment.FixedWidth(60)));
        GuiElementLabel.Create(labels, "Time");
        labels.CalculateBounds(new GuiPositioning(0, 0, 200, 400));
        // The unaligned first label takes all 200 of the row, so the fixed one starts at 200 and
        // the third at 200 + 60 = 260. Nothing of the row is left there, and the third falls back
        // to the width of its text.
        Assert.Equal(new Rect(0, 0, 200, LabelHeight + 2), labels.Placed[0]);
        Assert.Equal(new Rect(200, 0, 60, LabelHeight), labels.Placed[1]);
        Assert.Equal(260, labels.Placed[2].X);
        Assert.Equal(ImmediateGui.Skin.Label.CalcSize(new GuiContent("Time")).X, labels.Placed[2].Width);
    }

    [Fact]
    public void A_picture_in_the_content_widens_the_element_and_is_drawn_with_its_texture()
    {
        using var test = new TestRuntime();
        var icon = new Texture(24, 40);
        var column = new Column(GuiFormat.blank);
        GuiElementLabel.Create(column, new GuiContent("Lives", icon));
        var screen = new SceneObject("debug").AddComponent<Screen>();
        screen.Root = column;
        test.Frame();

        var text = ImmediateGui.Skin.Label.CalcSize(new GuiContent("Lives"));
        var placed = column.Placed[0];
        // The taller of text and picture decides the height. The picture is 40 high and gets the
        // style's vertical padding, and the label's own padding adds the final 2.
        Assert.Equal(MathF.Max(text.Y, 40 + ImmediateGui.Skin.Label.Padding.Vertical) + 2, placed.Height);
        Assert.Equal(text.X + 24, ImmediateGui.Skin.Label.CalcSize(new GuiContent("Lives", icon)).X);
        Assert.Contains(ImmediateGui.Command(0).Segments, segment => segment.Texture == icon);
    }

    [Fact]
    public void An_element_without_any_style_is_refused_when_measured()
    {
        using var test = new TestRuntime();
        var error = Assert.Throws<InvalidOperationException>(
            () => new Unstyled().CalculateBounds(new GuiPositioning(0, 0, 9, 9)));
        Assert.Contains("no style", error.Message);
        // A group without children or style can be rendered even though it was never measured, and
        // it reports no change.
        Assert.False(new Column(GuiFormat.blank).Render(new Rect(0, 0, 9, 9)));
    }

    private static void Click(TestRuntime test, Rect guiRect)
    {
        // GUI rectangles count y downwards from the top while the mouse position counts it upwards
        // from the bottom, so y is flipped: a centre 10 below the top becomes Height - 10.
        test.Input.MousePosition = new Vector2(guiRect.Center.X, test.Screen.Height - guiRect.Center.Y);
        test.Input.HoldMouse(0);
        // Press and release need a frame each, otherwise the GUI would never see the button held
        // down.
        test.Frame();
        test.Input.HoldMouse(0, false);
        test.Frame();
    }

    [Fact]
    public void A_click_raises_the_button_once_and_is_not_a_change()
    {
        using var test = new TestRuntime();
        var column = new Column(GuiFormat.blank);
        var presses = 0;
        GuiElementButton.Create(column, "Spawn", () => presses++);
        // A null callback is allowed, and the second click below proves that pressing such a
        // button does not throw.
        GuiElementButton.Create(column, "Idle", null);
        var screen = new SceneObject("debug").AddComponent<Screen>();
        var changes = 0;
        column.onElementsChanged += () => changes++;
        screen.Root = column;
        test.Frame();

        Click(test, column.Placed[0]);
        Click(test, column.Placed[1]);

        Assert.Equal(1, presses);
        Assert.Equal(0, changes);
        // Pressing a button leaves the value returned by Render false; only elements that hold a
        // value report a change.
        Assert.DoesNotContain(true, screen.Results);
    }

    [Fact]
    public void A_flipped_toggle_is_reported_in_the_render_that_flipped_it_only()
    {
        using var test = new TestRuntime();
        var column = new Column(GuiFormat.blank);
        var seen = new List<(bool Given, bool Held)>();
        GuiElementToggle? toggle = null;
        // The callback captures the variable before Create has returned, which works because it
        // runs only on a later click. It records the value passed in next to the one still stored
        // in the toggle.
        toggle = GuiElementToggle.Create(column, "Sound", true, given => seen.Add((given, toggle!.value)));
        var changes = 0;
        column.onElementsChanged += () => changes++;
        var screen = new SceneObject("debug").AddComponent<Screen>();
        screen.Root = column;
        test.Frame();

        Click(test, column.Placed[0]);
        // The extra frames would expose a change that is reported again in later passes.
        test.Frames(3);

        // The callback receives the new value false while the toggle still holds true, so the
        // callback runs before the value is stored.
        Assert.Equal([(false, true)], seen);
        Assert.False(toggle.value);
        Assert.Equal(1, changes);
        Assert.Equal(1, screen.Results.Count(changed => changed));
        Assert.False(screen.Results[^1]);
    }

    [Fact]
    public void Each_element_is_drawn_by_its_own_enabled_flag_not_its_group_s()
    {
        using var test = new TestRuntime();
        // The group gets a box style so that it draws something of its own, whose alpha shows
        // whether it was dimmed.
        var column = new Column(new GuiFormat(ImmediateGui.Skin.Box)) { enabled = false };
        var live = GuiElementButton.Create(column, "Live", null);
        var off = GuiElementButton.Create(column, "Off", null);
        off.enabled = false;
        var screen = new SceneObject("debug").AddComponent<Screen>();
        screen.Root = column;
        test.Frame();

        // Drawn in order: the group's box, then each button's background first.
        var box = ImmediateGui.Skin.Box.Background.A;
        var button = ImmediateGui.Skin.Button.Background.A;
        // Meshes without vertices are skipped because the first vertex is read for its alpha.
        var drawn = Enumerable.Range(0, ImmediateGui.CommandCount).Select(i => ImmediateGui.Command(i))
            .Where(mesh => mesh.VertexCount > 0).Select(mesh => mesh.GetVertex(0).Color.A).ToList();
        Assert.Equal(box * ImmediateGui.DisabledAlpha, drawn[0], 4);
        // The live button keeps full alpha inside a disabled group, so the group's flag dims its
        // own box but is not passed on to its children.
        Assert.Equal(button, drawn[1], 4);
        Assert.Equal(button * ImmediateGui.DisabledAlpha, drawn[^1], 4);
        Assert.True(live.enabled);
        Assert.All(screen.EnabledAfter, Assert.True);

        // Clicking the disabled button must also leave the global flag on.
        Click(test, column.Placed[1]);
        Assert.True(ImmediateGui.Enabled);
    }
}
