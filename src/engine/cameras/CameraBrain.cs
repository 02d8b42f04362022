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
        var fov = live.FieldOfView;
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
        if (fov is { } degrees && GetComponent<Camera>() is { } camera)
            camera.FieldOfView = degrees;
    }
}
