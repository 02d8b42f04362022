using Corvanta.Helper;

namespace Corvanta.AudioManagement;

/// <summary>How one clip plays: its name, looping, level, spatial blend and where in the mixer it goes.</summary>
public class AudioClipProperties
{
    [Authored] public string clipName;
    [Authored] public bool playOnAwake = true;
    [Authored] public bool looped;
    [Authored] public float volume = 1;
    [Authored] public float spatialBlend = 1;
    [Authored] public bool releaseClipOnCancel;
    [Authored] public AudioMixer? audioMixer;
    [Authored] public AudioMixerGroup? audioMixerGroup;

    public AudioClipProperties(string clipName, float spatialBlend, bool looped)
    {
        this.clipName = clipName;
        this.spatialBlend = spatialBlend;
        this.looped = looped;
    }

    public string? AudioMixerKey => EngineObject.Exists(audioMixer) ? audioMixer.Name : null;

    public override string ToString() => TypeHelper.GetDebugString(this);
}

/// <summary>A music track's clip, with the mixer parameter that fades it and that parameter's full level.</summary>
public class MusicAudioClipProperties(string clipName) : AudioClipProperties(clipName, 1, false)
{
    [Authored] public string? exposedVolumeParameter;
    [Authored] public float regularVolumeValue;
}
