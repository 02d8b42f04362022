namespace Corvanta;

/// <summary>A device without a motor, such as a desktop: it says so, and vibrates nothing.</summary>
public sealed class NoVibrator : IVibrator
{
    public bool HasVibrator => false;

    public void Vibrate(long milliseconds) { }

    public void Vibrate(long[] pattern, int repeat) { }
}
