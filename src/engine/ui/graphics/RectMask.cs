namespace Slingfowl.Engine;

/// <summary>Clips everything drawn below it to its rectangle, and stops the pointer outside it.</summary>
public sealed class RectMask : UiComponent
{
    /// <summary>Extra room past each edge: left, bottom, right, top, in canvas units.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>The clip rectangle in world x and y.</summary>
    public Rect WorldClip
    {
        get
        {
            var world = RectTransform.WorldRect;
            var scale = RectTransform.LossyScale;
            return Rect.MinMax(world.XMin - Padding.X * scale.X, world.YMin - Padding.Y * scale.Y,
                world.XMax + Padding.Z * scale.X, world.YMax + Padding.W * scale.Y);
        }
    }
}
