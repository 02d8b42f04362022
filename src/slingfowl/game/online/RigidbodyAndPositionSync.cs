using Slingfowl.Engine;
using Slingfowl.Multiplayer;

/// <summary>
/// Streams a rigid body from the client that owns its view to the others: position, rotation and velocity. A copy
/// takes the velocity at once and is drawn towards the position, moved on by the message's age, at
/// <see cref="moveTowardSpeed"/> units a second and 100 degrees a second.
/// </summary>
public class RigidbodyAndPositionSync : NetworkComponent, IStreamObserver
{
    private const float TurnDegreesPerSecond = 100;

    [Authored] public float moveTowardSpeed = 1;
    private Vector3 _networkPosition;
    private Quaternion _networkRotation = Quaternion.Identity;
    private Body? _rb;

    public Vector3 NetworkPosition => _networkPosition;

    protected override void OnCreated()
    {
        _rb = GetComponent<Body>();
        _networkPosition = Transform.Position;
        _networkRotation = Transform.Rotation;
    }

    public void OnStream(ObservedStream stream, StreamInfo info)
    {
        if (!Exists(_rb))
            return;
        if (stream.IsWriting)
        {
            stream.SendNext(_rb.Position);
            stream.SendNext(_rb.Rotation);
            stream.SendNext(_rb.Velocity);
            return;
        }
        // A record that is not three values of the right kinds is not one of ours and moves nothing.
        if (stream.ReceiveNext() is not Vector3 position || stream.ReceiveNext() is not Quaternion rotation || stream.ReceiveNext() is not Vector3 velocity)
            return;
        _networkPosition = position;
        _networkRotation = rotation;
        _rb.Velocity = velocity;
        var lag = (float)Math.Abs(info.NetworkTime - info.SendTime);
        _networkPosition += _rb.Velocity * lag;
    }

    protected override void OnStep()
    {
        if (IsMine || !Exists(_rb))
            return;
        var step = Time.FixedDeltaTime;
        _rb.Position = Vector3.MoveTowards(_rb.Position, _networkPosition, step * moveTowardSpeed);
        _rb.Rotation = Quaternion.RotateTowards(_rb.Rotation, _networkRotation, step * TurnDegreesPerSecond);
    }
}
