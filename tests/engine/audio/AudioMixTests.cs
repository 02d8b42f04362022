/*
 * Tests the samples AudioSystem produces, buffer by buffer. Clips.Mix returns interleaved stereo,
 * so frame n has its left sample at 2 * n and its right at 2 * n + 1, and the last two entries are
 * the final frame. Level changes and stops are spread over the next buffer, so a test that wants a
 * settled level mixes once, discards that buffer and checks the following one. Clips.Ramp(n) holds
 * i / n at frame i, which lets a sample's value reveal the clip position it was read from.
 */
namespace Slingfowl.Engine.Tests.Audio;

public sealed class AudioMixTests
{
    [Fact]
    public void Two_voices_add_up_scaled_by_volume_group_and_listener()
    {
        using var test = new TestRuntime();
        var mixer = new AudioMixer("MasterMixer");
        var effects = mixer.AddGroup("MasterSfx");
        mixer.ExposeVolume("MasterSfxVolume", effects);
        var a = Clips.Source(Clips.Constant(1, 0.2f));
        var b = Clips.Source(Clips.Constant(1, 0.4f));
        // The second voice gives 0.4 * 0.5 = 0.2 through a group at full level, and the first adds
        // 0.2, hence the 0.4 below.
        b.Volume = 0.5f;
        b.MixerGroup = effects;
        a.Play();
        b.Play();

        var mix = Clips.Mix(test, 100);
        Assert.All(mix, sample => Assert.Equal(0.4f, sample, 0.0001f));

        // -80 dB counts as silence, so only the first voice is left: 0.2 * 0.5 from the listener =
        // 0.1. The end of the buffer is checked because the start is still coming down from 0.4.
        mixer.SetFloat("MasterSfxVolume", -80);
        AudioListener.Volume = 0.5f;
        var after = Clips.Mix(test, 100);
        Assert.Equal(0.1f, after[^1], 0.0001f);
        Assert.Equal(0.1f, after[^2], 0.0001f);
        Assert.True(after[0] > after[^1], "a change of level ramps across a buffer instead of clicking");

        AudioListener.Volume = 0;
        // The first frame, two samples, is skipped because the ramp may still stand at the old 0.1
        // there. Only the buffer after it is wholly silent.
        Assert.All(Clips.Mix(test, 100).Skip(2), sample => Assert.True(sample < 0.1f));
        Assert.All(Clips.Mix(test, 100), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void The_mix_reads_the_clip_in_order_resampled_by_pitch_and_rate_and_stops_at_its_end()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Ramp(100));
        // At pitch 2, output frame n reads clip frame 2n: frame 1 gives 0.02 and frame 40 gives
        // 0.8. Frame 49 reads clip frame 98, and from frame 50 the 100-frame clip is over.
        source.Pitch = 2;
        source.Play();

        var mix = Clips.Mix(test, 60, rate: Clips.Rate);
        Assert.Equal(0f, mix[0], 0.0001f);
        Assert.Equal(0.02f, mix[2], 0.0001f);
        Assert.Equal(0.8f, mix[2 * 40], 0.0001f);
        Assert.NotEqual(0f, mix[2 * 49]);
        Assert.All(mix.Skip(2 * 50), sample => Assert.Equal(0, sample));

        source.Pitch = 1;
        source.Play();
        // Twice the output rate advances half a clip frame at a time, so frame 1 falls midway
        // between 0 and 0.01 and is interpolated to 0.005.
        var doubled = Clips.Mix(test, 4, rate: 2 * Clips.Rate);
        Assert.Equal(0.005f, doubled[2], 0.0001f);
    }

