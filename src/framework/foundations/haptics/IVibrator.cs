namespace Corvanta;

/// <summary>The device's vibration motor, as the platform offers it.</summary>
public interface IVibrator
{
    bool HasVibrator { get; }

    void Vibrate(long milliseconds);

    /// <summary>Alternating pauses and pulses, starting with a pause; a repeat index of -1 plays the pattern once.</summary>
    void Vibrate(long[] pattern, int repeat);
}
