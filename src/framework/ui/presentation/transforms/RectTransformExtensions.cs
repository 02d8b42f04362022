namespace Corvanta.Ui;

/// <summary>
/// Conversions between a UI element and screen space, in pixels with the origin at the bottom left. For a canvas
/// drawn over the screen the world x and y are pixels; a world canvas is seen through its camera.
/// </summary>
public static class RectTransformExtensions
{
    public enum Alignment
    {
        BottomLeft = 0,
        TopLeft = 1,
        TopRight = 2,
        BottomRight = 3,
        Centre = 4,
    }

    /// <summary>The camera a world canvas is seen through; none for a canvas drawn over the screen.</summary>
    public static Camera? GetWorldCamera(Canvas? canvas) =>
        EngineObject.Exists(canvas) && canvas.RenderMode == CanvasRenderMode.World ? canvas.ViewCamera : null;

    /// <summary>The four world corners as screen points: bottom left, top left, top right, bottom right.</summary>
    public static Vector2[] GetScreenCorners(this RectTransform rectTransform, Canvas? canvas)
    {
        var corners = new Vector2[4];
        RectUtility.ScreenCorners(rectTransform, GetWorldCamera(canvas), corners);
        return corners;
    }

    /// <summary>The axis-aligned screen rectangle around the four projected corners.</summary>
    public static Rect GetScreenRectangle(this RectTransform rectTransform, Canvas? canvas)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectUtility.ScreenCorners(rectTransform, GetWorldCamera(canvas), corners);
        var min = corners[0];
        var max = corners[0];
        for (var i = 1; i < 4; i++)
        {
            min = Vector2.Min(min, corners[i]);
            max = Vector2.Max(max, corners[i]);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Vector2 GetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 pivot)
    {
        var rectangle = rectTransform.GetScreenRectangle(canvas);
        return new Vector2(rectangle.X + rectangle.Width * pivot.X, rectangle.Y + rectangle.Height * pivot.Y);
    }

    public static Vector2 GetScreenPosition(this RectTransform rectTransform, Canvas? canvas) =>
        rectTransform.GetScreenPosition(canvas, rectTransform.Pivot);

    /// <summary>Centres the element on the screen rectangle and gives it that size, with anchors and pivot at the middle.</summary>
    public static void SetScreenRectangle(this RectTransform rectTransform, Canvas? canvas, Rect screenRectangle)
    {
        var half = new Vector2(0.5f, 0.5f);
        rectTransform.SetAnchorsAndPivot(half, half, half);
        var camera = GetWorldCamera(canvas);
        RectUtility.ScreenPointToLocal(rectTransform, new Vector2(screenRectangle.X, screenRectangle.Y), camera, out var a);
        RectUtility.ScreenPointToLocal(rectTransform,
            new Vector2(screenRectangle.X + screenRectangle.Width, screenRectangle.Y + screenRectangle.Height), camera, out var b);
        MoveInOwnSpace(rectTransform, (a + b) / 2);
        rectTransform.SizeDelta = b - a;
    }

    /// <summary>Puts the element's pivot, set to <paramref name="pivot"/>, on the screen point; anchors go to the middle.</summary>
    public static void SetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 screenPoint, Vector2 pivot)
    {
        var half = new Vector2(0.5f, 0.5f);
        rectTransform.SetAnchorsAndPivot(half, half, pivot);
        RectUtility.ScreenPointToLocal(rectTransform, screenPoint, GetWorldCamera(canvas), out var p);
        MoveInOwnSpace(rectTransform, p);
    }

    public static void SetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 screenPoint) =>
        rectTransform.SetScreenPosition(canvas, screenPoint, rectTransform.Pivot);

    /// <exception cref="NotImplementedException">The alignment is not one of the enumeration's.</exception>
    public static void SetScreenPosition(this RectTransform rectTransform, Canvas? canvas, Vector2 screenPoint, Alignment alignment) =>
        rectTransform.SetScreenPosition(canvas, screenPoint, PivotOf(alignment));

    public static Vector2 PivotOf(Alignment alignment) => alignment switch
    {
        Alignment.BottomLeft => new Vector2(0, 0),
        Alignment.TopLeft => new Vector2(0, 1),
        Alignment.TopRight => new Vector2(1, 1),
        Alignment.BottomRight => new Vector2(1, 0),
        Alignment.Centre => new Vector2(0.5f, 0.5f),
        _ => throw new NotImplementedException("No pivot for the alignment " + alignment),
    };

    /// <summary>
    /// Moves the element by an offset measured in its own space. The local position lives in the parent's space, so the
    /// offset goes through the element's own rotation and scale first; a scaled or turned element still lands on the point.
    /// </summary>
    private static void MoveInOwnSpace(RectTransform rectTransform, Vector2 offset)
    {
        var world = rectTransform.TransformPoint(new Vector3(offset, 0));
        var inParent = EngineObject.Exists(rectTransform.Parent, out var parent) ? parent.InverseTransformPoint(world) : world;
        rectTransform.LocalPosition = new Vector3(inParent.X, inParent.Y, rectTransform.LocalPosition.Z);
    }
}
