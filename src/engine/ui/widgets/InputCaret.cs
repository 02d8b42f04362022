/*
 * Builds its mesh from the state of the InputField in Field: one quad per line of selected text,
 * or a single caret quad when nothing is selected. Positions come from the text component's glyphs
 * and lines, and AddQuad carries them into this graphic's space. Blinking is not decided here,
 * since InputField changes RendererAlpha for it.
 */
namespace Slingfowl.Engine;

/// <summary>Draws an input field's caret and selection, under its text.</summary>
public sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    protected override void FillMesh(UiMesh mesh)
    {
        var field = Field;
        if (field is null || !Exists(field) || !field.IsFocused || field.TextComponent is not { } text)
            return;
        // Glyphs and lines are read below, so a pending text change is laid out first, or the
        // quads would follow the old text.
        if (text.IsVerticesDirty)
            text.Rebuild();
        // Maps from the text's space to this graphic's, by way of world space.
        var toText = Matrix4x4.Identity;
        if (Transform != text.Transform)
            toText = text.Transform.LocalToWorld * Transform.WorldToLocal;
        if (field.HasTextSelection)
        {
            // A backward selection has its focus before its anchor: anchor 4 and focus 1 cover
            // source indices 1 to 3, as the end is exclusive.
            var start = Math.Min(field.SelectionAnchor, field.SelectionFocus);
            var end = Math.Max(field.SelectionAnchor, field.SelectionFocus);
            var glyphs = text.Generator.Glyphs;
            var lines = text.Generator.Lines;
            for (var l = 0; l < lines.Count; l++)
            {
                var line = lines[l];
                float? left = null, right = null;
                for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
                {
                    var glyph = glyphs[g];
                    if (glyph.SourceIndex < start || glyph.SourceIndex >= end)
                        continue;
                    left ??= glyph.Pen.X;
                    right = glyph.Pen.X + glyph.Advance;
                }
                // A line without selected glyphs leaves both edges null and gets no quad.
                if (left is { } x0 && right is { } x1)
                    AddQuad(mesh, toText, new Vector2(x0, line.Top - line.Height), new Vector2(x1, line.Top), field.SelectionColor);
            }
            return;
        }
        if (!field.TryGetCaretPlace(field.CaretPosition, out var point, out _))
            return;
        var size = text.EffectiveFontSize;
        var face = text.Font.Regular;
        var bottom = point.Y - face.Descent * size;
        // Size 50 gives a width of 4; size 20 would give 1.6 and is raised to 2.
        var width = MathF.Max(2, size * 0.08f);
        AddQuad(mesh, toText, new Vector2(point.X - width / 2, bottom), new Vector2(point.X + width / 2, bottom + (face.Ascent + face.Descent) * size),
            field.CaretColor);
    }

    private void AddQuad(UiMesh mesh, Matrix4x4 toLocal, Vector2 min, Vector2 max, Color color)
    {
        var a = Vector3.Transform(new Vector3(min, 0), toLocal);
        var b = Vector3.Transform(new Vector3(max, 0), toLocal);
        mesh.AddQuad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), color * Color, Vector2.Zero, Vector2.One);
    }
}
