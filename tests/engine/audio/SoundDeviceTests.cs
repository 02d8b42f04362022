/*
 * Checks how a Runtime feeds its sound device. The first two tests move a manual clock 0.01 s
 * before each RunFrame, and the runtime then calls Pump on a device that mixes ten stereo frames
 * and records the first and last sample. Those records show where in the frame the pull falls
 * relative to playback and destruction. The last test hands the silent device a mix that throws
 * when touched.
 */
namespace Slingfowl.Engine.Tests.Audio;

public sealed class SoundDeviceTests
{
    [Fact]
    public void The_device_pulls_the_mix_once_a_frame_after_the_voices_have_advanced()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock();
        var device = new PullingDevice();
        using var runtime = new Runtime(new HostServices
        {
            Clock = clock,
            Sound = device,
            DataFolder = folder.Path,
            ContentFolder = folder.Path,
        });
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clips.Constant(0.05, 0.5f);
        source.Play();

        for (var i = 0; i < 6; i++)
        {
            clock.Advance(0.01);
            runtime.RunFrame();
        }

        Assert.Equal(6, device.Pulls);
        // The clip is 50 frames long and each pull takes 10, so pulls one to five start on 0.5 and
        // the sixth finds silence.
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f], device.FirstSamples);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_destroyed_after_the_frames_pull_fades_out_in_the_next_one()
    {
        using var folder = new TempFolder();
        var clock = new ManualClock();
        var device = new PullingDevice();
        using var runtime = new Runtime(new HostServices
        {
            Clock = clock,
            Sound = device,
            DataFolder = folder.Path,
            ContentFolder = folder.Path,
        });
        var source = new SceneObject("piece").AddComponent<AudioSource>();
        source.Clip = Clips.Constant(1, 0.5f);
        source.Play();
        clock.Advance(0.01);
        runtime.RunFrame();

        // Destroyed between frames, the source is still at full level in the next pull, and the
        // fade shows only in the one after.
        EngineObject.Destroy(source.SceneObject);
        clock.Advance(0.01);
        runtime.RunFrame();
        clock.Advance(0.01);
        runtime.RunFrame();

        // The fade fills one ten-frame pull in steps of 0.05, so it opens at 0.45 and ends at 0.
        Assert.Equal([0.5f, 0.5f, 0.45f], device.FirstSamples.Select(sample => MathF.Round(sample, 3)));
        Assert.Equal(0f, device.LastSample, 0.0001f);
    }

    [Fact]
    public void The_silent_device_takes_nothing()
    {
        var silent = new SilentSoundDevice();
        Assert.False(silent.IsAvailable);
        // Returning normally is the whole check, since a single call to Mix would throw.
        silent.Pump(new ThrowingMix());
    }

    private sealed class PullingDevice : ISoundDevice
    {
        /// <summary>
        /// Ten stereo frames at 1000 Hz last 0.01 s, the same as the clock step; changing one
        /// without the other shifts the expected samples.
        /// </summary>
        private readonly float[] buffer = new float[2 * 10];

        public int Pulls { get; private set; }

        public List<float> FirstSamples { get; } = [];

        public bool IsAvailable => true;

        public int SampleRate => Clips.Rate;

        public void Pump(ISoundMix mix)
        {
            Pulls++;
            mix.Mix(buffer, SampleRate);
            FirstSamples.Add(buffer[0]);
            LastSample = buffer[^1];
        }

        public float LastSample { get; private set; }
    }

    private sealed class ThrowingMix : ISoundMix
    {
        public void Mix(Span<float> interleavedStereo, int sampleRate) => throw new InvalidOperationException();
    }
}
