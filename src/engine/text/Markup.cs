/*
 * Converts marked-up source into a flat list of styled characters in one pass. Parse scans the
 * text and hands each candidate tag to ApplyTag, which either changes the current style or emits a
 * break or sprite. Colour, size and alpha nest through the stacks in MarkupState, while bold and
 * italic are counters local to Parse. A refused tag changes nothing, so Parse carries on and emits
 * its '<' as an ordinary character. Strip goes through the same parser, so it removes just the
 * tags that Parse would act on.
 */
using System.Globalization;

namespace Slingfowl.Engine;

/// <summary>
/// Reads text markup: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB or name&gt;, &lt;size=N, N% or +N&gt;, &lt;alpha=#AA&gt;,
/// &lt;br&gt;, &lt;sprite name=x&gt; and &lt;noparse&gt;. A tag that is not understood, or closes what is not open, is
/// shown as the plain text it is.
/// </summary>
public static class Markup
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";

    /// <summary>Wraps outside text (a player's name, a chat line) so that it shows exactly as typed.</summary>
    public static string Escape(string text) =>
        NoParseOpen + text.Replace(NoParseClose, "</noparse" + "\u200B" + ">", StringComparison.OrdinalIgnoreCase) + NoParseClose;

    /// <summary>The text without its markup, as it reads.</summary>
    public static string Strip(string text)
    {
        // Size, style and colour are arbitrary here because only codepoints are read back. Sprites
        // leave no text, and a br tag comes out as a newline.
        var chars = new List<StyledChar>();
        var state = new MarkupState();
        Parse(text, true, 1, FontStyle.Normal, Color.White, chars, state);
        var builder = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars)
            if (c.Sprite is null)
                builder.Append(char.ConvertFromUtf32(c.Codepoint));
        return builder.ToString();
    }

    /// <summary>Turns text into styled characters. <paramref name="state"/> holds reusable stacks.</summary>
    public static void Parse(string text, bool rich, float size, FontStyle style, Color color, List<StyledChar> output, MarkupState state)
    {
        // The caller's list and state are both overwritten, so results of an earlier call must be
        // used before the next one.
        output.Clear();
        state.Reset(size, color);
        // Counters rather than flags let tags nest: after two opening b tags and one closing tag,
        // the text is still bold.
        var bold = 0;
        var italic = 0;
        var noParse = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                var end = text.IndexOf('>', i + 1);
                // Another '<' before the '>' means this one opens no tag. In "1 < 2 <b>x" the
                // first is kept as text and the second gets its own turn.
                var nextOpen = end < 0 ? -1 : text.IndexOf('<', i + 1, end - i - 1);
                if (end > i && nextOpen < 0)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    // Inside noparse only the exact closing tag is recognised; other tags fall
                    // through and are emitted character by character.
                    if (noParse)
                    {
                        if (tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase))
                        {
                            noParse = false;
                            // Stops on the '>' because the loop's own increment then steps past
                            // it.
                            i = end;
                            continue;
                        }
                    }
                    else if (ApplyTag(tag, i, state, ref bold, ref italic, ref noParse, output))
                    {
                        i = end;
                        continue;
                    }
                }
            }
            int codepoint = c;
            // A surrogate pair becomes one output character, so an emoji outside the basic plane
            // counts once.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            // Dropping carriage returns makes a Windows line ending give one break, from its '\n'.
            if (codepoint == '\r')
                continue;
            // Tags only add to the base style, so closing a b tag cannot remove bold that the
            // caller passed in.
            var current = style;
            if (bold > 0) current |= FontStyle.Bold;
            if (italic > 0) current |= FontStyle.Italic;
            var tint = state.Color;
            // The alpha tag scales the colour's own alpha: 0.5 under alpha=#80 gives about 0.25.
            output.Add(new StyledChar(codepoint, i, state.Size, current, tint with { A = tint.A * state.Alpha }, null));
        }
    }

    /// <summary>
    /// Returns true only when the tag took effect. Every false return must leave the state and
    /// output untouched, since the caller then shows the tag as text.
    /// </summary>
    private static bool ApplyTag(ReadOnlySpan<char> tag, int sourceIndex, MarkupState state, ref int bold, ref int italic,
        ref bool noParse, List<StyledChar> output)
    {
        var closing = tag.Length > 0 && tag[0] == '/';
        var body = closing ? tag[1..] : tag;
        var equals = body.IndexOf('=');
        var space = body.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes sooner: "color=red" splits into
        // color and red, "sprite name=x" into sprite and name=x.
        var nameEnd = equals >= 0 && (space < 0 || equals < space) ? equals : space >= 0 ? space : body.Length;
        var name = body[..nameEnd].Trim();
        var value = nameEnd < body.Length ? body[(nameEnd + 1)..].Trim() : [];
        if (closing)
        {
            // A closing tag takes no value, so "/color=red" is refused.
            if (value.Length > 0)
                return false;
            if (Is(name, "b") && bold > 0) { bold--; return true; }
            if (Is(name, "i") && italic > 0) { italic--; return true; }
            // The pops return false when only the base value is left, which makes an unmatched
            // closing tag show as text.
            if (Is(name, "color")) return state.PopColor();
            if (Is(name, "size")) return state.PopSize();
            if (Is(name, "alpha")) return state.PopAlpha();
            return false;
        }
        if (Is(name, "b") && value.Length == 0) { bold++; return true; }
        if (Is(name, "i") && value.Length == 0) { italic++; return true; }
        // The spaced form "br /" arrives as name br with value "/", while "br/" arrives wholly as
        // the name.
        if ((Is(name, "br") || Is(name, "br/")) && (value.Length == 0 || value.SequenceEqual("/")))
        {
            output.Add(new StyledChar('\n', sourceIndex, state.Size, FontStyle.Normal, state.Color, null));
            return true;
        }
        if (Is(name, "noparse") && value.Length == 0) { noParse = true; return true; }
        // The test on equals demands '=' right after the name; "color red" and "color =red" both
        // fail it.
        if (Is(name, "color") && equals == nameEnd && TryColor(Unquote(value), out var color))
        {
            state.PushColor(color);
            return true;
        }
        if (Is(name, "alpha") && equals == nameEnd && TryAlpha(Unquote(value), out var alpha))
        {
            state.PushAlpha(alpha);
            return true;
        }
        if (Is(name, "size") && equals == nameEnd && TrySize(Unquote(value), state.Size, state.BaseSize, out var size))
        {
            state.PushSize(size);
            return true;
        }
        if (Is(name, "sprite"))
        {
            // Both sprite=x and sprite name=x are accepted. A name that TextSprites does not find
            // leaves the tag visible.
            var spriteName = Unquote(equals == nameEnd ? value : AttributeValue(value, "name"));
            if (spriteName.Length > 0 && TextSprites.Find(spriteName.ToString()) is { } sprite)
            {
                // U+FFFC is Unicode's object replacement character. White keeps an open colour tag
                // from tinting the picture, while the alpha tag still fades it.
                output.Add(new StyledChar(0xFFFC, sourceIndex, state.Size, FontStyle.Normal, Color.White with { A = state.Alpha }, sprite));
                return true;
            }
            return false;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Quotes come off only as a matching pair; a lone or mismatched quote stays part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

    private static ReadOnlySpan<char> AttributeValue(ReadOnlySpan<char> attributes, string key)
    {
        // Blanks around '=' are tolerated, and the value runs to the next space or the end. A
        // missing key or '=' gives an empty span.
        var at = attributes.IndexOf(key, StringComparison.OrdinalIgnoreCase);
        if (at < 0)
            return [];
        var rest = attributes[(at + key.Length)..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
            return [];
        rest = rest[1..].TrimStart();
        var end = rest.IndexOf(' ');
        return end < 0 ? rest : rest[..end];
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value.ToString(), out color);
        color = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            "grey" or "gray" => Color.Grey,
            _ => Color.Clear,
        };
        // Clear doubles as the mark for an unknown name, so a named colour equal to Clear could
        // not be added to this table.
        return color != Color.Clear;
    }

    private static bool TryAlpha(ReadOnlySpan<char> value, out float alpha)
    {
        alpha = 1;
        // Exactly '#' and two hex digits are required: #80 is 128, giving about 0.502.
        if (value.Length != 3 || value[0] != '#'
            || !byte.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
            return false;
        alpha = b / 255f;
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> value, float current, float baseSize, out float size)
    {
        size = current;
        if (value.Length == 0)
            return false;
        if (value[^1] == '%')
        {
            if (!float.TryParse(value[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var percent) || percent <= 0)
                return false;
            // Percentages refer to the base size, not the enclosing tag: with base 20, 150% is 30
            // even inside size=40.
            size = baseSize * percent / 100;
            return true;
        }
        // A leading sign makes the number an offset from the base size: with base 20, +4 gives 24,
        // and -20 gives 0, which is refused below.
        var relative = value[0] is '+' or '-';
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return false;
        size = relative ? baseSize + number : number;
        return size > 0;
    }
}
