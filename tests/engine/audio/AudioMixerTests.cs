/*
 * Tests the conversion between decibels and gain, and the AudioMixer group tree built on it. A
 * group's Gain is its own level multiplied by those of its ancestors and, where a mixer has an
 * Output, by the gain of the group it feeds. No sound is mixed here; levels are set through
 * exposed parameter names and read back from Gain or GetFloat.
 */
namespace Slingfowl.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1 and -6.0206 gives 0.5. Levels of
    /// -80 and below, and NaN, are expected as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-60f, 0.001f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_convert_to_gains(float decibels, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(decibels), 0.0001f);
        // Silent cases are not converted back, since -80, -200 and NaN all give 0 and cannot be
        // told apart afterwards.
        if (gain > 0)
            Assert.Equal(decibels, Decibels.FromGain(gain), 0.01f);
    }

    [Fact]
    public void Gains_below_the_silent_level_and_above_the_ceiling_are_clamped()
    {
        Assert.Equal(-80f, Decibels.FromGain(0));
        // Unclamped this would be -180 dB, and the 1000 below would be 60.
        Assert.Equal(-80f, Decibels.FromGain(1e-9f));
        Assert.Equal(20f, Decibels.FromGain(1000));
        // 40 dB is held to the 20 dB ceiling, which is a gain of 10 rather than 100.
        Assert.Equal(10f, Decibels.ToGain(40), 0.0001f);
    }

    [Fact]
    public void Exposed_parameters_set_and_read_their_groups_and_the_gain_multiplies_down_the_tree()
    {
        using var test = new TestRuntime();
        var mixer = new AudioMixer("MasterMixer");
        var effects = mixer.AddGroup("MasterSfx");
        var ui = mixer.AddGroup("Ui", effects, volumeDecibels: -6.0206f);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("MasterSfxVolume", effects);

        Assert.True(mixer.SetFloat("MasterSfxVolume", -6.0206f));
        Assert.True(mixer.GetFloat("MasterSfxVolume", out var level));
        Assert.Equal(-6.0206f, level, 0.0001f);
        // Two levels of -6.0206 dB, its own and its parent's, give 0.5 * 0.5; the master is still
        // at 0 dB.
        Assert.Equal(0.25f, ui.Gain, 0.0001f);

        Assert.True(mixer.SetFloat("MasterVolume", -80));
        Assert.Equal(0f, ui.Gain);
        // An out-of-range value is accepted and clamped, so the call returns true and 20 is read
        // back.
        Assert.True(mixer.SetFloat("MasterVolume", 500));
        Assert.True(mixer.GetFloat("MasterVolume", out level));
        Assert.Equal(20f, level);

        Assert.True(mixer.ClearFloat("MasterVolume"));
        Assert.True(mixer.GetFloat("MasterVolume", out level));
        Assert.Equal(0f, level);

        Assert.False(mixer.SetFloat("Missing", 0));
        Assert.False(mixer.GetFloat("Missing", out _));
        Assert.Equal(["MasterVolume", "MasterSfxVolume"], mixer.ExposedParameters);
        // A parameter name belongs to one group; exposing it again throws instead of moving it.
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("MasterVolume", ui));
    }

    [Fact]
    public void Groups_are_found_by_name_or_by_the_end_of_their_path()
    {
        using var test = new TestRuntime();
        var mixer = new AudioMixer("MasterMixer");
        var music = mixer.AddGroup("MasterMusic");
        var effects = mixer.AddGroup("MasterSfx");
        // Shares its name with the group above but has another parent, so only a longer path can
        // single it out.
        var nested = mixer.AddGroup("MasterMusic", effects);

        Assert.Equal([music, nested], mixer.FindMatchingGroups("mastermusic"));
        Assert.Equal([nested], mixer.FindMatchingGroups("MasterSfx/MasterMusic"));
        // The whole name must match, otherwise the groups that merely begin with "Master" would be
        // found too.
        Assert.Equal([mixer.Master], mixer.FindMatchingGroups("Master"));
        Assert.Empty(mixer.FindMatchingGroups("Voices"));
        // An empty search matches all groups: the three added here and the root.
        Assert.Equal(4, mixer.FindMatchingGroups("").Length);
        Assert.Equal("Master/MasterSfx/MasterMusic", nested.Path);
    }

    [Fact]
    public void A_mixer_feeding_another_takes_on_its_level_and_cannot_feed_itself()
    {
        using var test = new TestRuntime();
        var master = new AudioMixer("MasterMixer");
        var music = master.AddGroup("MasterMusic", volumeDecibels: -6.0206f);
        var tracks = new AudioMixer("Tracks") { Output = music };
        var fade = tracks.AddGroup("Fade", volumeDecibels: -6.0206f);

        Assert.Equal(0.25f, fade.Gain, 0.0001f);
        // The fade already feeds the master through the music group, so this would close a loop
        // and the gain would have no end to its chain.
        Assert.Throws<InvalidOperationException>(() => master.Output = fade);
    }
}
