namespace Slingfowl.Engine;

/// <summary>Conversions between screen pixels and a rectangle's own space, for screen and world canvases alike.</summary>
public static class RectUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in its local x and y. <paramref name="camera"/> is the
    /// world canvas's camera, or null for a screen canvas (whose world x and y are pixels). False when the plane is
    /// edge-on or behind the camera.
    /// </summary>
    public static bool ScreenPointToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        if (!EngineObject.Exists(camera))
        {
            local = rect.WorldToLocalPoint(new Vector3(screenPoint, rect.Position.Z));
            return true;
        }
        local = default;
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = rect.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return false;
        var distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        if (distance < 0)
            return false;
        local = rect.WorldToLocalPoint(ray.GetPoint(distance));
        return true;
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null) =>
        ScreenPointToLocal(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The rectangle's world corners as screen points (bottom left, top left, top right, bottom right).</summary>
    public static void ScreenCorners(RectTransform rect, Camera? camera, Span<Vector2> corners)
    {
        Span<Vector3> world = stackalloc Vector3[4];
        rect.GetWorldCorners(world);
        for (var i = 0; i < 4; i++)
        {
            var point = EngineObject.Exists(camera) ? camera.WorldToScreenPoint(world[i]) : world[i];
            corners[i] = new Vector2(point.X, point.Y);
        }
    }
}
