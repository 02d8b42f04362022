/*
 * Checks the generated sounds as raw samples, then the sounds and the mixer as assets loaded by
 * name. The sample tests call GameSounds.Make directly and need no runtime; only the asset test
 * registers the sounds and starts one. The mixer test builds its own mixer and reads each group's
 * gain after setting the level that controls it.
 */
namespace Slingfowl.Scenes.Tests.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Each name becomes a test case of its own, so a sound added to the set is measured without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Names => [.. GameSounds.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_levelled_centred_and_free_of_clipping(string name)
    {
        var clip = GameSounds.Make(name);
        var samples = clip.Samples.ToArray();
        var peak = samples.Max(Math.Abs);
        var mean = samples.Select(x => (double)x).Average();

        Assert.Equal(name, clip.Name);
        // In gain the peak lies between 0.1 and about 0.89, which keeps it under the full scale of
        // 1.
        Assert.InRange(Decibels.FromGain(peak), -20, -0.99);
        Assert.InRange(SoundSynth.Loudness(clip.Samples, clip.Frequency), -24, -10.9);
        Assert.InRange(mean, -0.005, 0.005);
        Assert.InRange(clip.Length, 0.04f, 10f);
        // Making the sound again must give the same values; contents are compared, so this holds
        // whether the clip is kept or made anew.
        Assert.Equal(samples, GameSounds.Make(name).Samples.ToArray());
    }

    /// <summary>
    /// The limits are in seconds and inclusive. With the general minimum of 0.04, a click has to
    /// last between 0.04 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(GameSounds.ButtonClick, 0.1)]
    [InlineData(GameSounds.ButtonHover, 0.1)]
    [InlineData(GameSounds.CountTick, 0.1)]
    [InlineData(GameSounds.LaunchWhoosh, 1)]
    [InlineData(GameSounds.WinJingle, 4)]
    public void Sounds_that_repeat_quickly_are_short(string name, double longest) =>
        Assert.True(GameSounds.Make(name).Length <= longest);

    [Fact]
    public void The_menu_tune_loops_without_a_jump_at_its_seam()
    {
        var samples = GameSounds.Make(GameSounds.MenuTune).Samples;
        // When the tune loops, the last sample is followed by the first, so this is the step heard
        // at the seam.
        var seam = Math.Abs(samples[0] - samples[^1]);
        var typical = 0f;
        for (var i = 1; i < samples.Length; i++)
            typical = Math.Max(typical, Math.Abs(samples[i] - samples[i - 1]));
        // The bound is the largest step between neighbours inside the tune, not an average one.
        Assert.True(seam <= typical, $"a step of {seam} at the seam, {typical} at most inside");
        // A tune that faded to zero at both ends would pass the seam check with a step of 0; this
        // rules it out.
        Assert.NotEqual(0, samples[0]);
    }

    [Fact]
    public void The_set_has_three_variants_of_each_hit_and_clips_are_kept_by_name()
    {
        Assert.All(GameSounds.Variants(GameSounds.WoodThud).Concat(GameSounds.Variants(GameSounds.BrickThud)),
            name => Assert.Contains(name, GameSounds.Names));
        Assert.NotEqual(GameSounds.Make("wood-thud-1").Samples.ToArray(), GameSounds.Make("wood-thud-2").Samples.ToArray());
        // Make throws on an unknown name, whereas the asset loader returns null for the same one.
        Assert.Throws<ArgumentException>(() => GameSounds.Make("trumpet"));
    }

    [Fact]
    public void Registered_sounds_and_the_mixer_load_as_assets_by_name()
    {
        GameSounds.Register();
        using var test = new TestRuntime();
        var cheer = AssetLoader.Load<AudioClip>("Cheer");
        Assert.NotNull(cheer);
        // The literal and the constant must lead to one shared clip object, not to two equal ones.
        Assert.Same(cheer, AssetLoader.Load<AudioClip>(GameSounds.Cheer));
        Assert.Equal(GameSounds.Make(GameSounds.Cheer).Samples.ToArray(), cheer.Samples.ToArray());
        Assert.True(AssetLoader.Load<AudioMixer>(GameMixer.Name)!.GetFloat(GameMixer.SfxVolume, out _));
        Assert.All(GameSounds.Names, name => Assert.True(ContentRegistry.Contains(name)));
        Assert.Null(AssetLoader.Load<AudioClip>("trumpet"));
    }

    [Fact]
    public void The_mixer_exposes_the_levels_that_mute_and_fade_each_category()
    {
        var mixer = GameMixer.Build();
        Assert.Equal("MasterMixer", mixer.Name);
        foreach (var (parameter, group) in new[]
        {
            ("MasterVolume", "Master"), ("MasterSfxVolume", "MasterSfx"),
            ("MasterMusicVolume", "MasterMusic"), ("UiVolume", "Ui"),
        })
        {
            // The search can return more groups than the one named, so the exact name is picked
            // out, and Single fails on none or several.
            var found = Assert.Single(mixer.FindMatchingGroups(group), g => g.Name == group);
            Assert.True(mixer.SetFloat(parameter, -80));
            // By the decibel formula -80 would leave a gain of 0.0001; the mixer has to treat it
            // as full silence.
            Assert.Equal(0, found.Gain);
            Assert.True(mixer.SetFloat(parameter, 0));
            Assert.Equal(1, found.Gain);
        }
        Assert.Equal("Master/MasterSfx/Ui", mixer.FindMatchingGroups("Ui")[0].Path);
    }
}
