/*
 * Supplies TextGraphic with a whole-number font size, either fixed or found by a binary search
 * between two limits. The search lays the text out in the shared Generator at each trial size,
 * replacing what it held, and its result is cached until FillMesh runs.
 */
namespace Slingfowl.Engine;

/// <summary>Interface text of a whole-number size, optionally shrunk or grown to fit its rectangle.</summary>
public class Text : TextGraphic
{
    [Authored] private int fontSize = 14;
    [Authored] private bool bestFit;
    [Authored] private int minSize = 10;
    [Authored] private int maxSize = 40;
    private int fittedSize = -1;

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(0, value));
    }

    /// <summary>Picks the largest size between the limits at which the text fits.</summary>
    public bool ResizeTextForBestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public int ResizeTextMinSize
    {
        get => minSize;
        set => Set(ref minSize, Math.Max(0, value));
    }

    public int ResizeTextMaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, Math.Max(0, value));
    }

    public override float EffectiveFontSize => bestFit ? FittedSize() : fontSize;

    protected override void FillMesh(UiMesh mesh)
    {
        // Cleared before the base call so that a size read while filling is searched for afresh.
        fittedSize = -1;
        base.FillMesh(mesh);
    }

    private int FittedSize()
    {
        if (fittedSize >= 0)
            return fittedSize;
        var rect = LayoutRect;
        var generator = Generator;
        int low = Math.Min(minSize, maxSize), high = Math.Max(minSize, maxSize);
        // The lower limit is the answer when no size fits.
        var best = low;
        // Relies on larger sizes not fitting once a smaller one fails. From 10 to 40 the first
        // trial is 25; success leaves 26 to 40, failure 10 to 24.
        while (low <= high)
        {
            var middle = (low + high) / 2;
            // Overflow keeps all the lines, so Height is what the text really needs; truncated
            // text would appear to fit.
            var settings = GetSettings(middle) with { VerticalOverflow = VerticalOverflow.Overflow };
            generator.Populate(Text, settings, rect);
            // The small tolerance absorbs rounding, and width is ignored when lines may overflow
            // sideways.
            var fits = generator.Height <= rect.Height + 0.001f
                && (settings.HorizontalOverflow == HorizontalOverflow.Overflow || generator.Width <= rect.Width + 0.001f);
            if (fits)
            {
                best = middle;
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        fittedSize = best;
        return best;
    }
}