    [Fact]
    public void A_stopped_voice_that_was_heard_fades_out_over_one_buffer_instead_of_clicking()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1, 0.5f));
        source.Play();
        Clips.Mix(test, 100);
        source.Stop();
        Assert.False(source.IsPlaying);
        // The voice stops counting at once, although its fade has yet to be mixed.
        Assert.Equal(0, test.Runtime.System<AudioSystem>().VoiceCount);

        var fade = Clips.Mix(test, 100);
        Assert.InRange(fade[0], 0.49f, 0.5f);
        // Index 100 is the left sample of frame 50, halfway through the 100-frame fade, so half of
        // 0.5 remains.
        Assert.InRange(fade[100], 0.24f, 0.26f);
        Assert.Equal(0f, fade[^1], 0.0001f);
        Assert.All(Clips.Mix(test, 100), sample => Assert.Equal(0, sample));

        source.Play();
        Clips.Mix(test, 100);
        // The fade must not depend on the source, which is gone after this frame.
        EngineObject.Destroy(source.SceneObject);
        test.Frame();
        var afterDestruction = Clips.Mix(test, 100);
        Assert.InRange(afterDestruction[0], 0.49f, 0.5f);
        Assert.Equal(0f, afterDestruction[^1], 0.0001f);

        var unheard = Clips.Source(Clips.Constant(1, 0.5f));
        unheard.Play();
        Clips.Mix(test, 100);
        unheard.Stop();
        // Despite its name, this source was mixed once before stopping. What matters is that two
        // frames pass with no mix in between: the fade is then not played late, and the next
        // buffer is silent.
        test.Frames(2);
        Assert.All(Clips.Mix(test, 100), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void Slow_motion_slows_the_mix_of_scaled_sources_as_it_slows_their_clocks()
    {
        using var test = new TestRuntime();
        var scaled = Clips.Source(Clips.Ramp(100));
        scaled.Play();
        test.Runtime.Time.TimeScale = 0.5f;
        var mix = Clips.Mix(test, 3);
        Assert.Equal(0.005f, mix[2], 0.0001f);

        scaled.Stop();
        // Uses up the fade of the stopped source, which would otherwise add to the samples checked
        // next.
        Clips.Mix(test, 3);
        var real = Clips.Source(Clips.Ramp(100));
        real.IgnoreTimeScale = true;
        real.Play();
        // The time scale is still 0.5, yet this source steps a full clip frame and reads 0.01
        // instead of 0.005.
        Assert.Equal(0.01f, Clips.Mix(test, 3)[2], 0.0001f);
    }

    [Fact]
    public void A_looping_voice_wraps_in_the_mix()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Ramp(10));
        source.Loop = true;
        source.Play();
        var mix = Clips.Mix(test, 25);
        Assert.Equal(0.9f, mix[2 * 9], 0.0001f);
        Assert.Equal(0f, mix[2 * 10], 0.0001f);
        // Frame 24 is in the third pass: 24 - 20 = 4, which reads 0.4.
        Assert.Equal(0.4f, mix[2 * 24], 0.0001f);
    }

    [Fact]
    public void A_spatial_source_is_quieter_far_away_and_panned_to_the_listeners_side()
    {
        using var test = new TestRuntime();
        new SceneObject("camera").AddComponent<AudioListener>();
        var near = Clips.Source(Clips.Constant(1, 0.5f));
        near.SpatialBlend = 1;
        near.Transform.Position = new Vector3(0, 0, 2);
        near.Play();
        var nearMix = Clips.Mix(test, 10);
        Assert.Equal(0.5f, nearMix[^2], 0.0001f);
        Assert.Equal(0.5f, nearMix[^1], 0.0001f);

        near.Transform.Position = new Vector3(20, 0, 0);
        // Lets the level and pan ramp from the old position finish, so the next buffer is steady.
        Clips.Mix(test, 10);
        var far = Clips.Mix(test, 10);
        // At 20 units to the right the level falls to a quarter. The right channel keeps all of
        // that, 0.125, and the left a fifth of it, 0.025.
        Assert.Equal(0.5f * 0.25f * 0.2f, far[^2], 0.0001f);
        Assert.Equal(0.5f * 0.25f, far[^1], 0.0001f);

        near.SpatialBlend = 0;
        Clips.Mix(test, 10);
        Assert.Equal(0.5f, Clips.Mix(test, 10)[^2], 0.0001f);
    }

    [Fact]
    public void Without_a_listener_a_spatial_source_plays_flat()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1, 0.5f));
        source.SpatialBlend = 1;
        // Far enough to be clearly quieter and panned if distance counted; with no listener to
        // measure from, the level stays 0.5.
        source.Transform.Position = new Vector3(50, 0, 0);
        source.Play();
        Assert.Equal(0.5f, Clips.Mix(test, 10)[^1], 0.0001f);
    }

    /// <summary>
    /// The raw sums are 0.5, 0.9, 1.0 and 3.6. The first two pass unchanged, 1.0 is already bent to
    /// just below full scale, and 3.6 ends at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.5f, 0.5f)]
    [InlineData(1, 0.9f, 0.9f, 0.9f)]
    [InlineData(2, 0.5f, 0.95f, 0.98f)]
    [InlineData(4, 0.9f, 1f, 1f)]
    public void The_mix_passes_normal_levels_untouched_and_rounds_loud_ones_into_full_scale(
        int voices, float level, float low, float high)
    {
        using var test = new TestRuntime();
        for (var i = 0; i < voices; i++)
            Clips.Source(Clips.Constant(1, level)).Play();
        Assert.All(Clips.Mix(test, 10), sample => Assert.InRange(sample, low, high));
        Assert.Equal(-1f, AudioSystem.SoftLimit(-5f), 0.0001f);
    }

    [Fact]
    public void Steady_frames_of_playing_advancing_and_mixing_allocate_nothing()
    {
        using var test = new TestRuntime();
        new SceneObject("camera").AddComponent<AudioListener>();
        var mixer = new AudioMixer("MasterMixer");
        var music = Clips.Source(Clips.Constant(2));
        music.Loop = true;
        music.MixerGroup = mixer.AddGroup("Music");
        music.Play();
        var effects = Clips.Source();
        effects.SpatialBlend = 1;
        // The clip and the buffer are made once, outside the measured loop. The clip lasts only
        // 0.05 seconds, so one-shots keep ending and starting during the run.
        var hit = Clips.Constant(0.05);
        var buffer = new float[512];
        var system = test.Runtime.System<AudioSystem>();

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                effects.PlayOneShot(hit);
                test.Frame();
                system.Mix(buffer, 48_000);
            }
        }

        // A warm-up, so that compiling methods and growing collections is over before the count
        // starts. The counter covers the current thread only.
        Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
