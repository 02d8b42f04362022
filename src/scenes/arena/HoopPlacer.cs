using Game;

namespace Slingfowl.Scenes.Arena;

/// <summary>
/// Moves the hoop to a new place over the street each time a turn restarts it, and takes it away <see cref="loop"/>
/// seconds of simulation after the turn's throw. Place and departure both follow the shared stream and the step clock,
/// so the hoop meets a throw the same way on every client; only its ring pulses, leaving the trigger's size alone.
/// </summary>
internal sealed class HoopPlacer : Component
{
    [Authored] public Vector3 low = new(-3.2f, 2.5f, -2.5f);
    [Authored] public Vector3 high = new(3.2f, 6.5f, 2.5f);
    [Authored] public float loop = 3;
    [Authored] public Transform? pulsing;
    private double enabledAt;
    private int stepsSinceThrow;

    protected override void OnEnabled()
    {
        enabledAt = Time.Elapsed;
        stepsSinceThrow = 0;
        Transform.Position = new Vector3(MatchRandom.SharedRange(low.X, high.X), MatchRandom.SharedRange(low.Y, high.Y),
            MatchRandom.SharedRange(low.Z, high.Z));
    }

    protected override void OnStep()
    {
        if (!Physics.AutoSimulation || GetComponent<Hoop>() is not { turnTaken: true } hoop)
            return;
        if (++stepsSinceThrow * Time.FixedDeltaTime >= loop)
            hoop.CheckTurnTaken();
    }

    protected override void OnFrame()
    {
        if (!Exists(pulsing))
            return;
        var pulse = 1 + 0.06f * MathF.Sin((float)(Time.Elapsed - enabledAt) * 5);
        pulsing.LocalScale = new Vector3(pulse);
    }
}
