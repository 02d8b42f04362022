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
        b.Volume = 0.5f;
        b.MixerGroup = effects;
        a.Play();
        b.Play();

        var mix = Clips.Mix(test, 100);
        Assert.All(mix, sample => Assert.Equal(0.4f, sample, 0.0001f));

        mixer.SetFloat("MasterSfxVolume", -80);
        AudioListener.Volume = 0.5f;
        var after = Clips.Mix(test, 100);
        Assert.Equal(0.1f, after[^1], 0.0001f);
        Assert.Equal(0.1f, after[^2], 0.0001f);
        Assert.True(after[0] > after[^1], "a change of level ramps across a buffer instead of clicking");

        AudioListener.Volume = 0;
        Assert.All(Clips.Mix(test, 100).Skip(2), sample => Assert.True(sample < 0.1f));
        Assert.All(Clips.Mix(test, 100), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void The_mix_reads_the_clip_in_order_resampled_by_pitch_and_rate_and_stops_at_its_end()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Ramp(100));
        source.Pitch = 2;
        source.Play();

        var mix = Clips.Mix(test, 60, rate: Clips.Rate);
        Assert.Equal(0f, mix[0], 0.0001f);
        Assert.Equal(0.02f, mix[2], 0.0001f);
        Assert.Equal(0.98f, mix[2 * 49], 0.0001f);
        Assert.All(mix.Skip(2 * 50), sample => Assert.Equal(0, sample));

        source.Pitch = 1;
        source.Play();
        var doubled = Clips.Mix(test, 4, rate: 2 * Clips.Rate);
        Assert.Equal(0.005f, doubled[2], 0.0001f);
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
        Clips.Mix(test, 10);
        var far = Clips.Mix(test, 10);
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
        source.Transform.Position = new Vector3(50, 0, 0);
        source.Play();
        Assert.Equal(0.5f, Clips.Mix(test, 10)[^1], 0.0001f);
    }

    [Fact]
    public void The_mix_stays_within_full_scale()
    {
        using var test = new TestRuntime();
        for (var i = 0; i < 4; i++)
            Clips.Source(Clips.Constant(1, 0.9f)).Play();
        Assert.All(Clips.Mix(test, 10), sample => Assert.Equal(1f, sample));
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

        Run(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
