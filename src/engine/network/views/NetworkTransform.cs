using Slingfowl.Multiplayer;

namespace Slingfowl.Engine;

/// <summary>
/// Streams its object's world pose from the client that acts for the view; on the others the object glides to each
/// received pose at the speed the records imply. While disabled it neither sends a pose it did not mean to nor moves.
/// </summary>
public sealed class NetworkTransform : NetworkComponent, IStreamObserver
{
    private readonly TransformSync sync = new();

    /// <summary>Records further apart than this (seconds) are taken at once rather than glided to.</summary>
    public double SnapAfterSeconds
    {
        get => sync.SnapAfterSeconds;
        set => sync.SnapAfterSeconds = value;
    }

    public void OnStream(ObservedStream stream, StreamInfo info)
    {
        var transform = Transform;
        if (stream.IsWriting)
        {
            sync.Write(stream, transform.Position, transform.Rotation);
            return;
        }
        if (!IsActiveAndEnabled)
        {
            stream.ReceiveNext();
            stream.ReceiveNext();
            return;
        }
        var position = transform.Position;
        var rotation = transform.Rotation;
        sync.Read(stream, ref position, ref rotation);
        transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>One frame of following, the copy's every frame; the owner's pose stays its own.</summary>
    public void Follow()
    {
        if (IsMine)
            return;
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        sync.Follow(ref position, ref rotation, Time.DeltaTime);
        transform.SetPositionAndRotation(position, rotation);
    }

    protected override void OnFrame() => Follow();
}
