namespace Slingfowl.Engine;

/// <summary>
/// A place a camera brain can look from. The enabled virtual camera with the highest <see cref="Priority"/> is live; among
/// equals, the one enabled last. With a <see cref="Follow"/> target it keeps <see cref="FollowOffset"/> from it (in world
/// axes); with a <see cref="LookAt"/> target it turns to face it; otherwise it uses its own transform.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; } = new(0, 0, -10);

    /// <summary>The vertical field of view in degrees to give the camera, or null to leave it.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>
    /// The picture's shape (width over height) that <see cref="FieldOfView"/> was chosen for; on a narrower picture the
    /// brain widens the view to show as much across. Null takes the brain's <see cref="CameraBrain.FitAspect"/>.
    /// </summary>
    public float? FitAspect { get; set; }

    /// <summary>True while a camera brain is showing this camera or blending to it.</summary>
    public bool IsLive => Runtime.Current.System<CameraRig>().Live == this;

    /// <summary>Where this camera would put the real camera now.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose
    {
        get
        {
            var position = EngineObject.Exists(Follow) ? Follow.Position + FollowOffset : Transform.Position;
            var rotation = Transform.Rotation;
            if (EngineObject.Exists(LookAt))
            {
                var direction = LookAt.Position - position;
                if (direction.LengthSquared() > 0)
                    rotation = EulerMath.LookRotation(direction, Vector3.UnitY);
            }
            return (position, rotation);
        }
    }

    protected override void OnEnabled() => Runtime.Current.System<CameraRig>().Activated(this);

    protected override void OnDisabled() => Runtime.Current.System<CameraRig>().Deactivated(this);
}
