using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Counts the physics steps that moved the world, and ends the lifetimes timed on that count. Both happen in the step
/// itself, after the solver, in the order the lifetimes were given; so what a match times this way ends at the same
/// point of the simulation on every client, whatever their frame rates, and whenever the timed component started.
/// </summary>
public sealed class StepClock : EngineSystem
{
    private readonly List<SimulationLifetime> lifetimes = [];
    private readonly List<SimulationLifetime> ended = [];

    /// <summary>Steps simulated so far in this runtime; only differences of it mean anything.</summary>
    public long Steps { get; private set; }

    public static StepClock Current => Runtime.Current.System<StepClock>();

    internal void Track(SimulationLifetime lifetime)
    {
        if (!lifetimes.Contains(lifetime))
            lifetimes.Add(lifetime);
    }

    protected override void OnSimulate(float step)
    {
        if (!Physics.AutoSimulation)
            return;
        Steps++;
        ended.Clear();
        foreach (var lifetime in lifetimes)
            if (!EngineObject.Exists(lifetime) || Steps >= lifetime.endsAt)
                ended.Add(lifetime);
        foreach (var lifetime in ended)
        {
            lifetimes.Remove(lifetime);
            if (EngineObject.Exists(lifetime))
                WorldRemoval.Remove(lifetime.SceneObject);
        }
    }
}
