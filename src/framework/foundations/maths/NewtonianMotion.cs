namespace Corvanta.Maths;

/// <summary>Motion under constant acceleration.</summary>
public static class NewtonianMotion
{
    private const float Step = 0.1f;

    /// <summary>Past this many seconds, taking away a step no longer changes a single-precision time.</summary>
    private const float LongestTime = 100_000f;

    /// <summary>The time to cover <paramref name="distance"/>; only constant speed is provided.</summary>
    public static float CalculateTime(float initialVelocity, float distance, float acceleration)
    {
        if (acceleration == 0)
            return distance / initialVelocity;
        throw new NotImplementedException();
    }

    public static float CalculateInitialVelocity(float distance, float acceleration, float time) =>
        distance / time + acceleration * -0.5f * time;

    public static Vector3 CalculateInitialVelocity(Vector3 distance, Vector3 acceleration, float time) =>
        distance / time - acceleration * 0.5f * time;

    /// <summary>
    /// Steps of 0.1 s, the first unaccelerated, then accelerating before each move, so the covered time is a whole
    /// number of steps and at least one.
    /// </summary>
    public static Vector3 CalculateFinalPosition(Vector3 initialPosition, Vector3 initialVelocity, Vector3 acceleration, float time)
    {
        if (!float.IsFinite(time) || time > LongestTime)
            throw new ArgumentOutOfRangeException(nameof(time), time, "The time must be finite and at most " + LongestTime + " seconds");
        var position = initialPosition + initialVelocity * Step;
        var velocity = initialVelocity;
        var remaining = time;
        while (remaining > Step)
        {
            velocity += acceleration * Step;
            position += velocity * Step;
            remaining += -Step;
        }
        return position;
    }

    /// <summary>Draws the straight chord from the start to the final position for one frame.</summary>
    public static void DebugRender(Vector3 initialPosition, Vector3 initialVelocity, Vector3 acceleration, float time) =>
        DebugLines.Line(initialPosition, CalculateFinalPosition(initialPosition, initialVelocity, acceleration, time), new Color(1, 1, 1, 1));
}
