namespace Slingfowl.Scenes;

/// <summary>
/// Keeps a card as wide as it was built where the window has room for it, and narrower where it has not, so that a
/// margin of the screen shows on either side of it, in a tall window too.
/// </summary>
public sealed class WidthWithinParent : Component
{
    /// <summary>The width the card takes where it fits.</summary>
    [Authored] public float width;

    /// <summary>The least room, in interface units, left between the card and each side of its parent.</summary>
    [Authored] public float margin = 24;

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform own || own.Parent is not RectTransform parent)
            return;
        var wanted = Math.Max(0, Math.Min(width, parent.Rect.Width - 2 * margin));
        if (own.SizeDelta.X != wanted)
            own.SizeDelta = own.SizeDelta with { X = wanted };
    }
}
