namespace Slingfowl.Engine;

/// <summary>
/// Immediate-mode controls for debug panels and tools, called from <c>OnGui</c> hooks. Rectangles are in window pixels
/// with y down from the top left. Each call records meshes that the renderer draws after everything else in the frame.
/// </summary>
public static class Gui
{
    private static readonly List<UiMesh> pool = [];
    private static readonly TextGenerator generator = new();
    private static int used;
    private static int frame = -1;
    private static Vector2 pressedAt = new(float.NaN, float.NaN);

    /// <summary>The content of the text-only overloads, reused: controls draw at once and keep nothing, and a
    /// watermark or a debug panel drawn every frame must not allocate.</summary>
    private static readonly GuiContent textContent = new();

    /// <summary>How strongly a control drawn while <see cref="Enabled"/> is false shows, as a share of its alpha.</summary>
    public const float DisabledAlpha = 0.5f;

    /// <summary>The styles in use; may be read and changed outside the GUI pass.</summary>
    public static GuiSkin Skin { get; set; } = new();

    /// <summary>Multiplies every colour drawn.</summary>
    public static Color Color { get; set; } = Color.White;

    /// <summary>When false, controls draw but do not respond.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>
    /// Maps the rectangles that callers give (y down, from the top left) to screen pixels, so that a layout made for one
    /// screen size can be stretched to another; the pointer is mapped back through its inverse.
    /// </summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    internal static TextGenerator Measurer { get; } = new();

    /// <summary>What this frame's GUI drew, in order, in window pixels with y up.</summary>
    public static IEnumerable<UiMesh> Commands => pool.Take(CommandCount);

    public static int CommandCount => frame == CurrentFrame ? used : 0;

    public static UiMesh Command(int index) => pool[index];

    public static void Box(Rect rect, string text = "") => Box(rect, TextContent(text), Skin.Box);

    public static void Box(Rect rect, GuiContent content, GuiStyle style) => Draw(rect, content, style, style.Background);

    public static void Label(Rect rect, string text) => Label(rect, TextContent(text), Skin.Label);

    public static void Label(Rect rect, GuiContent content, GuiStyle style) => Draw(rect, content, style, Color.Clear);

    /// <summary>Draws a button; true in the frame it is clicked (pressed and released inside it).</summary>
    public static bool Button(Rect rect, string text) => Button(rect, TextContent(text), Skin.Button);

    /// <inheritdoc cref="Button(Rect, string)"/>
    public static bool Button(Rect rect, GuiContent content, GuiStyle style)
    {
        var state = Interact(rect, out var clicked);
        var background = state switch { 2 => style.ActiveBackground, 1 => style.HoverBackground, _ => style.Background };
        Draw(rect, content, style, background);
        return clicked;
    }

    /// <summary>Draws a switch with a box on its left; returns the new value, flipped in the frame it is clicked.</summary>
    public static bool Toggle(Rect rect, bool value, string text) => Toggle(rect, value, TextContent(text), Skin.Toggle);

    /// <inheritdoc cref="Toggle(Rect, bool, string)"/>
    public static bool Toggle(Rect rect, bool value, GuiContent content, GuiStyle style)
    {
        Interact(rect, out var clicked);
        if (clicked)
            value = !value;
        Draw(rect, content, style, Color.Clear);
        var box = new Rect(rect.X + 4, rect.Y + (rect.Height - 18) / 2, 18, 18);
        Draw(box, GuiContent.None, style, style.Background);
        if (value)
            Draw(new Rect(box.X + 4, box.Y + 4, 10, 10), GuiContent.None, style, style.ActiveBackground);
        return value;
    }

    private static GuiContent TextContent(string text)
    {
        textContent.Text = text ?? "";
        textContent.Image = null;
        textContent.Tooltip = "";
        return textContent;
    }

    /// <summary>0 idle, 1 under the pointer, 2 held down on it.</summary>
    private static int Interact(Rect rect, out bool clicked)
    {
        clicked = false;
        if (!Enabled || !Runtime.HasCurrent)
            return 0;
        var mouse = ToGui(Input.MousePosition);
        if (!Matrix.IsIdentity && Matrix4x4.Invert(Matrix, out var inverse))
            mouse = Vector2.Transform(mouse, inverse);
        var inside = rect.Contains(mouse);
        if (Input.Raw.GetMouseButtonDown(0))
            pressedAt = mouse;
        var pressedInside = rect.Contains(pressedAt);
        if (Input.Raw.GetMouseButtonUp(0))
            clicked = inside && pressedInside;
        if (inside && pressedInside && Input.Raw.GetMouseButton(0))
            return 2;
        return inside ? 1 : 0;
    }

    private static Vector2 ToGui(Vector2 screen) => new(screen.X, Runtime.Current.Host.Screen.Height - screen.Y);

    private static int CurrentFrame => Runtime.HasCurrent ? Runtime.Current.Time.FrameCount : 0;

    private static void Draw(Rect rect, GuiContent content, GuiStyle style, Color background)
    {
        if (!Runtime.HasCurrent)
            return;
        if (frame != CurrentFrame)
        {
            frame = CurrentFrame;
            used = 0;
        }
        if (used == pool.Count)
            pool.Add(new UiMesh());
        var mesh = pool[used++];
        mesh.Clear(UiTextures.White);
        var height = Runtime.Current.Host.Screen.Height;
        if (!Matrix.IsIdentity)
        {
            var min = Vector2.Transform(rect.Position, Matrix);
            var max = Vector2.Transform(rect.Position + rect.Size, Matrix);
            rect = Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        }
        // Recorded y up, as the interface's meshes are.
        var box = new Rect(rect.X, height - rect.Y - rect.Height, rect.Width, rect.Height);
        // Disabled controls draw at half strength, so that a player sees they will not respond.
        var tint = Enabled ? Color : Color with { A = Color.A * DisabledAlpha };
        if (background.A > 0)
            mesh.AddQuad(box.Position, box.Position + box.Size, background * tint, Vector2.Zero, Vector2.One);
        var inner = Rect.MinMax(box.XMin + style.Padding.Left, box.YMin + style.Padding.Bottom,
            box.XMax - style.Padding.Right, box.YMax - style.Padding.Top);
        if (EngineObject.Exists(content.Image, out var image))
        {
            // The picture sits at the left, at its own size or smaller to fit, and the text follows it.
            var scale = MathF.Min(1, MathF.Min(inner.Width / image.Width, inner.Height / image.Height));
            var size = new Vector2(image.Width, image.Height) * MathF.Max(scale, 0);
            var min = new Vector2(inner.XMin, inner.Center.Y - size.Y / 2);
            mesh.SetTexture(image);
            mesh.AddQuad(min, min + size, tint, Vector2.Zero, Vector2.One);
            mesh.SetTexture(UiTextures.White);
            inner.XMin += size.X;
        }
        var text = content.Text;
        if (text.Length == 0)
            return;
        generator.Populate(text, style.Settings with { Color = style.TextColor * tint }, inner);
        GlyphQuads.Fill(mesh, generator, style.Font ?? Font.Default, 1);
    }
}
