namespace Slingfowl.Scenes;

/// <summary>
/// Shrinks a card whose lines make it taller than the window has room for, evenly, so that a margin of the screen
/// shows above and below it; a card that fits keeps its own size.
/// </summary>
public sealed class HeightWithinParent : Component
{
    /// <summary>The least room, in interface units, left between the card and the top and bottom of its parent.</summary>
    [Authored] public float margin = 24;

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform own || own.Parent is not RectTransform parent)
            return;
        var height = own.Rect.Height;
        var room = parent.Rect.Height - 2 * margin;
        var scale = height > room && height > 0 ? Math.Max(0.1f, room / height) : 1;
        if (own.LocalScale.X != scale)
            own.LocalScale = new Vector3(scale, scale, 1);
    }
}
