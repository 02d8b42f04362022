namespace Slingfowl.Engine;

/// <summary>What an immediate-mode control shows: a text, an optional picture and a tooltip.</summary>
public sealed class GuiContent
{
    /// <summary>The one shared empty content; compared by identity to tell "nothing given" from an empty text.</summary>
    public static GuiContent None { get; } = new();

    public GuiContent()
    {
    }

    public GuiContent(string text, Texture? image = null, string tooltip = "")
    {
        Text = text;
        Image = image;
        Tooltip = tooltip;
    }

    public string Text { get; set; } = "";

    public Texture? Image { get; set; }

    public string Tooltip { get; set; } = "";
}
