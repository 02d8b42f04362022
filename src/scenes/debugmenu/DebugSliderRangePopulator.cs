/*
 * Joins the slider's minimum, current value and maximum into one label, rewriting it only when one
 * of the three differs from the last written.
 */
using System.Globalization;
using Corvanta.Ui;
using Template;

namespace Slingfowl.Scenes.DebugMenu;

/// <summary>The slider editor's line of its range and the value chosen: «0 · 7.5 · 10».</summary>
public sealed class DebugSliderRangePopulator : UiPopulator
{
    [Authored, NullPrefabSerialisation]
    public UiDataPanelDebugMenu? panelData;

    [Authored]
    public RichText? text;

    private (double Minimum, double Progress, double Maximum)? shown;

    public override UiDataStorageNode? Node => panelData;

    public override void Register(UiDataStorageNode node) => panelData = (UiDataPanelDebugMenu)node;

    protected override bool Setup() => Exists(panelData) && Exists(text);

    protected override void Refresh()
    {
        var data = panelData!;
        var now = (data.debugSliderMin.number, data.debugSliderProgress.number, data.debugSliderMax.number);
        // Before the first refresh the remembered value is null, which equals no tuple, so the
        // first numbers are written even if all are zero.
        if (shown == now)
            return;
        shown = now;
        // The culture sets the decimal mark: 7.50 reads "7.5" in English and "7,5" in German.
        text!.Text = string.Create(CultureInfo.CurrentCulture, $"{now.Item1:0.##}  ·  {now.Item2:0.##}  ·  {now.Item3:0.##}");
    }
}
