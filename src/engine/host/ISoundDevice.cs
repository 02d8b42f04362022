namespace Slingfowl.Engine;

/// <summary>
/// The host's sound output. The device pulls: once a frame, after the voices have advanced, the audio system hands it
/// the mix, and it takes as many samples as its output has room for. A host without one hands a silent device, and
/// clips still keep time.
/// </summary>
public interface ISoundDevice
{
    bool IsAvailable { get; }

    /// <summary>Output frames per second that the device asks the mix for.</summary>
    int SampleRate { get; }

    /// <summary>Takes what the output needs from <paramref name="mix"/>; called on the main thread once a frame.</summary>
    void Pump(ISoundMix mix);
}
