namespace Template;

public abstract partial class BasicTemplateGameManager
{
    private readonly HashSet<SoundMute> soundMuteSet = [];
    private float soundVolume;

    /// <summary>At least one mute is held.</summary>
    public bool SoundMuted => soundMuteSet.Count > 0;

    /// <summary>The listener volume restored when no mute is held; applied at once only while nothing mutes.</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = value;
            if (soundMuteSet.Count == 0)
                AudioListener.Volume = value;
        }
    }

    /// <summary>Silences the listener until the returned mute, and every other one, is disposed.</summary>
    public SoundMute MuteSound()
    {
        if (soundMuteSet.Count == 0)
            AudioListener.Volume = 0;
        var mute = new SoundMute(this);
        soundMuteSet.Add(mute);
        return mute;
    }

    public void Unmute(SoundMute mute)
    {
        if (!soundMuteSet.Remove(mute) || soundMuteSet.Count > 0)
            return;
        AudioListener.Volume = soundVolume;
    }

    /// <summary>One hold on the silence.</summary>
    public sealed class SoundMute(BasicTemplateGameManager manager) : IDisposable
    {
        public BasicTemplateGameManager Manager { get; } = manager;

        public void Dispose() => Manager.Unmute(this);
    }
}
