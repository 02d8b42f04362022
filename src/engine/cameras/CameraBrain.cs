namespace Slingfowl.Engine;

/// <summary>
/// Drives the camera on its object from the live virtual camera, after the late hooks. When the live camera changes the
/// brain blends from where it is by <see cref="DefaultBlend"/>; a cut, or a blend of no time, jumps at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? current;
    private (Vector3 Position, Quaternion Rotation, float? Fov) blendFrom;
    private float blendElapsed;
    private CameraBlendDefinition activeBlend;

    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>Blends ignore the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>
    /// The picture's shape (width over height) that the virtual cameras' fields of view were chosen for, unless a camera
    /// names its own; null shows them as they are. See <see cref="FittedFieldOfView"/>.
    /// </summary>
    public float? FitAspect { get; set; }

    public VirtualCamera? ActiveCamera => EngineObject.Exists(current) ? current : null;

    public bool IsBlending { get; private set; }

    protected override void OnLateFrame() => Refresh(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Places the camera for this frame, <paramref name="seconds"/> after the last.</summary>
    public void Refresh(float seconds)
    {
        var live = Runtime.Current.System<CameraRig>().Live;
        if (live != current)
        {
            var wasShowing = EngineObject.Exists(current);
            current = live;
            if (wasShowing && live is not null && DefaultBlend.Style != CameraBlendStyle.Cut && DefaultBlend.Time > 0)
            {
                blendFrom = (Transform.Position, Transform.Rotation, GetComponent<Camera>()?.FieldOfView);
                activeBlend = DefaultBlend;
                blendElapsed = 0;
                IsBlending = true;
            }
            else
            {
                IsBlending = false;
            }
        }
        if (live is null)
            return;

        var (position, rotation) = live.Pose;
        var camera = GetComponent<Camera>();
        // Fitted afresh every frame, so that the view follows the window as it is resized.
        var fov = live.FieldOfView is { } authored && camera is not null
            ? FittedFieldOfView(authored, camera.Aspect, live.FitAspect ?? FitAspect)
            : live.FieldOfView;
        if (IsBlending)
        {
            blendElapsed += seconds;
            var t = activeBlend.Time > 0 ? blendElapsed / activeBlend.Time : 1;
            var weight = activeBlend.Weight(t);
            position = Vector3.Lerp(blendFrom.Position, position, weight);
            rotation = Quaternion.Slerp(blendFrom.Rotation, rotation, weight);
            if (fov is { } target && blendFrom.Fov is { } start)
                fov = start + (target - start) * weight;
            if (t >= 1)
                IsBlending = false;
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (fov is { } degrees && camera is not null)
            camera.FieldOfView = degrees;
    }

    /// <summary>
    /// The vertical field of view, in degrees, that shows across a picture of <paramref name="aspect"/> as much as
    /// <paramref name="degrees"/> shows across one of <paramref name="fitAspect"/>. A wider picture keeps
    /// <paramref name="degrees"/> and shows more at the sides; the widening stops at <see cref="MaximumFittedFieldOfView"/>.
    /// </summary>
    public static float FittedFieldOfView(float degrees, float aspect, float? fitAspect)
    {
        if (fitAspect is not { } wanted || aspect <= 0 || aspect >= wanted)
            return degrees;
        var halfTan = MathF.Tan(float.DegreesToRadians(degrees) / 2) * wanted / aspect;
        return MathF.Max(degrees, MathF.Min(float.RadiansToDegrees(2 * MathF.Atan(halfTan)), MaximumFittedFieldOfView));
    }

    /// <summary>Beyond this a picture bends too far at its edges to read.</summary>
    public const float MaximumFittedFieldOfView = 120;
}
