using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Removes its object after a number of simulated physics steps. Counted on the step clock, and only while the world
/// moves, a lifetime ends at the same point of the simulation on every client whatever their frame rates.
/// </summary>
public sealed class SimulationLifetime : Component
{
    [Authored] public int steps;

    /// <summary>Gives <paramref name="target"/> a life of <paramref name="seconds"/> of simulated time from now.</summary>
    public static void Start(SceneObject target, float seconds)
    {
        var lifetime = target.GetComponent<SimulationLifetime>() ?? target.AddComponent<SimulationLifetime>();
        lifetime.steps = Math.Max(1, (int)MathF.Round(seconds / Time.FixedDeltaTime));
    }

    protected override void OnStep()
    {
        if (!Physics.AutoSimulation)
            return;
        if (--steps <= 0)
            WorldRemoval.Remove(SceneObject);
    }
}
