namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Aims the won view so that its cheering figure stands clear of the end card in the middle of the window: in the
/// margin beside the card where the figure fits there, else in the band below it.
/// </summary>
internal sealed class BesideTheEndCard : Component
{
    /// <summary>The point the view is about, where <see cref="figure"/> is not given.</summary>
    [Authored] public Vector3 target;

    /// <summary>The figure; the view is about the middle of its parts as they stand when the view is aimed.</summary>
    [Authored] public SceneObject? figure;

    /// <summary>-1 puts the figure in the left margin, 1 in the right.</summary>
    [Authored] public float side = 1;

    /// <summary>The end card; until it is laid out the figure takes the margin at <see cref="share"/>.</summary>
    [Authored] public RectTransform? card;

    /// <summary>How far from the middle towards the edge the figure sits while the card is away, as a share of half the picture.</summary>
    [Authored] public float share = 0.7f;

    /// <summary>The figure's height with its arms up, and its width, in world units.</summary>
    [Authored] public Vector2 figureSize = new(0.9f, 2.3f);

    /// <summary>The picture's shape the view's field of view is fitted to, as the camera's brain fits it.</summary>
    [Authored] public float fitAspect = OfficeArena.ViewFitAspect;

    private readonly List<MeshRenderer> parts = [];

    protected override void OnEnabled() => Aim();

    /// <summary>Every frame, so that the figure holds its place while the view drifts and the figure jumps.</summary>
    protected override void OnFrame() => Aim();

    private void Aim()
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var cardRect = Exists(card) && card.SceneObject.ActiveInHierarchy ? card.WorldRect : default;
        if (width <= 0 || height <= 0 || !Exists(GetComponent<VirtualCamera>(), out var view))
            return;
        var middle = Middle();

        var aspect = (float)width / height;
        var vertical = CameraBrain.FittedFieldOfView(view.FieldOfView ?? 45, aspect, view.FitAspect ?? fitAspect);
        var halfTan = MathF.Tan(float.DegreesToRadians(vertical) / 2);
        // The figure's size on the screen, in pixels, at the view's distance.
        var across = 2 * Vector3.Distance(middle, Transform.Position) * halfTan;
        var size = new Vector2(figureSize.X / (across * aspect) * width, figureSize.Y / across * height);

        // Where the figure's middle goes, from -1 to 1 across and up the picture.
        var (x, y) = (share, 0f);
        if (cardRect.Width > 0)
        {
            var margin = width - cardRect.XMax;
            var below = cardRect.Y;
            if (margin >= size.X || margin / size.X >= below / size.Y)
                x = (cardRect.XMax + width) / 2 / (width / 2f) - 1;
            else
                (x, y) = (0, below / 2 / (height / 2f) - 1);
        }

        Transform.Rotation = EulerMath.LookRotation(Facing(middle, x * side, y, halfTan, aspect), Vector3.UnitY);
    }

    /// <summary>
    /// The upright view's forward that shows <paramref name="point"/> at (<paramref name="x"/>, <paramref name="y"/>), each
    /// from -1 to 1 across and up the picture.
    /// </summary>
    private Vector3 Facing(Vector3 point, float x, float y, float halfTan, float aspect)
    {
        var world = Vector3.Normalize(point - Transform.Position);
        var seen = Vector3.Normalize(new Vector3(x * halfTan * aspect, y * halfTan, 1));
        // The pitch that lifts the seen direction to the target's height; then the turn that brings it round to it.
        var reach = MathF.Sqrt(seen.Y * seen.Y + seen.Z * seen.Z);
        var pitch = MathF.Asin(Math.Clamp(world.Y / reach, -1, 1)) - MathF.Atan2(seen.Y, seen.Z);
        var turn = MathF.Atan2(world.X, world.Z) - MathF.Atan2(seen.X, seen.Z * MathF.Cos(pitch) - seen.Y * MathF.Sin(pitch));
        return new Vector3(MathF.Sin(turn) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(turn) * MathF.Cos(pitch));
    }

    private Vector3 Middle()
    {
        if (!Exists(figure))
            return target;
        if (parts.Count == 0)
            figure.ComponentsInChildren(parts);
        if (parts.Count == 0)
            return target;
        var (min, max) = (parts[0].Bounds.Min, parts[0].Bounds.Max);
        foreach (var part in parts)
            (min, max) = (Vector3.Min(min, part.Bounds.Min), Vector3.Max(max, part.Bounds.Max));
        return (min + max) / 2;
    }
}
