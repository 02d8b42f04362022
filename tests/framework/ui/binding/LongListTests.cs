/*
 * Puts a list panel through a large load: 500 rows are added, sorted in reverse, left idle and
 * removed. The idle phase matters most, since it bounds what the panel allocates per frame once
 * nothing changes. It uses the swatch rows of ListPanel, whose populators record no steps that
 * would add to the measurement.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Binding;

public sealed class LongListTests : IDisposable
{
    private const int RowCount = 500;

    private readonly FrameworkTest test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Five_hundred_rows_are_built_reordered_and_emptied_and_the_panel_at_rest_allocates_nothing()
    {
        var panel = new ListPanel(ordered: true);
        test.Frame();
        var rows = new List<UiDataStorageNodeCell>();
        // Three digits with leading zeros make text order match numeric order, so the reversed
        // ordinal sort runs from 499 down to 000.
        for (var i = 0; i < RowCount; i++)
            rows.Add(panel.AddRow(i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)));
        panel.TintOf(rows[250]).colour.Value = Color.Hex("#FF0000");
        test.Frames(2);
        Assert.Equal(RowCount, panel.Shown().Count);
        Assert.Equal(Color.Hex("#FF0000"), panel.ColourShownBy(rows[250]));

        panel.Order.Sort((left, right) => string.CompareOrdinal(right.customIdentifier, left.customIdentifier));
        test.Frame();
        var shown = panel.Shown();
        Assert.Equal("499", shown[0]);
        Assert.Equal("000", shown[^1]);

        // Ten unmeasured frames let work left over from the sort finish before counting starts.
        // The limit of 1024 bytes over 60 frames is about 17 bytes a frame, too little for even
        // one small object per frame.
        test.Frames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 1024, $"60 frames at rest allocated {allocated} bytes.");

        foreach (var row in rows)
            panel.RemoveRow(row);
        test.Frames(2);
        Assert.Empty(panel.Shown());
        // The template carries a cell populator too, so exactly one must remain among the children
        // after the rows are gone.
        Assert.Single(panel.Content.Transform.Children, child => child.SceneObject.GetComponent<UiCellPopulator>() is not null);
    }
}
