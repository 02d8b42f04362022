namespace Slingfowl.Engine;

/// <summary>What a sound device pulls samples from: every playing voice, mixed to stereo.</summary>
public interface ISoundMix
{
    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, …) with the next samples of every audible voice at
    /// <paramref name="sampleRate"/> frames per second, each between −1 and 1.
    /// </summary>
    void Mix(Span<float> interleavedStereo, int sampleRate);
}
