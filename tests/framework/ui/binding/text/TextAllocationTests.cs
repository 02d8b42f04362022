/*
 * Measures the managed memory that bound text populators use per frame once their data stops
 * changing. The constructor builds a canvas, Bind hangs each populator and widget pair under it,
 * and the test runs frames until the text has settled before counting. Dispose shuts down the
 * FrameworkTest that drives those frames.
 */
using Corvanta.Tests.Core;
using Corvanta.Tests.Ui.Model;
using Corvanta.Tests.Ui.Model.Text;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding.TextPopulators;

public sealed class TextAllocationTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly RectTransform canvas;

    public TextAllocationTests()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        root.AddComponent<Canvas>();
        canvas = (RectTransform)root.Transform;
    }

    public void Dispose() => test.Dispose();

    private TWidget Bind<TPopulator, TWidget>(Action<TPopulator, TWidget> arrange)
        where TPopulator : UiPopulator, new()
        where TWidget : TextGraphic, new()
    {
        var holder = new SceneObject("text", new RectTransform());
        // Kept inactive until arrange has assigned the node and the widget, so the populator is
        // not activated with empty fields.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas, false);
        var widget = holder.AddComponent<TWidget>();
        arrange(holder.AddComponent<TPopulator>(), widget);
        holder.SetActive(true);
        return widget;
    }

    [Fact]
    public void Bound_texts_with_placeholders_numbers_timers_and_case_at_rest_allocate_nothing_a_frame()
    {
        var coins = Graph.Node<UiDataStorageNodeNumberText>("coins");
        coins.SetNumber(1250);
        coins.prefix.Value = "$";
        var timer = Graph.Node<UiDataStorageNodeTimer>("timer");
        timer.TimeRemaining = 3661;
        timer.suffix.Value = " left";
        var label = Graph.Node<UiDataStorageNodeRawText>("label");
        label.text.Value = "{who} has {coins} coins";
        // The coins node feeds this placeholder with its own "$" prefix and is also bound directly
        // below, so one source serves two texts.
        label.substitutionList = [TextFixture.Source("who", "Ada"), coins];
        label.suffix.Value = "!";
        var shown = Bind<UiRawTextPopulator, Slingfowl.Engine.Text>(
            (p, w) => (p.textData, p.text, p.mode) = (label, w, UiTextPopulatorCommon.DisplayMode.UpperCase));
        var left = Bind<UiRawRichTextPopulator, RichText>((p, w) => (p.textData, p.text) = (timer, w));
        Bind<UiRawRichTextPopulator, RichText>((p, w) => (p.textData, p.text) = (coins, w));
        // Warm-up frames keep first-time formatting and set-up costs out of the measurement. 3661
        // seconds reads as 3600 + 60 + 1.
        test.Frames(20);
        Assert.Equal("ADA HAS $1250 COINS!", shown.Text);
        Assert.Equal("1h 1m 1s left", left.Text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit leaves about ten bytes a frame, so even one small object allocated every frame
        // would exceed it.
        Assert.True(allocated < 1024, $"100 frames allocated {allocated} bytes.");
    }
}
