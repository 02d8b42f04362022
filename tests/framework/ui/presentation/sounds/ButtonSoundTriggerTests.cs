/*
 * Invokes a button's click event and checks that the clip registered for the trigger's sound
 * starts playing. The test registers a sound asset and has the initialiser acquire a UI manager
 * and a sound manager joined through Sounds. It then attaches a trigger to a button and looks for
 * the audio source on the sound manager's object.
 */
using Corvanta.Tests.Core;
using Corvanta.Ui;

namespace Corvanta.Tests.Ui.Presentation.Sounds;

/// <summary>A UI manager that offers the sound manager its initialiser acquired, as the template's does.</summary>
public sealed class SoundingUiManager : UiManager, IUiManager
{
    public UiSoundManager? Sounds { get; set; }

    protected override UiSoundManager? SoundManager => Sounds;

    /// <summary>
    /// The interface is named again in the class header so that a read through IUiManager also gets
    /// Sounds.
    /// </summary>
    UiSoundManager? IUiManager.SoundManager => Sounds;
}

public sealed class ButtonSoundTriggerTests : IDisposable
{
    private readonly FrameworkTest test = new();

    public void Dispose()
    {
        // Acquire is static and would otherwise carry this test's managers into the next one.
        TestInitialiser.Acquire = null;
        test.Dispose();
    }

    [Fact]
    public void A_plain_button_s_click_plays_its_sound_through_the_application_s_sound_manager()
    {
        var click = new AudioClip("click", new float[500], 1, 1000);
        ContentRegistry.Register("ManagerAssets/uisoundmanager", () =>
        {
            var asset = DataObject.Create<UiSoundManagerAsset>();
            asset.buttonSoundList = [new UiSoundManagerAsset.ButtonSound { sound = UiSoundManager.ButtonSound.Open, clip = click }];
            return asset;
        });
        // The left side is evaluated first, so the UI manager is acquired before the sound manager
        // it is given.
        TestInitialiser.Acquire = initialiser =>
            initialiser.AcquireManager<SoundingUiManager>().Sounds = initialiser.AcquireManager<UiSoundManager>();
        var scene = test.Test.Runtime.Scenes.Create("Main");
        test.Test.Runtime.Scenes.SetActive(scene);
        var initialiser = new SceneObject("Initialiser").AddComponent<TestInitialiser>();
        test.RunUntil(() => initialiser.Activated && !initialiser.SceneManager.Busy);
        var sounds = initialiser.GetManager<UiSoundManager>();
        var button = new SceneObject("Button", new RectTransform()).AddComponent<Button>();
        var trigger = button.SceneObject.AddComponent<ButtonSoundTrigger>();
        trigger.buttonSound = UiSoundManager.ButtonSound.Open;
        trigger.Attach(button);

        button.OnClick.Invoke();

        var source = Assert.Single(sounds.SceneObject.Components.OfType<AudioSource>());
        // No frame runs after the click, so the half-second clip (500 samples at 1000 a second) is
        // still playing here.
        Assert.Same(click, source.Clip);
        Assert.True(source.IsPlaying);
    }
}
