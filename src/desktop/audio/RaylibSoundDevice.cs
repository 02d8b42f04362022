using Raylib_cs;

namespace Slingfowl.Desktop;

/// <summary>
/// The sound output over the graphics library's audio stream of float stereo. The stream holds two buffers; each frame
/// the engine's mix refills every buffer the output has finished with, so sound runs without gaps as long as a frame
/// takes less than one buffer's time (32 ms by default), and the delay from a play to the ear stays under two buffers.
/// </summary>
public sealed unsafe class RaylibSoundDevice : ISoundDevice, IDisposable
{
    public const int DefaultSampleRate = 48_000;
    public const int DefaultBufferFrames = 1536;

    private readonly float[] buffer;
    private readonly int frames;
    private AudioStream stream;
    private bool open;

    /// <summary>Opens a stream on the audio device, which must already be initialised and ready.</summary>
    internal RaylibSoundDevice(int sampleRate, int bufferFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfLessThan(bufferFrames, 64);
        SampleRate = sampleRate;
        frames = bufferFrames;
        buffer = new float[bufferFrames * 2];
        Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            throw new InvalidOperationException("The audio device gave no stream for float stereo output.");
        }
        open = true;
        Raylib.PlayAudioStream(stream);
    }

    public bool IsAvailable => open;

    public int SampleRate { get; }

    public void Pump(ISoundMix mix)
    {
        if (!open)
            return;
        // The stream has two buffers, so at most two can be waiting; the bound keeps a misbehaving driver from stalling a frame.
        for (var filled = 0; filled < 2 && Raylib.IsAudioStreamProcessed(stream); filled++)
        {
            mix.Mix(buffer, SampleRate);
            fixed (float* samples = buffer)
                Raylib.UpdateAudioStream(stream, samples, frames);
        }
    }

    public void Dispose()
    {
        if (!open)
            return;
        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
        Raylib.CloseAudioDevice();
    }
}
