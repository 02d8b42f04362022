namespace Corvanta.Gui;

/// <summary>One element of a tree that is measured and then drawn in every immediate-mode GUI pass.</summary>
public interface IGuiElement
{
    bool enabled { get; set; }

    Rect CalculateBounds(IGuiPositioning positioning);

    GuiPadding padding { get; }

    GuiAlignment? alignment { get; }

    /// <summary>Draws the element; true when it changed something its group reports.</summary>
    bool Render(Rect position);
}
