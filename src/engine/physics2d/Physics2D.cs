namespace Slingfowl.Engine;

/// <summary>The running world's planar physics: gravity and point queries.</summary>
public static class Physics2D
{
    private static Physics2DWorld World => Runtime.Current.System<Physics2DWorld>();

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool AutoSimulation
    {
        get => World.AutoSimulation;
        set => World.AutoSimulation = value;
    }

    /// <summary>A collider under the point, on the layers of the mask; null when there is none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1) => World.OverlapPoint(point, layerMask);
}
