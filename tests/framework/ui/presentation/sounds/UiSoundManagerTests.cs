/*
 * Exercises the sound manager's pool of audio sources: reuse, volume, mixer routing, sounds that
 * stay silent, and the audio listener it keeps only while no other exists. The constructor
 * registers an asset, sets the static acquire hook and runs frames until the initialiser is
 * active, so a test begins with a ready manager that has played nothing. Tests then play clips and
 * inspect the sources on the manager's own object.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Sounds;

public sealed class UiSoundManagerTests : IDisposable
{
    private readonly FrameworkTest test = new();
    private readonly AudioClip click = Clip("click", 0.5);
    private readonly UiSoundManager manager;

    public UiSoundManagerTests()
    {
        // Tap is listed without a clip, Click has one and None is absent, which gives the
        // inert-sound test its two silent cases.
        ContentRegistry.Register("ManagerAssets/uisoundmanager", () =>
        {
            var asset = DataObject.Create<UiSoundManagerAsset>();
            asset.buttonSoundList =
            [
                new UiSoundManagerAsset.ButtonSound { sound = UiSoundManager.ButtonSound.Tap },
                new UiSoundManagerAsset.ButtonSound { sound = UiSoundManager.ButtonSound.Click, clip = click },
            ];
            return asset;
        });
        TestInitialiser.Acquire = initialiser => initialiser.AcquireManager<UiSoundManager>();
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        // The manager is fetched only after activation has finished and the scene manager is idle.
        test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        manager = initialiser.GetManager<UiSoundManager>();
    }

    public void Dispose()
    {
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    /// <summary>
    /// One channel at 1000 samples a second, so 0.5 seconds becomes 500 samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Queried afresh at each read, so it shows sources added since the last one.
    /// </summary>
    private AudioSource[] Sources => manager.SceneObject.Components.OfType<AudioSource>().ToArray();

    [Fact]
    public void Overlapping_sounds_take_two_sources_and_a_finished_source_is_reused()
    {
        var first = manager.Play(click, 1);
        var second = manager.Play(Clip("long", 2), 1);
        Assert.Equal(2, Sources.Length);
        Assert.True(first.Playing && second.Playing);
        Assert.All(Sources, source => Assert.Equal(0, source.SpatialBlend));

        // 0.7 seconds outlasts the 0.5-second click but not the 2-second clip, so exactly one
        // source is free for the third sound.
        test.Test.RunFor(0.7);
        Assert.False(first.Playing);
        var third = manager.Play(click, 1);

        Assert.Equal(2, Sources.Length);
        Assert.True(third.Playing);
        Assert.False(first.Playing);
        // The first handle's source now belongs to the third sound, so a volume set through the
        // old handle must not reach it.
        first.Volume = 0.1f;
        Assert.Equal(1, Sources[0].Volume);
    }

    [Fact]
    public void The_manager_volume_scales_every_pooled_sound()
    {
        var sound = manager.Play(click, 1);
        manager.Volume = 0.5f;
        Assert.Equal(0.5f, Sources[0].Volume);

        sound.Volume = 0.5f;
        // The two volumes multiply: 0.5 for the manager times 0.5 for the sound.
        Assert.Equal(0.25f, Sources[0].Volume);
    }

    [Fact]
    public void Button_sounds_without_a_clip_and_a_disabled_manager_give_inert_sounds_and_make_nothing()
    {
        Assert.False(manager.Play(UiSoundManager.ButtonSound.Tap, 1).Playing);
        Assert.False(manager.Play(UiSoundManager.ButtonSound.None, 1).Playing);
        manager.Enabled = false;
        Assert.False(manager.Play(UiSoundManager.ButtonSound.Click, 1).Playing);
        // Checked before any sound has really played, because a successful Play adds a source and
        // may add a listener.
        Assert.Empty(Sources);
        Assert.Null(manager.SceneObject.GetComponent<AudioListener>());

        manager.Enabled = true;
        Assert.True(manager.Play(UiSoundManager.ButtonSound.Click, 1).Playing);
    }

    [Fact]
    public void The_mixer_group_reaches_sources_made_before_and_after_it_is_set()
    {
        manager.Play(click, 1);
        var group = new AudioMixer("UI").Master;
        manager.SetOutputAudioMixerGroup(group);
        // No time has passed, so the first click still holds its source and this sound needs a new
        // one, made after the group was set.
        manager.Play(Clip("other", 1), 1);

        Assert.All(Sources, source => Assert.Same(group, source.MixerGroup));
    }

    [Fact]
    public void Its_own_listener_gives_way_to_the_one_a_loaded_scene_brings()
    {
        manager.Play(click, 1);
        Assert.NotNull(manager.SceneObject.GetComponent<AudioListener>());

        FrameworkTest.RegisterScene("WithListener", scene => new SceneObject("Ears").AddComponent<AudioListener>());
        SceneLoader.Load("WithListener", additive: true);
        test.Frame();
        // The listener is looked for only after a frame and a further Play, with the scene's own
        // listener already present.
        manager.Play(click, 1);

        Assert.Null(manager.SceneObject.GetComponent<AudioListener>());
    }
}
