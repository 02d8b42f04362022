namespace Slingfowl.Engine;

/// <summary>The host's clocks. Nothing above the engine reads the machine's time directly, so tests can turn it by hand.</summary>
public interface IClock
{
    /// <summary>Steady seconds since the machine booted. They never go back, and go on while the game is paused.</summary>
    double SteadySeconds { get; }

    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}
