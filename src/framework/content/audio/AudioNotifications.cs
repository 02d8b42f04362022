using Corvanta.AudioManagement;
using Corvanta.NotificationManagement;

namespace Corvanta;

/// <summary>Asks the audio manager to play a clip on an object after a delay.</summary>
public sealed class NotificationPlayAudioClip(AudioClipProperties properties, SceneObject? parent, float delay) : BaseNotification
{
    public readonly AudioClipProperties properties = properties;
    public readonly SceneObject? parent = parent;
    public readonly float delay = delay;
}

/// <summary>A sound category became muted or unmuted.</summary>
public sealed class NotificationUpdateAudioMuteStatus(AudioManager.AudioCategory audioCategory, bool mute) : BaseNotification
{
    public AudioManager.AudioCategory audioCategory { get; } = audioCategory;

    public readonly bool mute = mute;
}
