namespace Corvanta.AudioManagement;

/// <summary>One playback of one clip; its listeners hear when it completes or is cancelled.</summary>
public interface IAudioHandle : IHandle
{
    event Action<IAudioHandle>? onCancel;

    event Action<IAudioHandle>? onComplete;

    void Play(float delay);

    bool IsPlaying { get; }
}
