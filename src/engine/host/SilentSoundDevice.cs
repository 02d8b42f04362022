namespace Slingfowl.Engine;

/// <summary>Plays nothing; clips still keep time.</summary>
public sealed class SilentSoundDevice : ISoundDevice
{
    public bool IsAvailable => false;
}
