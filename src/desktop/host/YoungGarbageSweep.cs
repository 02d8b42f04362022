namespace Slingfowl.Desktop;

/// <summary>
/// Every <see cref="IntervalSeconds"/> of the game's clock, collects the youngest generation. A match makes a little
/// garbage with each throw, hit and score, and the collector would let it pile up to a budget that grows with the
/// processor's cache, tens of megabytes on a large one, before it looked; collected this often it fits in the same few
/// megabytes again and again. With nothing to collect the call costs next to nothing.
/// </summary>
public sealed class YoungGarbageSweep : EngineSystem
{
    public const double IntervalSeconds = 5;

    private double due = IntervalSeconds;

    /// <summary>Sweeps made so far.</summary>
    public int Sweeps { get; private set; }

    /// <summary>Adds the system to <paramref name="runtime"/>.</summary>
    public static YoungGarbageSweep Attach(Runtime runtime)
    {
        var sweep = new YoungGarbageSweep();
        runtime.AddSystem(sweep);
        return sweep;
    }

    protected override void OnEndOfFrame()
    {
        var now = Time.UnscaledElapsed;
        if (now < due)
            return;
        due = now + IntervalSeconds;
        Sweeps++;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }
}
