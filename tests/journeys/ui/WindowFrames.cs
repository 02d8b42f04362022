namespace Slingfowl.Journeys.Interface;

/// <summary>
/// Frames of a runtime in a journey's real window, on a hand-turned clock: each frame is a sixtieth of a second, so
/// that what the engine does over time comes out the same however fast the machine draws.
/// </summary>
internal static class WindowFrames
{
    public const double Step = 1.0 / 60;

    /// <summary>A clock for the runtime of a journey's window, turned only by <see cref="Run"/>.</summary>
    public static ManualClock Clock() => new();

    public static void Run(Runtime runtime, int count)
    {
        var clock = (ManualClock)runtime.Host.Clock;
        for (var i = 0; i < count; i++)
        {
            clock.Advance(Step);
            runtime.RunFrame();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. What it waits for comes from the display server, in its
    /// own time, and the window reads it only as a frame polls its events: the frames themselves are the polling, and
    /// the deadline only fails a journey that is stuck.
    /// </summary>
    public static void Until(Runtime runtime, Func<bool> condition, Func<string>? what = null, double seconds = 30) =>
        Assert.True(Reached(runtime, condition, seconds), $"The window did not get there within {seconds} s: {what?.Invoke()}");

    /// <summary>As <see cref="Until"/>, but whether <paramref name="condition"/> came to hold instead of failing.</summary>
    public static bool Reached(Runtime runtime, Func<bool> condition, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                return false;
            Run(runtime, 1);
        }
        return true;
    }
}
