namespace Slingfowl.Multiplayer;

/// <summary>
/// The state of a transform-synchronising component, apart from any engine. The owner writes its pose into each record; the
/// others take the newest pose as their target and move to it at the speed the records imply, so that a copy neither jumps
/// between records nor lags behind by more than one. The first record, and any after a long gap, is taken at once.
/// </summary>
public sealed class TransformSync
{
    private Vector3 targetPosition;
    private Quaternion targetRotation = Quaternion.Identity;
    private float positionSpeed;
    private float angleSpeed;
    private double lastSendTime = double.NaN;

    /// <summary>Records further apart than this (seconds) count as a gap: the copy snaps to the next one.</summary>
    public double SnapAfterSeconds { get; set; } = 1;

    public Vector3 TargetPosition => targetPosition;

    public Quaternion TargetRotation => targetRotation;

    public void Write(ObservedStream stream, Vector3 position, Quaternion rotation)
    {
        stream.SendNext(position);
        stream.SendNext(rotation);
    }

    /// <summary>Takes a received record; <paramref name="position"/> and <paramref name="rotation"/> are the copy's pose now,
    /// and are moved to the record at once when it is the first or comes after a gap.</summary>
    public void Read(ObservedStream stream, ref Vector3 position, ref Quaternion rotation)
    {
        if (stream.ReceiveNext() is not Vector3 newPosition || stream.ReceiveNext() is not Quaternion newRotation)
            throw new InvalidOperationException("A transform record holds a position and a rotation.");
        var interval = stream.SendTime - lastSendTime;
        lastSendTime = stream.SendTime;
        targetPosition = newPosition;
        targetRotation = newRotation;
        if (double.IsNaN(interval) || interval <= 0 || interval > SnapAfterSeconds)
        {
            position = newPosition;
            rotation = newRotation;
            positionSpeed = 0;
            angleSpeed = 0;
            return;
        }
        positionSpeed = Vector3.Distance(position, newPosition) / (float)interval;
        angleSpeed = Angle(rotation, newRotation) / (float)interval;
    }

    /// <summary>One frame of a copy: moves the pose towards the newest record by the speed the records imply.</summary>
    public void Follow(ref Vector3 position, ref Quaternion rotation, float deltaTime)
    {
        position = MoveTowards(position, targetPosition, positionSpeed * deltaTime);
        var angle = Angle(rotation, targetRotation);
        var step = angleSpeed * deltaTime;
        rotation = angle <= step || angle < Settled ? targetRotation : Quaternion.Slerp(rotation, targetRotation, step / angle);
    }

    /// <summary>
    /// Closer than this (units or radians) the copy takes the target: a step that small can round to no move at all, and a
    /// copy a hair short of a pose the owner keeps sending would then stay short of it for good.
    /// </summary>
    private const float Settled = 1e-5f;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDistance)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxDistance || distance < Settled ? to : from + offset / distance * maxDistance;
    }

    private static float Angle(Quaternion from, Quaternion to)
    {
        var dot = Math.Min(1f, Math.Abs(Quaternion.Dot(Quaternion.Normalize(from), Quaternion.Normalize(to))));
        return 2f * MathF.Acos(dot);
    }
}
