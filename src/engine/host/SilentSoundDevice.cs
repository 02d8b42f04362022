namespace Slingfowl.Engine;

/// <summary>Plays nothing and takes no samples; clips still keep time.</summary>
public sealed class SilentSoundDevice : ISoundDevice
{
    public bool IsAvailable => false;

    public int SampleRate => 48_000;

    public void Pump(ISoundMix mix) { }
}
