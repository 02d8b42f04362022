using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Steers the one virtual camera of a follow rig: what it follows and looks at, and from which side. Nothing in the match
/// calls it; scenes that want a chase view do.
/// </summary>
public class CameraController : SingletonNetBehaviour<CameraController>
{
    [Authored] public VirtualCamera? cam;

    public void SetNewTarget(Transform target)
    {
        if (!Exists(cam))
            return;
        cam.Follow = target;
        cam.LookAt = target;
    }

    /// <summary>
    /// Puts the camera at height 5 and at least 3 units off the target on each level axis, on the side of
    /// <paramref name="targetStartPosition"/>, so that it never sits on top of what it watches.
    /// </summary>
    public void SetNewOffset(Vector3 targetStartPosition)
    {
        if (!Exists(cam))
            return;
        var x = targetStartPosition.X > 0 ? MathF.Max(targetStartPosition.X, 3) : MathF.Min(targetStartPosition.X, -3);
        var z = targetStartPosition.Z > 0 ? MathF.Max(targetStartPosition.Z, 3) : MathF.Min(targetStartPosition.Z, -3);
        cam.FollowOffset = new Vector3(x, 5, z);
    }
}
