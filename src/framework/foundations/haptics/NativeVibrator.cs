/*
 * Forwards the motor calls by method name, through the given bridge, to the given service object.
 */
using Corvanta.Platform;

namespace Corvanta;

/// <summary>The system's vibrator service, reached through the device bridge.</summary>
public sealed class NativeVibrator(INativeBridge bridge, object service) : IVibrator
{
    /// <summary>
    /// Anything other than a boxed true, null included, counts as no motor.
    /// </summary>
    public bool HasVibrator => bridge.Call(service, "hasVibrator") is true;

    public void Vibrate(long milliseconds) => bridge.Call(service, "vibrate", milliseconds);

    public void Vibrate(long[] pattern, int repeat) => bridge.Call(service, "vibrate", pattern, repeat);
}
