using Slingfowl.Engine;

/// <summary>
/// Follows a thrown projectile along the battlefield, within bounds, at the left station's height and depth. It moves
/// only while asked to follow, and never while a camera rig steers the same camera: the rig's views already show the
/// flight and the tower it hits, and following as well would drag the picture after the debris.
/// </summary>
public class CameraFollow : Component
{
    [Authored] public Transform? LeftPosition;
    [Authored] public Transform? RightPosition;
    [Authored] public float minCameraX = -5;
    [Authored] public float maxCameraX = 23;
    public bool IsFollowing;
    public Transform? BirdToFollow;

    protected override void OnLateFrame()
    {
        if (!IsFollowing)
            return;
        if (!Exists(BirdToFollow))
        {
            IsFollowing = false;
            return;
        }
        var brain = GetComponent<CameraBrain>();
        if (Exists(brain) && brain.Enabled && Exists(brain.ActiveCamera))
            return;
        var station = Exists(LeftPosition) ? LeftPosition.Position : Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(BirdToFollow.Position.X, minCameraX, maxCameraX), station.Y, station.Z);
    }
}
