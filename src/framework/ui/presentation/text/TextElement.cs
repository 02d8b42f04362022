/*
 * Captures the authored font and size before the first fit, because fitting overwrites the live
 * Font and FontSize. After that, a new text or a change of rectangle, parent or canvas runs
 * BestFitRefresh, which picks a font, searches for a size and stores both. The captured pair feeds
 * only the layout measurements, through a generator separate from the one used for fitting.
 * Without a font group nothing is fitted.
 */
namespace Corvanta.Ui;

/// <summary>
/// Interface text that picks, from a <see cref="FontGroup"/>, the font and then the largest size at which its whole text
/// fits its rectangle. Layout always measures the authored font and size, never the fitted ones, so that fitting cannot
/// feed back into the rectangle it fits.
/// </summary>
public class TextElement : Slingfowl.Engine.Text, IDebugLogType
{
    [Authored]
    public FontGroup? bestFitFontGroup;

    private TextGenerator? cachedTextGeneratorForBestFit;

    private Font? initialFont;

    private int initialFontSize;

    private readonly TextGenerator layoutMeasure = new();

    public override string Text
    {
        get => base.Text;
        set
        {
            value ??= "";
            if (value == base.Text)
                return;
            // The new text is fitted before it is stored, so it is passed as an argument while
            // base.Text still holds the old one.
            if (EnsureInitialised() && HasFontGroup)
                BestFitRefresh(value);
            base.Text = value;
        }
    }

    /// <summary>Whether the authored font was already captured; when not, captures it now (and fits the present text).</summary>
    public bool EnsureInitialised()
    {
        if (initialFont is not null)
            return true;
        Initialise();
        return false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        EnsureInitialised();
    }

    protected override void OnDisabled()
    {
        cachedTextGeneratorForBestFit = null;
        base.OnDisabled();
    }

    protected override void OnRectChanged()
    {
        base.OnRectChanged();
        RefreshAfterChange();
    }

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        RefreshAfterChange();
    }

    protected override void OnCanvasChanged()
    {
        base.OnCanvasChanged();
        RefreshAfterChange();
    }

    public override float PreferredWidth => layoutMeasure.GetPreferredWidth(base.Text, AuthoredSettings());

    public override float PreferredHeight => layoutMeasure.GetPreferredHeight(base.Text, AuthoredSettings(), LayoutRect.Width);

    private TextSettings AuthoredSettings() => initialFont is null
        ? GetSettings(EffectiveFontSize)
        : GetSettings(initialFontSize) with { Font = initialFont };

    private bool HasFontGroup => Exists(bestFitFontGroup);

    private void Initialise()
    {
        // Both are read before the fit below replaces them; read afterwards, they would hold
        // fitted values.
        initialFont = Font;
        initialFontSize = FontSize;
        if (HasFontGroup)
            BestFitRefresh(base.Text);
    }

    private void RefreshAfterChange()
    {
        // EnsureInitialised returns false when it has only now captured the font, and that path
        // has already fitted the text, so it is not fitted twice.
        if (IsActiveAndEnabled && EnsureInitialised() && HasFontGroup)
            BestFitRefresh(base.Text);
    }

    private void BestFitRefresh(string text)
    {
        var group = bestFitFontGroup!;
        cachedTextGeneratorForBestFit ??= new TextGenerator();
        var extents = LayoutRect.Size;
        // Without an area there is nothing to fit into, so only the font is chosen and the size
        // stays.
        if (extents.X <= 0 || extents.Y <= 0)
        {
            Font = group.GetBestFontForSize(FontSize);
        }
        else
        {
            var size = FontSize;
            var best = BestFont(group, text, extents);
            var fitted = best is null ? 0 : LargestFittingSize(best, text, ResizeTextMinSize, ResizeTextMaxSize, extents);
            if (fitted <= 0)
            {
                Font = group.GetBestFontForSize(size);
                FontSize = size;
            }
            else
            {
                Font = best!;
                FontSize = fitted;
                Populate(best!, fitted, text);
            }
        }
        SetAllDirty();
    }

    /// <summary>The first font of the group that does not fit at its own size, else the last.</summary>
    private Font? BestFont(FontGroup group, string text, Vector2 extents)
    {
        Font? chosen = null;
        foreach (var candidate in group.fontsBySize)
        {
            // Set before the test, so the font that fails is the one returned: with native sizes
            // 12, 24 and 48 and text that fits up to 30, that is 48, later used below its native
            // size. Null only for an empty group.
            chosen = candidate;
            if (!Fits(candidate, candidate.NativeSize, text, extents))
                break;
        }
        return chosen;
    }

    /// <summary>
    /// Bisects, relying on every size below a fitting one to fit too. Once moved, low sits just
    /// above a size that fits and high just below one that fails. From 10 to 20 with 14 the largest
    /// that fits, 15 fails, then 12, 13 and 14 fit, and 14 is returned. When none fits, the result
    /// is one less than the starting low.
    /// </summary>
    private int LargestFittingSize(Font font, string text, int low, int high, Vector2 extents)
    {
        if (high < low)
            return low - 1;
        while (true)
        {
            var middle = (low + high) / 2;
            if (Fits(font, middle, text, extents))
            {
                if (middle >= high)
                    return middle;
                low = middle + 1;
            }
            else
            {
                if (low >= middle)
                    return low - 1;
                high = middle - 1;
            }
        }
    }

    /// <summary>Whether every character shows, inside the rectangle, at that font and size.</summary>
    private bool Fits(Font font, int size, string text, Vector2 extents)
    {
        var generator = Populate(font, size, text);
        // Width is tested only when lines do not wrap.
        return generator.CharacterCountVisible == generator.TotalVisibleCharacters
            && generator.Height <= extents.Y + 0.001f
            && (HorizontalOverflow == HorizontalOverflow.Wrap || generator.Width <= extents.X + 0.001f);
    }

    private TextGenerator Populate(Font font, int size, string text)
    {
        var generator = cachedTextGeneratorForBestFit ??= new TextGenerator();
        var settings = GetSettings(size) with { Font = font, VerticalOverflow = VerticalOverflow.Truncate, MaxVisibleCharacters = -1 };
        generator.Populate(text, settings, LayoutRect);
        return generator;
    }
}
