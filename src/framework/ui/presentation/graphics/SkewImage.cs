namespace Corvanta.Ui;

/// <summary>An image whose mesh leans sideways or up by an angle, up to a full rectangle width or height at 45 degrees.</summary>
public class SkewImage : Image
{
    public const float maxSkewAngle = 45.0f;

    public enum SkewMode { Horizontal = 0, Vertical = 1 }

    public enum UniformSide { Center = 0, SideOne = 1, SideTwo = 2 }

    [Authored] public SkewMode skewingMode;
    [Authored] public UniformSide uniformSide;
    [Authored] public float skewAngle;

    /// <summary>The rectangle's width and height when the image was created.</summary>
    public Vector2 maxDimensions;

    protected override void OnCreated()
    {
        base.OnCreated();
        maxDimensions = GetMaxDimensions();
    }

    public Vector2 GetMaxDimensions() => RectTransform.Rect.Size;

    protected override void FillMesh(UiMesh mesh)
    {
        base.FillMesh(mesh);
        if (mesh.IndexCount == 0)
            return;
        switch (skewingMode)
        {
            case SkewMode.Horizontal:
                Skew(mesh, FindMinMaxY, skewAngle, maxDimensions.X, skewingMode, uniformSide);
                break;
            case SkewMode.Vertical:
                Skew(mesh, FindMinMaxX, skewAngle, maxDimensions.Y, skewingMode, uniformSide);
                break;
        }
    }

    /// <summary>
    /// Shifts each vertex along one axis in proportion to its place on the other. A mesh flat on the measured axis has
    /// no proportion to take and is left as it is.
    /// </summary>
    public void Skew(UiMesh mesh, Func<UiMesh, (float Min, float Max)> findMinMax, float angle, float dimension,
        SkewMode mode, UniformSide side)
    {
        if (mode is not (SkewMode.Horizontal or SkewMode.Vertical))
            throw new NotImplementedException("No such state was found: " + mode);
        var (min, max) = findMinMax(mesh);
        if (max == min)
            return;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var vertex = mesh.GetVertex(i);
            var position = vertex.Position;
            var p = mode == SkewMode.Horizontal ? position.Y : position.X;
            var shift = angle / maxSkewAngle * dimension * (CalculateDistance(min, max, p, side) / (max - min));
            if (mode == SkewMode.Horizontal)
                position.X += shift;
            else
                position.Y += shift;
            mesh.SetVertex(i, vertex with { Position = position });
        }
    }

    public float CalculateDistance(float min, float max, float p, UniformSide side) => side switch
    {
        UniformSide.SideOne => max - p,
        UniformSide.SideTwo => max + p,
        UniformSide.Center => p > 0 ? (max + p) * 0.5f : (min + p) * 0.5f,
        _ => throw new NotImplementedException("No such state was found: " + side),
    };

    public (float Min, float Max) FindMinMaxX(UiMesh mesh) => FindMinMax(mesh, v => v.X);

    public (float Min, float Max) FindMinMaxY(UiMesh mesh) => FindMinMax(mesh, v => v.Y);

    private static (float Min, float Max) FindMinMax(UiMesh mesh, Func<Vector3, float> axis)
    {
        var min = axis(mesh.GetVertex(0).Position);
        var max = min;
        for (var i = 1; i < mesh.VertexCount; i++)
        {
            var value = axis(mesh.GetVertex(i).Position);
            min = MathF.Min(min, value);
            max = MathF.Max(max, value);
        }
        return (min, max);
    }
}
