/*
 * Exercises AudioManager inside a running content set-up: mute reasons, single clips, pooled
 * clips, clips from an asset cache, and music. The constructor registers generated clips full of
 * zeros, stores an effects mute in the preferences and mutes music before the mixers load, so
 * every test begins with both categories muted. Tests then call the manager, step frames until a
 * state is reached, and read the mixer or the handles. Mute reasons are set through static calls,
 * so they are cleared both before set-up and after disposal to keep one test from affecting the
 * next.
 */
using Corvanta.AssetManagement;
using Corvanta.AudioManagement;
using Corvanta.NotificationManagement;

namespace Corvanta.Tests.Content.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private const string Blip = "sfx_fixture_tick";
    private const string ThemeA = "music_fixture_a";
    private const string ThemeB = "music_fixture_b";

    private readonly ContentTest content;
    private readonly AudioManager audio;
    private readonly List<string> notes = [];
    /// <summary>
    /// Filled in by the initialiser callback. It stays null if that callback never reaches the mute
    /// call, and Assert.True fails on null as well as on false.
    /// </summary>
    private bool? mutedBeforeMixers;

    public AudioManagerTests()
    {
        AudioManager.ResetMuteStateForTests();
        foreach (var (name, seconds) in new[] { (Blip, 0.2), (ThemeA, 3.0), (ThemeB, 3.0) })
        {
            // One channel at 1000 samples a second, so 0.2 seconds gives 200 samples and 3.0
            // seconds gives 3000.
            var length = (int)(seconds * 1000);
            ContentRegistry.Register(name, () => new AudioClip(name, new float[length], 1, 1000));
        }
        content = new ContentTest(initialiser =>
        {
            // Written before the manager is acquired, so the value is already stored whenever the
            // manager reads it.
            EnginePreferences.Store.SetInt("muteSfxKey", 1);
            initialiser.AcquireManager<AudioManager>();
            // The manager lives but its mixers have not loaded: the reason is recorded and applied when they do.
            mutedBeforeMixers = AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Music, "Cutscene", true);
        });
        audio = content.Initialiser.GetManager<AudioManager>();
        // Listening starts only after set-up, so the mutes made while constructing are not in
        // notes and the tests can compare the whole list.
        audio.Listen<NotificationUpdateAudioMuteStatus>(audio, note => notes.Add(note.audioCategory + "=" + note.mute));
    }

    public void Dispose()
    {
        content.Dispose();
        AudioManager.ResetMuteStateForTests();
    }

    /// <summary>
    /// Asserting the result of GetFloat makes a misspelt or unexposed parameter fail here, instead
    /// of passing for a volume of 0.
    /// </summary>
    private float Master(string parameter)
    {
        Assert.True(audio.GetMixer(AudioManager.MasterMixerName).GetFloat(parameter, out var value));
        return value;
    }

    [Fact]
    public void Stored_and_early_mute_reasons_reach_the_mixer_once_it_has_loaded()
    {
        Assert.True(mutedBeforeMixers);
        Assert.True(audio.SfxMuted);
        Assert.Equal(-80, Master("MasterSfxVolume"));
        Assert.Equal(-80, Master("MasterMusicVolume"));
        // The overall volume is untouched: the two mutes act on their own category parameters, not
        // on the parent.
        Assert.Equal(0, Master("MasterVolume"));
    }

    [Fact]
    public void A_category_stays_muted_while_any_reason_holds_and_each_change_is_announced()
    {
        // Removes the stored reason that the constructor planted, so that the steps below start
        // from an unmuted category.
        audio.SfxMuted = false;
        // The default of -1 tells a stored 0 apart from a key that is missing.
        Assert.Equal(0, EnginePreferences.Store.GetInt("muteSfxKey", -1));
        Assert.True(AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Sfx, "Advert", true));
        Assert.True(AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Sfx, "Call", true));
        // Adding a reason that already holds changes nothing, so the call returns false and no
        // note is sent.
        Assert.False(AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Sfx, "Call", true));
        // Removing "Advert" is a change and returns true, yet "Call" still holds, so the volume
        // stays at -80 until that goes too.
        Assert.True(AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Sfx, "Advert", false));
        Assert.Equal(-80, Master("MasterSfxVolume"));
        Assert.True(AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Sfx, "Call", false));
        Assert.Equal(0, Master("MasterSfxVolume"));

        // In order: the stored reason cleared, "Advert" added, "Call" added, "Advert" removed with
        // "Call" still holding, "Call" removed. The note carries the resulting state and not the
        // direction of the change, which is why the fourth says True.
        Assert.Equal(["Sfx=False", "Sfx=True", "Sfx=True", "Sfx=True", "Sfx=False"], notes);
        Assert.Throws<ArgumentException>(() => AudioManager.IsCategoryMuted((AudioManager.AudioCategory)7));
    }

    [Fact]
    public void A_clip_without_a_group_plays_through_the_effects_group_and_leaves_the_list_when_it_ends()
    {
        var properties = new AudioClipProperties(Blip, 0, false);
        var handle = (AudioSourceHandle)audio.PlayAudioClip(properties, 0);
        // The caller's own properties object is given the default group during the call, before
        // any frame has run.
        Assert.Equal("MasterSfx", properties.audioMixerGroup!.Name);
        content.Test.RunUntil(() => handle.IsPlaying);
        Assert.Same(properties.audioMixerGroup, handle.Source!.MixerGroup);
        Assert.Contains(handle, audio.Handles);
        // The handle is removed as frames pass after the clip has sounded; nothing here stops it
        // by hand.
        content.Test.RunUntil(() => audio.Handles.Count == 0);

        var negative = Assert.Throws<InvalidOperationException>(() =>
            audio.SetMixerParameterFloat(AudioManager.MasterMixerName, "MasterVolume", -10, -1, null));
        Assert.Equal("Cannot transition audio mixer parameter with a delta speed of less than '0'. The value will not change. " +
            "Mixer: MasterMixer. Parameter: MasterVolume", negative.Message);
    }

    [Fact]
    public void A_pool_serves_only_handles_whose_clip_has_loaded_and_that_are_not_playing()
    {
        // Asks for a pool of two handles. The request for a clip just below returns null because
        // neither has loaded within the same frame.
        audio.CacheClip(new AudioClipProperties(Blip, 0, false), 2);
        Assert.Null(audio.PlayCachedClip(Blip, 0));
        content.Test.Frames(3);

        var first = audio.PlayCachedClip(Blip, 0);
        var second = audio.PlayCachedClip(Blip, 0);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        // Both handles are now playing, so the pool answers null; it does not grow or cut one
        // short.
        Assert.Null(audio.PlayCachedClip(Blip, 0));
        content.Test.RunUntil(() => !first!.IsPlaying);
        // The same object comes back once its clip has ended, so a caller that kept the first
        // handle shares it with the next play.
        Assert.Same(first, audio.PlayCachedClip(Blip, 0));
    }

    [Fact]
    public void A_clip_from_an_asset_cache_is_on_its_source_at_once_and_a_name_it_lacks_is_refused()
    {
        var cache = AssetCache.Create(content.Initialiser);
        var gathering = new AssetNameGathering();
        gathering.Add(Blip);
        var loaded = false;
        cache.LoadAssets(gathering, new DefaultAsynchronousOperation<IReadOnlyDictionary<string, EngineObject>>(_ => loaded = true));
        content.Test.RunUntil(() => loaded);

        var parent = new SceneObject("Speaker");
        var handle = (AudioSourceHandle)audio.PlayAudioClip(cache, new AudioClipProperties(Blip, 0, false), parent, 0);
        // No frame runs between the play call and this check: the cached clip must be on the
        // source when PlayAudioClip returns.
        Assert.Same(cache.GetAsset<AudioClip>(Blip), handle.Source!.Clip);
        Assert.Same(parent.GetComponent<AudioSource>(), handle.Source);
        Assert.Equal("MasterSfx", handle.Source.MixerGroup!.Name);
        content.Test.RunUntil(() => audio.Handles.Count == 0);

        // ThemeA is registered as content but was not gathered into this cache, so the refusal
        // depends on what the cache holds and not on what could be loaded.
        Assert.Throws<KeyNotFoundException>(() => audio.PlayAudioClip(cache, new AudioClipProperties(ThemeA, 0, false), 0));
        cache.Dispose();
    }

    /// <summary>
    /// Both tracks name the same exposed parameter, so Master("MasterMusicVolume") reflects a fade
    /// of either one.
    /// </summary>
    private static MusicAudioClipProperties Track(string name) => new(name) { exposedVolumeParameter = "MasterMusicVolume" };

    [Fact]
    public void Stopping_music_stops_what_plays_and_what_is_still_loading_but_spares_the_excluded()
    {
        var missing = Assert.Throws<UnassignedReferenceException>(() => audio.StopMusic(ThemeA));
        Assert.Equal("Trying to stop music: " + ThemeA + " but AudioManager.InitialiseMusic() has not been called yet", missing.Message);
        audio.InitialiseMusic([Track(ThemeA), Track(ThemeB)]);
        Assert.False(audio.IsMusicPlaying(ThemeA));

        // No frame runs between these plays and their stops, so the stops meet tracks that are
        // still loading. The five frames afterwards would let a track start if its stop had been
        // lost.
        audio.PlayMusic(ThemeA, true);
        audio.StopMusic(ThemeA);
        audio.PlayMusic(ThemeB, true);
        audio.StopAllMusic(null);
        content.Test.Frames(5);
        Assert.False(audio.IsMusicPlaying(ThemeA));
        Assert.False(audio.IsMusicPlaying(ThemeB));

        audio.PlayMusic(ThemeA, true);
        audio.PlayMusic(ThemeB, true);
        content.Test.RunUntil(() => audio.IsMusicPlaying(ThemeA) && audio.IsMusicPlaying(ThemeB));
        // The list names the tracks to spare; the null passed earlier spares none.
        audio.StopAllMusic([ThemeA]);
        Assert.True(audio.IsMusicPlaying(ThemeA));
        Assert.False(audio.IsMusicPlaying(ThemeB));
    }

    [Fact]
    public void A_fading_stop_lowers_each_track_then_stops_it()
    {
        // The constructor's "Cutscene" reason must go first. While it holds, the parameter stays
        // at -80 and the wait for 0 below could not end.
        AudioManager.SetCategoryMuted(AudioManager.AudioCategory.Music, "Cutscene", false);
        audio.InitialiseMusic([Track(ThemeA)]);
        audio.PlayMusic(ThemeA, -40, 80, true);
        content.Test.RunUntil(() => audio.IsMusicPlaying(ThemeA) && Master("MasterMusicVolume") == 0);
        audio.StopAllMusic(40, null);
        // Going from 0 to -80 at 40 a second takes two seconds, so after one second the track must
        // still be playing.
        content.Test.Test.RunFor(1);
        Assert.True(audio.IsMusicPlaying(ThemeA));
        content.Test.RunUntil(() => !audio.IsMusicPlaying(ThemeA));
        Assert.Equal(-80, Master("MasterMusicVolume"));
    }
}
