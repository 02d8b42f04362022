/*
 * Turns two side flags into a corner that the inherited CurrentState can hold.
 */
namespace Corvanta.Ui;

/// <summary>A selector naming a corner of the screen.</summary>
public class UiDataStorageNodeSelectorQuadrant : UiDataStorageNodeSelectorEnumeration<UiDataStorageNodeSelectorQuadrant.Quadrant>
{
    public enum Quadrant
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
    }

    /// <summary>
    /// The tuple puts left before bottom, the reverse of the parameters: bottom false with left
    /// true gives TopLeft.
    /// </summary>
    public static Quadrant GetQuadrant(bool bottom, bool left) => (left, bottom) switch
    {
        (true, true) => Quadrant.BottomLeft,
        (true, false) => Quadrant.TopLeft,
        (false, false) => Quadrant.TopRight,
        (false, true) => Quadrant.BottomRight,
    };
}
