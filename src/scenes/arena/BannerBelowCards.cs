namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Keeps the turn banner clear of the two score cards in the top corners: between them when the window is wide enough,
/// under them when it is not.
/// </summary>
internal sealed class BannerBelowCards : Component
{
    /// <summary>The width, in interface units, that the two cards, the banner and the gaps between them take side by side.</summary>
    [Authored] public float rowWidth = 1100;
    [Authored] public Vector2 between = new(0, -24);
    [Authored] public Vector2 below = new(0, -164);

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform own || own.Parent is not RectTransform screen)
            return;
        var wanted = screen.Rect.Width >= rowWidth ? between : below;
        if (own.AnchoredPosition != wanted)
            own.AnchoredPosition = wanted;
    }
}
