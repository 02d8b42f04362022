namespace Slingfowl.Engine;

/// <summary>
/// Lays text out in a rectangle: markup, word wrapping, alignment and line metrics; measures what it would need;
/// counts the characters it shows. One generator keeps its lists, so laying out again allocates nothing.
/// </summary>
public sealed class TextGenerator
{
    private readonly List<StyledChar> chars = [];
    private readonly List<PlacedGlyph> glyphs = [];
    private readonly List<TextLine> lines = [];
    private readonly MarkupState markup = new();

    public IReadOnlyList<PlacedGlyph> Glyphs => glyphs;

    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Characters that show ink (not spaces or breaks) that were placed and kept.</summary>
    public int CharacterCountVisible { get; private set; }

    /// <summary>Every visible character of the text, placed or not.</summary>
    public int TotalVisibleCharacters { get; private set; }

    /// <summary>The widest line's width.</summary>
    public float Width { get; private set; }

    /// <summary>The lines' total height.</summary>
    public float Height { get; private set; }

    /// <summary>Whether lines were dropped because they did not fit the rectangle's height.</summary>
    public bool Truncated { get; private set; }

    /// <summary>Whether a word was wider than the rectangle and had to be split between lines.</summary>
    public bool SplitAWord { get; private set; }

    /// <summary>The width of the text on one line per paragraph, with no wrapping.</summary>
    public float GetPreferredWidth(string text, TextSettings settings)
    {
        settings.HorizontalOverflow = HorizontalOverflow.Overflow;
        settings.VerticalOverflow = VerticalOverflow.Overflow;
        Populate(text, settings, new Rect(0, 0, 0, 0));
        return Width;
    }

    /// <summary>The height of the text wrapped at <paramref name="width"/>.</summary>
    public float GetPreferredHeight(string text, TextSettings settings, float width)
    {
        settings.VerticalOverflow = VerticalOverflow.Overflow;
        Populate(text, settings, new Rect(0, 0, width, 0));
        return Height;
    }

    public void Populate(string text, TextSettings settings, Rect rect)
    {
        glyphs.Clear();
        lines.Clear();
        Truncated = false;
        SplitAWord = false;
        Markup.Parse(text ?? "", settings.RichText, settings.Size, settings.Style, settings.Color, chars, markup);
        var font = settings.Font;
        var wrap = settings.HorizontalOverflow == HorizontalOverflow.Wrap && rect.Width > 0;
        var maxWidth = rect.Width;
        var spacing = settings.CharacterSpacing;

        TotalVisibleCharacters = 0;
        var lineStart = 0;
        while (lineStart < chars.Count || (lineStart == 0 && chars.Count == 0))
        {
            if (chars.Count == 0)
                break;
            var x = 0f;
            var lastBreak = -1;
            var end = lineStart;
            var explicitBreak = false;
            for (; end < chars.Count; end++)
            {
                var c = chars[end];
                if (c.Codepoint == '\n')
                {
                    explicitBreak = true;
                    break;
                }
                var advance = AdvanceOf(font, c, spacing);
                if (wrap && x + advance > maxWidth + 0.001f && end > lineStart && !IsSpace(c.Codepoint))
                {
                    if (lastBreak > lineStart)
                        end = lastBreak;
                    else
                        SplitAWord = true;
                    break;
                }
                x += advance;
                if (IsSpace(c.Codepoint))
                    lastBreak = end + 1;
            }
            AddLine(font, settings, lineStart, end);
            lineStart = explicitBreak ? end + 1 : end;
            if (explicitBreak && lineStart == chars.Count)
                AddLine(font, settings, lineStart, lineStart);
        }
        if (chars.Count == 0)
        {
            Width = 0;
            Height = 0;
            CharacterCountVisible = 0;
            return;
        }
        Arrange(settings, rect);
    }

