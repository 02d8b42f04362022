namespace Slingfowl.Scenes;

/// <summary>
/// The game's master mixer: everything under "Master", effects under "MasterSfx" (the interface's own sounds in "Ui"
/// below it) and music under "MasterMusic". Each group's level is exposed by name so that settings can mute and fade
/// it in decibels.
/// </summary>
public static class GameMixer
{
    public const string Name = "MasterMixer";
    public const string MasterGroup = "Master";
    public const string SfxGroup = "MasterSfx";
    public const string MusicGroup = "MasterMusic";
    public const string UiGroup = "Ui";
    public const string MasterVolume = "MasterVolume";
    public const string SfxVolume = "MasterSfxVolume";
    public const string MusicVolume = "MasterMusicVolume";
    public const string UiVolume = "UiVolume";

    /// <summary>Makes a new mixer; the asset registry keeps the one the game plays through.</summary>
    public static AudioMixer Build()
    {
        var mixer = new AudioMixer(Name, MasterGroup);
        var sfx = mixer.AddGroup(SfxGroup);
        var music = mixer.AddGroup(MusicGroup);
        var ui = mixer.AddGroup(UiGroup, sfx);
        mixer.ExposeVolume(MasterVolume, mixer.Master);
        mixer.ExposeVolume(SfxVolume, sfx);
        mixer.ExposeVolume(MusicVolume, music);
        mixer.ExposeVolume(UiVolume, ui);
        return mixer;
    }
}
