namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Keeps the turn banner clear of the corner pieces at the top of the match (the score cards, the Leave button):
/// between them when the window is wide enough, otherwise under the lowest of those it would cover.
/// </summary>
internal sealed class BannerBelowCards : Component
{
    /// <summary>Where the banner stands when nothing is in its way.</summary>
    [Authored] public Vector2 between = new(0, -24);

    /// <summary>The space, in interface units, kept between the banner and what it makes way for.</summary>
    [Authored] public float gap = 16;

    /// <summary>What the banner must not cover.</summary>
    [Authored] public List<RectTransform> keepClearOf = [];

    protected override void OnLateFrame()
    {
        if (Transform is not RectTransform own)
            return;
        var wanted = between;
        own.AnchoredPosition = wanted;
        // Each step goes below one more piece in the way, so a few always settle it.
        for (var pass = 0; pass < keepClearOf.Count; pass++)
        {
            var rect = own.WorldRect;
            var scale = own.Rect.Height > 0 ? rect.Height / own.Rect.Height : 1;
            var lowest = float.MaxValue;
            foreach (var other in keepClearOf)
            {
                if (!Exists(other) || !other.SceneObject.ActiveInHierarchy)
                    continue;
                var that = other.WorldRect;
                if (rect.X < that.XMax && that.X < rect.XMax && rect.Y < that.YMax && that.Y < rect.YMax)
                    lowest = MathF.Min(lowest, that.Y);
            }
            if (lowest == float.MaxValue || scale <= 0)
                break;
            wanted.Y -= (rect.YMax - lowest) / scale + gap;
            own.AnchoredPosition = wanted;
        }
    }
}
