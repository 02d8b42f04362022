/*
 * Adds margins, fractional automatic sizing, reveal limits and a fixed measuring width to
 * TextGraphic through its overrides. With automatic sizing on, EffectiveFontSize searches for a
 * size by laying the text out repeatedly in the shared Generator, then caches the result until
 * FillMesh clears it. Those trials overwrite the generator's glyphs and measurements, so nothing
 * read from it earlier holds after a fresh search. Reveal limits hide glyphs without moving the
 * others.
 */
namespace Slingfowl.Engine;

/// <summary>
/// Interface text of any size, with margins, automatic sizing between two limits, a count of characters shown (for
/// reveals) and a settable width to measure against.
/// </summary>
public class RichText : TextGraphic
{
    [Authored] private float fontSize = 36;
    [Authored] private bool autoSize;
    [Authored] private float fontSizeMin = 18;
    [Authored] private float fontSizeMax = 72;
    [Authored] private Vector4 margins;
    [Authored] private int maxVisibleCharacters = -1;
    [Authored] private int maxVisibleWords = -1;
    [Authored] private float layoutWidth = -1;
    /// <summary>
    /// Cached result of FittedSize; negative means the search must run again.
    /// </summary>
    private float fittedSize = -1;

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0, value));
    }

    public bool EnableAutoSizing
    {
        get => autoSize;
        set => Set(ref autoSize, value);
    }

    public float FontSizeMin
    {
        get => fontSizeMin;
        set => Set(ref fontSizeMin, value);
    }

    public float FontSizeMax
    {
        get => fontSizeMax;
        set => Set(ref fontSizeMax, value);
    }

    /// <summary>Left, top, right, bottom, inside the rectangle.</summary>
    public Vector4 Margins
    {
        get => margins;
        set => Set(ref margins, value);
    }

    /// <summary>How many visible characters are drawn; negative draws all.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set
        {
            if (maxVisibleCharacters == value)
                return;
            maxVisibleCharacters = value;
            // The limit only affects which placed glyphs are shown, so the vertices alone are
            // marked for rebuilding.
            SetVerticesDirty();
        }
    }

    /// <summary>How many words are drawn, counted by the blanks between them; negative draws all.</summary>
    public int MaxVisibleWords
    {
        get => maxVisibleWords;
        set
        {
            if (maxVisibleWords == value)
                return;
            maxVisibleWords = value;
            SetVerticesDirty();
        }
    }

    /// <summary>When set (not negative), the width this text reports to layouts and wraps at when measured.</summary>
    public float LayoutWidth
    {
        get => layoutWidth;
        set => Set(ref layoutWidth, value);
    }

    /// <summary>Visible characters drawn now.</summary>
    public int VisibleCharacterCount
    {
        get
        {
            // Pending changes are rebuilt first, since the count comes from the generator's last
            // layout.
            RefreshIfDirty();
            return Generator.CharacterCountVisible;
        }
    }

    public override float EffectiveFontSize => autoSize ? FittedSize() : fontSize;

    protected override int MaxVisible
    {
        get
        {
            // A word limit is translated into a character limit; when both are set the smaller
            // wins.
            if (maxVisibleWords < 0)
                return maxVisibleCharacters;
            var words = VisibleCharactersOfWords(maxVisibleWords);
            return maxVisibleCharacters < 0 ? words : Math.Min(words, maxVisibleCharacters);
        }
    }

    /// <summary>The visible characters of the first <paramref name="count"/> words, markup tags not counted.</summary>
    private int VisibleCharactersOfWords(int count)
    {
        var text = Text;
        var visible = 0;
        var words = 0;
        var inWord = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // With markup on, everything from '<' to the next '>' is skipped uncounted. An
            // unclosed '<' gives -1, fails the pattern and counts as a character.
            if (RichText && c == '<' && text.IndexOf('>', i + 1) is var close and > 0)
            {
                i = close;
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                inWord = false;
                continue;
            }
            if (!inWord)
            {
                // Stops where the next word would begin, so a count of 0 returns 0. For "Hi
                // <b>you</b> all" and a count of 2 the result is 2 + 3 = 5.
                if (words == count)
                    break;
                words++;
                inWord = true;
            }
            visible++;
        }
        return visible;
    }

    protected override Rect LayoutRect
    {
        get
        {
            var r = RectTransform.Rect;
            // Y points up, so the bottom margin (W) raises YMin and the top margin (Y) lowers
            // YMax.
            return Rect.MinMax(r.XMin + margins.X, r.YMin + margins.W, r.XMax - margins.Z, r.YMax - margins.Y);
        }
    }

    protected override float HorizontalMargins => margins.X + margins.Z;

    protected override float VerticalMargins => margins.Y + margins.W;

    public override float PreferredWidth => layoutWidth >= 0 ? layoutWidth : base.PreferredWidth;

    /// <summary>
    /// The text wraps inside the margins, which are then added back: width 200 with side margins
    /// totalling 20 is measured at 180.
    /// </summary>
    public override float PreferredHeight => layoutWidth >= 0
        ? Measure(Text, layoutWidth - HorizontalMargins).Y + VerticalMargins
        : base.PreferredHeight;

    protected override void FillMesh(UiMesh mesh)
    {
        // Must come before the base call, so that a size read during filling is fitted to the
        // present text and rectangle.
        fittedSize = -1;
        base.FillMesh(mesh);
    }

    private void RefreshIfDirty()
    {
        // Nothing is rebuilt once the scene object is gone.
        if (IsVerticesDirty && Exists(SceneObject))
            Rebuild();
    }

    private float FittedSize()
    {
        if (fittedSize >= 0)
            return fittedSize;
        var rect = LayoutRect;
        // Limits given in the wrong order are swapped rather than rejected.
        float low = MathF.Min(fontSizeMin, fontSizeMax), high = MathF.Max(fontSizeMin, fontSizeMax);
        var generator = Generator;
        // Trying the upper limit first settles short text in one layout and lets the result be
        // exactly that limit, which halving only approaches.
        if (Fits(generator, high, rect))
            return fittedSize = high;
        // Halves the range, keeping low as the largest size known to fit. From 18 to 72 it takes
        // 11 steps to get within 0.05. If nothing fits, low stays at the lower limit, untested.
        for (var i = 0; i < 12 && high - low > 0.05f; i++)
        {
            var middle = (low + high) / 2;
            if (Fits(generator, middle, rect))
                low = middle;
            else
                high = middle;
        }
        // Kept to tenths, rounded down so that the text still fits.
        fittedSize = MathF.Floor(low * 10) / 10;
        return fittedSize;
    }

    private bool Fits(TextGenerator generator, float size, Rect rect)
    {
        // Truncation would drop lines and make tall text seem to fit, so the trial lets it
        // overflow. The reveal limit is lifted because hidden characters still take up room.
        var settings = GetSettings(size) with { VerticalOverflow = VerticalOverflow.Overflow, MaxVisibleCharacters = -1 };
        generator.Populate(Text, settings, rect);
        // Width matters only when wrapping. Rejecting split words makes an overlong word shrink
        // the text instead of breaking across lines.
        return generator.Height <= rect.Height + 0.001f
            && (settings.HorizontalOverflow == HorizontalOverflow.Overflow || generator.Width <= rect.Width + 0.001f)
            && !generator.SplitAWord;
    }

}
