/*
 * Checks how MixerParameterControl sets and fades the exposed parameters of a mixer built by hand.
 * Time moves only through Frames, at 0.1 seconds a frame, so a fade's step is its rate times 0.1
 * and each expected value can be worked out. A parameter has at most one running fade, and the
 * tests cover what happens when that fade ends, is replaced, or starts another from its own
 * completion.
 */
using Corvanta.AudioManagement;

namespace Corvanta.Tests.Content.Audio;

public sealed class MixerParameterControlTests : IDisposable
{
    private readonly TestRuntime test = new(frameSeconds: 0.1);
    private readonly AudioMixer mixer;
    private readonly MixerParameterControl control;

    public MixerParameterControlTests()
    {
        mixer = new AudioMixer("MasterMixer");
        var music = mixer.AddGroup("MasterMusic", mixer.Master);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MasterMusicVolume", music);
        control = new MixerParameterControl(mixer);
    }

    public void Dispose() => test.Dispose();

    private float Value(string parameter) => control.GetParameterValue(parameter);

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The frame comes before Update, so that each update works with the time the frame has
            // just added.
            test.Frame();
            control.Update();
        }
    }

    [Fact]
    public void A_fade_moves_at_its_rate_and_completes_in_the_frame_it_arrives_before_the_value_is_written()
    {
        control.SetParameterValue("MasterMusicVolume", -80);
        var seenAtCompletion = float.NaN;
        control.TransitionParameterFloat("MasterMusicVolume", 0, 40, () => seenAtCompletion = Value("MasterMusicVolume"));
        // A rate of 40 moves 4 a frame: -80 reaches -40 after 10 frames, -4 after 19 and 0 on the
        // twentieth.
        Frames(10);
        Assert.Equal(-40, Value("MasterMusicVolume"), 3);
        Frames(9);
        Assert.True(float.IsNaN(seenAtCompletion));
        Frames(1);
        // The completion runs before the final value is written, so it still reads -4, the value
        // of the frame before.
        Assert.Equal(-4, seenAtCompletion, 3);
        Assert.Equal(0, Value("MasterMusicVolume"), 3);
        Assert.Equal(0, control.TransitionCount);
    }

    [Fact]
    public void Setting_or_starting_again_drops_the_running_fade_and_its_completion()
    {
        var completions = 0;
        control.TransitionParameterFloat("MasterVolume", -80, 100, () => completions++);
        Frames(1);
        control.TransitionParameterFloat("MasterVolume", -20, 100, null);
        Frames(5);
        control.TransitionParameterFloat("MasterMusicVolume", -80, 100, () => completions++);
        control.SetParameterValue("MasterMusicVolume", -6);
        // At 10 a frame the dropped fades to -80 would have arrived by now, so a completion that
        // survived would be counted.
        Frames(10);

        Assert.Equal(0, completions);
        Assert.Equal(-20, Value("MasterVolume"), 3);
        Assert.Equal(-6, Value("MasterMusicVolume"), 3);
    }

    [Fact]
    public void What_a_completion_sets_or_starts_on_its_own_parameter_is_kept()
    {
        // At 100 a frame both fades pass their target of -10 in the first frame. Writing that
        // target after the completion had run would overwrite the -30 set here.
        control.TransitionParameterFloat("MasterVolume", -10, 1000, () => control.SetParameterValue("MasterVolume", -30));
        control.TransitionParameterFloat("MasterMusicVolume", -10, 1000,
            () => control.TransitionParameterFloat("MasterMusicVolume", -20, 50, null));
        Frames(1);
        Assert.Equal(-30, Value("MasterVolume"), 3);
        Assert.Equal(1, control.TransitionCount);
        // The new fade starts from the value the mixer held when the first one arrived.
        Assert.Equal(0, Value("MasterMusicVolume"), 3);
        // The second fade moves 5 a frame, so going from 0 to -20 takes exactly four frames.
        Frames(4);
        Assert.Equal(-20, Value("MasterMusicVolume"), 3);
        Assert.Equal(0, control.TransitionCount);
    }

    [Fact]
    public void A_parameter_the_mixer_does_not_expose_is_named_in_the_error()
    {
        var set = Assert.Throws<ArgumentException>(() => control.SetParameterValue("Missing", 0));
        Assert.Equal("Trying to set float on parameter: 'Missing' on mixer: 'MasterMixer' but the parameter doesn't exist / isn't exposed",
            set.Message);
        // Starting a fade reads the current value first, so an unknown parameter is reported as a
        // failed get and not a failed set.
        var get = Assert.Throws<ArgumentException>(() => control.TransitionParameterFloat("Missing", 0, 1, null));
        Assert.StartsWith("Trying to get float from parameter: 'Missing'", get.Message);
    }
}
