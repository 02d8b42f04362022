using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Removes its object after a number of simulated physics steps, counted and ended by the <see cref="StepClock"/> from
/// the step in which it was given.
/// </summary>
public sealed class SimulationLifetime : Component
{
    [Authored] public long endsAt;

    /// <summary>Gives <paramref name="target"/> a life of <paramref name="seconds"/> of simulated time from now.</summary>
    public static void Start(SceneObject target, float seconds)
    {
        var lifetime = target.GetComponent<SimulationLifetime>() ?? target.AddComponent<SimulationLifetime>();
        var clock = StepClock.Current;
        lifetime.endsAt = clock.Steps + Math.Max(1, (int)MathF.Round(seconds / Time.FixedDeltaTime));
        clock.Track(lifetime);
    }
}
