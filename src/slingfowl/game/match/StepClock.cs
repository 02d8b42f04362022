using Slingfowl.Engine;

namespace Game;

/// <summary>
/// Counts the physics steps that moved the world. What a match times on this count ends at the same point of the
/// simulation on every client, whether the component that asked was started in the same frame or a later one.
/// </summary>
public sealed class StepClock : EngineSystem
{
    /// <summary>Steps simulated so far in this runtime; only differences of it mean anything.</summary>
    public long Steps { get; private set; }

    public static StepClock Current => Runtime.Current.System<StepClock>();

    protected override void OnSimulate(float step)
    {
        if (Physics.AutoSimulation)
            Steps++;
    }
}
