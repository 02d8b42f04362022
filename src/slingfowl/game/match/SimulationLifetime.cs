using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Removes its object after a number of simulated physics steps. Counted on the <see cref="StepClock"/> from the step
/// in which it was given, a lifetime ends at the same point of the simulation on every client, whatever their frame
/// rates and however late the component started.
/// </summary>
public sealed class SimulationLifetime : Component
{
    [Authored] public long endsAt;

    /// <summary>Gives <paramref name="target"/> a life of <paramref name="seconds"/> of simulated time from now.</summary>
    public static void Start(SceneObject target, float seconds)
    {
        var lifetime = target.GetComponent<SimulationLifetime>() ?? target.AddComponent<SimulationLifetime>();
        lifetime.endsAt = StepClock.Current.Steps + Math.Max(1, (int)MathF.Round(seconds / Time.FixedDeltaTime));
    }

    protected override void OnStep()
    {
        if (Physics.AutoSimulation && StepClock.Current.Steps >= endsAt)
            WorldRemoval.Remove(SceneObject);
    }
}
