/*
 * Tests when an AudioSource counts as playing, where its Time stands and how many voices
 * AudioSystem holds. Frames drive the clocks: RunFor advances them with no sound device, and
 * mixing is used only to check for silence. Clip lengths are in seconds, and checks are made
 * shortly before and shortly after an expected end, because time moves in whole frames. Play
 * controls the source's one main clip, while PlayOneShot adds separate voices that also count
 * towards IsPlaying.
 */
namespace Slingfowl.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void A_clip_keeps_time_and_ends_without_a_sound_device()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1.0));
        test.Frame();
        source.Play();
        Assert.True(source.IsPlaying);

        test.RunFor(0.5);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.48f, 0.52f);

        // 0.95 of 1.0 seconds have now passed; the next step reaches 1.05, so the end is bracketed
        // from both sides.
        test.RunFor(0.45);
        Assert.True(source.IsPlaying);
        test.RunFor(0.1);
        Assert.False(source.IsPlaying);
        // Ending by itself rewinds the source and gives its voice back.
        Assert.Equal(0, source.Time);
        Assert.Equal(0, test.Runtime.System<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_and_plays_until_stopped()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(0.5));
        source.Loop = true;
        source.Play();
        // Two full passes of 0.5 seconds and half of a third, so Time should be near 0.25.
        test.RunFor(1.25);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.2f, 0.3f);

        source.Stop();
        Assert.False(source.IsPlaying);
        test.Frame();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// A clip lasts its length divided by the pitch: 1.0 / 2 = 0.5 and 1.0 / 0.5 = 2.0 seconds.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, double seconds)
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1.0));
        source.Pitch = pitch;
        source.Play();
        test.RunFor(seconds - 0.05);
        Assert.True(source.IsPlaying);
        test.RunFor(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_end_on_their_own()
    {
        using var test = new TestRuntime();
        var system = test.Runtime.System<AudioSystem>();
        var source = Clips.Source(Clips.Constant(1.0));
        source.Play();
        source.PlayOneShot(Clips.Constant(0.2), 0.5f);
        source.PlayOneShot(Clips.Constant(0.4), 0.5f);
        // The main clip and two one-shots. The shorter one-shot is over after 0.3 seconds and the
        // longer after 0.5, leaving the clip.
        Assert.Equal(3, system.VoiceCount);

        test.RunFor(0.3);
        Assert.Equal(2, system.VoiceCount);
        test.RunFor(0.2);
        Assert.Equal(1, system.VoiceCount);
        Assert.True(source.IsPlaying);

        source.Stop();
        // With the main clip stopped, a lone one-shot is enough to make the source count as
        // playing until it ends.
        source.PlayOneShot(Clips.Constant(0.2));
        Assert.True(source.IsPlaying);
        test.RunFor(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_play_counts_as_playing_and_ends_after_delay_and_clip()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(0.5));
        source.PlayDelayed(0.5);
        Assert.True(source.IsPlaying);
        // During the delay the source reports playing but must not be heard.
        Assert.All(Clips.Mix(test, 10), sample => Assert.Equal(0, sample));

        test.RunFor(0.9);
        Assert.True(source.IsPlaying);
        // Time leaves the delay out: 0.9 - 0.5 = 0.4. The whole lasts 1.0 seconds, which the next
        // step passes.
        Assert.InRange(source.Time, 0.35f, 0.45f);
        test.RunFor(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Scaled_time_holds_a_source_unless_it_ignores_the_time_scale()
    {
        using var test = new TestRuntime();
        var scaled = Clips.Source(Clips.Constant(0.5));
        var real = Clips.Source(Clips.Constant(0.5));
        real.IgnoreTimeScale = true;
        scaled.Play();
        real.Play();
        // At scale 0 the scaled clock stands still, while the other source runs through its 0.5
        // seconds.
        test.Runtime.Time.TimeScale = 0;

        test.RunFor(1);
        Assert.True(scaled.IsPlaying);
        Assert.False(real.IsPlaying);
        // One source has ended and the other is held, and a held source must be silent rather than
        // repeat its last sample.
        Assert.All(Clips.Mix(test, 10), sample => Assert.Equal(0, sample));

        test.Runtime.Time.TimeScale = 1;
        // The held second did not count, so the scaled source still needs its full 0.5 seconds.
        test.RunFor(0.6);
        Assert.False(scaled.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_place_and_resuming_carries_on_from_it()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1.0));
        source.Play();
        test.RunFor(0.3);
        source.Pause();
        Assert.False(source.IsPlaying);
        var held = source.Time;

        test.RunFor(2);
        // Compared exactly, since not even one frame of time may be added while paused.
        Assert.Equal(held, source.Time);
        source.Resume();
        Assert.True(source.IsPlaying);
        // 0.3 before the pause and 0.6 after it make 0.9 of 1.0 seconds; the next 0.2 ends the
        // clip.
        test.RunFor(0.6);
        Assert.True(source.IsPlaying);
        test.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_sounds_and_enabling_plays_again_when_asked()
    {
        using var test = new TestRuntime();
        var source = Clips.Source(Clips.Constant(1.0));
        // The object is already enabled, so setting this now starts nothing and Play is called by
        // hand. It takes effect when the object is activated again below.
        source.PlayOnEnable = true;
        source.Play();
        source.PlayOneShot(Clips.Constant(1.0));
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Deactivating drops the one-shot as well as the main clip.
        Assert.Equal(0, test.Runtime.System<AudioSystem>().VoiceCount);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        EngineObject.Destroy(source.SceneObject);
        // Destroy is carried out during the frame, so voices are counted only after it.
        test.Frame();
        Assert.Equal(0, test.Runtime.System<AudioSystem>().VoiceCount);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_a_disabled_one_says_why()
    {
        using var test = new TestRuntime();
        var source = Clips.Source();
        // With no clip, or a null one-shot, the call does nothing and does not throw.
        source.Play();
        source.PlayOneShot(null);
        Assert.False(source.IsPlaying);

        source.Clip = Clips.Constant(1);
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
        // A disabled source refuses to play and logs a warning, so the silence can be explained
        // from the log.
        Assert.Contains(test.LogRecord.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("disabled"));
    }

    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        using var test = new TestRuntime();
        var game = Clips.Source(Clips.Constant(0.5));
        var menu = Clips.Source(Clips.Constant(0.5));
        menu.IgnoreListenerPause = true;
        game.Play();
        menu.Play();
        // Set on the listener type, not on a source, so it reaches them all; only the source's own
        // flag exempts it.
        AudioListener.Pause = true;

        test.RunFor(1);
        // A whole second, twice the clip's length, has passed, so this source can only be playing
        // because it was held.
        Assert.True(game.IsPlaying);
        Assert.False(menu.IsPlaying);
        AudioListener.Pause = false;
        test.RunFor(0.6);
        Assert.False(game.IsPlaying);
    }

    [Fact]
    public void A_paused_game_holds_and_silences_every_source()
    {
        using var test = new TestRuntime();
        var menu = Clips.Source(Clips.Constant(0.5));
        menu.IgnoreListenerPause = true;
        menu.Play();
        // Pausing the game is stronger than pausing the listener: the flag set above does not
        // exempt the source.
        test.Runtime.SetPaused(true);
        test.RunFor(1);
        Assert.True(menu.IsPlaying);
        Assert.All(Clips.Mix(test, 10), sample => Assert.Equal(0, sample));
        test.Runtime.SetPaused(false);
        test.RunFor(0.6);
        Assert.False(menu.IsPlaying);
    }

    [Fact]
    public void Voices_beyond_the_limit_replace_the_oldest_one_shot_then_the_oldest_clip_that_does_not_loop()
    {
        using var test = new TestRuntime();
        var system = test.Runtime.System<AudioSystem>();
        var music = Clips.Source(Clips.Constant(5));
        music.Loop = true;
        music.Play();
        var effects = Clips.Source();
        // Ten more than the limit, on top of the music, forces replacements. The music is the
        // oldest voice but loops, so one-shots give way instead.
        for (var i = 0; i < AudioSystem.MaxVoices + 10; i++)
            effects.PlayOneShot(Clips.Constant(1));
        Assert.Equal(AudioSystem.MaxVoices, system.VoiceCount);
        Assert.True(music.IsPlaying);

        // The list creates all sources before any plays. Beside the music there are MaxVoices - 1
        // one-shots, which the first pieces replace. The last two pieces find no one-shot left and
        // push out the two oldest pieces, so pieces[0] stops and the newest plays.
        var pieces = Enumerable.Range(0, AudioSystem.MaxVoices + 1).Select(_ => Clips.Source(Clips.Constant(1))).ToList();
        foreach (var piece in pieces)
            piece.Play();
        Assert.True(music.IsPlaying, "a looping clip is the last to give way");
        Assert.False(pieces[0].IsPlaying);
        Assert.True(pieces[^1].IsPlaying);
    }

    [Fact]
    public void A_clip_played_at_a_point_outlives_the_object_that_asked_and_then_removes_itself()
    {
        using var test = new TestRuntime();
        var piece = new SceneObject("piece");
        // The sound gets an object of its own, so destroying the piece that asked for it does not
        // cut it off.
        var sound = AudioSource.PlayClipAt(Clips.Constant(0.5), new Vector3(3, 0, 0), 0.5f);
        EngineObject.Destroy(piece);
        test.Frame();
        Assert.True(sound.IsPlaying);
        Assert.Equal(new Vector3(3, 0, 0), sound.Transform.Position);
        // The volume is the one passed in, and the source is made fully spatial so that its
        // position counts.
        Assert.Equal((0.5f, 1f), (sound.Volume, sound.SpatialBlend));

        test.RunFor(0.55);
        Assert.False(sound.IsPlaying);
        // The object is removed a little after the clip ends, so the source can still be queried
        // above.
        test.RunFor(0.1);
        Assert.False(EngineObject.Exists(sound.SceneObject));
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_and_shares_its_clip_and_group()
    {
        using var test = new TestRuntime();
        var mixer = new AudioMixer("MasterMixer");
        var group = mixer.AddGroup("MasterSfx");
        var original = Clips.Source(Clips.Constant(1));
        original.Volume = 0.25f;
        original.Pitch = 1.5f;
        original.Loop = true;
        original.SpatialBlend = 1;
        original.MinDistance = 2;
        original.MaxDistance = 40;
        original.MixerGroup = group;
        original.IgnoreTimeScale = true;
        original.IgnoreListenerPause = true;
        // Comes after the original was enabled, so it never plays. The copy is enabled with the
        // flag already set and starts at once, which the last two assertions tell apart.
        original.PlayOnEnable = true;

        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<AudioSource>()!;
        // Clip and group are shared by reference; copying them would duplicate sample data and
        // detach the copy from its mixer's levels.
        Assert.Same(original.Clip, copy.Clip);
        Assert.Same(group, copy.MixerGroup);
        Assert.Equal(
            (0.25f, 1.5f, true, 1f, 2f, 40f),
            (copy.Volume, copy.Pitch, copy.Loop, copy.SpatialBlend, copy.MinDistance, copy.MaxDistance));
        Assert.True(copy.IgnoreTimeScale && copy.IgnoreListenerPause && copy.PlayOnEnable);
        Assert.True(copy.IsPlaying);
        Assert.False(original.IsPlaying);
    }
}
