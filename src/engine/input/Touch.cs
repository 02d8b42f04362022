namespace Slingfowl.Engine;

/// <summary>
/// One finger in this frame: screen pixels from the bottom left, its movement and the real seconds since its last
/// report, and what a touch screen adds (pressure, radius, angles, taps). A host that cannot measure those gives the
/// values of a plain fingertip: pressure 1 of 1, no radius, upright.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    public float DeltaTime { get; init; }

    /// <summary>Quick taps in a row at about the same place, counting this one.</summary>
    public int TapCount { get; init; } = 1;

    /// <summary>Where the host saw the finger, before any adjustment.</summary>
    public Vector2 RawPosition { get; init; } = Position;

    public float Pressure { get; init; } = 1;

    public float MaximumPossiblePressure { get; init; } = 1;

    public float Radius { get; init; }

    public float RadiusVariance { get; init; }

    /// <summary>Radians from the screen's surface; a finger stands upright.</summary>
    public float AltitudeAngle { get; init; } = MathF.PI / 2;

    public float AzimuthAngle { get; init; }

    public TouchType Type { get; init; } = TouchType.Direct;

    /// <summary>Neither ended nor cancelled.</summary>
    public bool IsActive => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
