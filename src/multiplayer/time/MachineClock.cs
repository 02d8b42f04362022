namespace Slingfowl.Multiplayer;

/// <summary>
/// The one place below the engine that reads the machine's time. Servers and clients take a clock of their own (a test's
/// hand-turned one) and fall back to this.
/// </summary>
public static class MachineClock
{
    public static TimeProvider Default => TimeProvider.System;
}