    private void AddLine(Font font, TextSettings settings, int start, int end)
    {
        var ascent = 0f;
        var descent = 0f;
        var gap = 0f;
        var x = 0f;
        var width = 0f;
        var first = glyphs.Count;
        for (var i = start; i < end; i++)
        {
            var c = chars[i];
            var face = font.Face(c.Style);
            ascent = MathF.Max(ascent, face.Ascent * c.Size);
            descent = MathF.Max(descent, face.Descent * c.Size);
            gap = MathF.Max(gap, face.LineGap * c.Size);
            var advance = AdvanceOf(font, c, settings.CharacterSpacing);
            var space = IsSpace(c.Codepoint) || IsInvisible(c.Codepoint);
            var missing = c.Sprite is null && !space && !face.HasGlyph(c.Codepoint);
            if (!space)
                TotalVisibleCharacters++;
            glyphs.Add(new PlacedGlyph(c.Codepoint, c.SourceIndex, lines.Count, new Vector2(x, 0), advance, c.Size, c.Style,
                c.Color, c.Sprite, !space, missing));
            x += advance;
            if (!space)
                width = x;
        }
        if (end == start)
        {
            var face = font.Regular;
            ascent = face.Ascent * settings.Size;
            descent = face.Descent * settings.Size;
            gap = face.LineGap * settings.Size;
        }
        var height = (ascent + descent + gap) * settings.LineSpacing;
        lines.Add(new TextLine(first, glyphs.Count - first, width, height, ascent, 0));
    }

    private void Arrange(TextSettings settings, Rect rect)
    {
        var total = 0f;
        var kept = lines.Count;
        for (var i = 0; i < lines.Count; i++)
        {
            if (settings.VerticalOverflow == VerticalOverflow.Truncate && rect.Height > 0 && i > 0
                && total + lines[i].Height > rect.Height + 0.001f)
            {
                kept = i;
                Truncated = true;
                break;
            }
            total += lines[i].Height;
        }
        if (kept < lines.Count)
        {
            var firstDropped = lines[kept].FirstGlyph;
            glyphs.RemoveRange(firstDropped, glyphs.Count - firstDropped);
            lines.RemoveRange(kept, lines.Count - kept);
        }
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.Y + total,
        };
        var widest = 0f;
        var visible = 0;
        var limit = settings.MaxVisibleCharacters;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            widest = MathF.Max(widest, line.Width);
            // A centred line is centred on its ink: spaces that open it (as after a break) do not push it aside,
            // as spaces that close it do not.
            var lead = column == 1 ? LeadingSpace(line) : 0;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width - lead) / 2,
                _ => rect.XMax - line.Width,
            };
            var baseline = top - line.Baseline;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                var shown = glyph.IsVisible;
                if (shown)
                {
                    if (limit >= 0 && visible >= limit)
                        shown = false;
                    else
                        visible++;
                }
                glyphs[g] = glyph with { Pen = new Vector2(left + glyph.Pen.X, baseline), IsVisible = shown };
            }
            lines[l] = line with { Baseline = baseline, Top = top };
            top -= line.Height;
        }
        Width = widest;
        Height = total;
        CharacterCountVisible = visible;
    }

    private static float AdvanceOf(Font font, StyledChar c, float spacing)
    {
        if (c.Sprite is { } sprite)
            return c.Size * (sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1) + spacing * c.Size;
        if (IsInvisible(c.Codepoint))
            return 0;
        var face = font.Face(c.Style);
        var advance = face.HasGlyph(c.Codepoint) ? face.Advance(c.Codepoint) : MissingAdvance;
        return (advance + spacing) * c.Size;
    }

    /// <summary>The width of the box drawn for a missing glyph, in em.</summary>
    public const float MissingAdvance = 0.6f;

    /// <summary>How far the line's first ink stands from its start; the whole width for a line of spaces alone.</summary>
    private float LeadingSpace(TextLine line)
    {
        for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            if (glyphs[g].IsVisible)
                return glyphs[g].Pen.X;
        return line.Width;
    }

    private static bool IsSpace(int codepoint) => codepoint is ' ' or '\t' or 0xA0 or 0x3000;

    private static bool IsInvisible(int codepoint) => codepoint is 0x200B or 0x200C or 0x200D or 0xFEFF or '\n';
}
