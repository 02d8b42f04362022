using Slingfowl.Engine;

namespace Game;

/// <summary>One throw as the network carries it, with the sender that claims it.</summary>
public readonly record struct ThrowValues(Vector3 Position, float Distance, Vector3 Velocity, int SenderActorNumber)
{
    /// <summary>How far from its rest position a pull may take a projectile, with room to spare.</summary>
    public const float MaxReach = 6;

    /// <summary>
    /// Whether the values are ones a real pull of <paramref name="slingshot"/> gives: finite, a pull beyond its dead zone
    /// and within reach, a launch vector of the unit length over its <see cref="SlingShot.maxDistanceThresh"/>.
    /// </summary>
    public bool FitsPullOf(SlingShot slingshot)
    {
        if (!float.IsFinite(Distance) || !Finite(Position) || !Finite(Velocity))
            return false;
        if (Distance <= slingshot.minDistanceThresh || Distance > MaxReach)
            return false;
        if (Vector3.Distance(Position, slingshot.WaitPosition) > MaxReach)
            return false;
        var unit = Velocity.Length() * slingshot.maxDistanceThresh;
        return MathF.Abs(unit - 1) < 0.01f;
    }

    private static bool Finite(Vector3 value) => float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);
}
