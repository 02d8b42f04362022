namespace Corvanta.AudioManagement;

/// <summary>The master mixer: effects and music under one master, each with an exposed volume.</summary>
public static class MasterMixerAsset
{
    public static AudioMixer Build()
    {
        var mixer = new AudioMixer(AudioManager.MasterMixerName, AudioManager.MasterMixerGroupName);
        var sfx = mixer.AddGroup(AudioManager.MasterSfxMixerGroupName, mixer.Master);
        var music = mixer.AddGroup(AudioManager.MasterMusicMixerGroupName, mixer.Master);
        mixer.ExposeVolume(AudioManager.MasterVolumeParameterKey, mixer.Master);
        mixer.ExposeVolume(AudioManager.MasterSfxVolumeParameterKey, sfx);
        mixer.ExposeVolume(AudioManager.MasterMusicVolumeParameterKey, music);
        return mixer;
    }

    /// <summary>Registers the mixer by its name unless the game registered one of its own.</summary>
    public static void EnsureRegistered()
    {
        if (!ContentRegistry.Contains(AudioManager.MasterMixerName))
            ContentRegistry.Register(AudioManager.MasterMixerName, Build);
    }
}
