namespace Slingfowl.Engine;

/// <summary>The host's sound output. A host without one hands a silent device, and clips still keep time.</summary>
public interface ISoundDevice
{
    bool IsAvailable { get; }
}
