namespace Corvanta.Ui;

public abstract partial class UiManager
{
    /// <summary>Raised for every button sound asked for, with the identifier of the node that asked.</summary>
    public event Action<UiSoundManager.ButtonSound, string?>? SoundHasTriggered;

    /// <summary>The application's sound manager, which plays the button sounds; none plays nothing.</summary>
    protected virtual UiSoundManager? SoundManager => null;

    /// <summary>Plays a button sound at full volume; <see cref="UiSoundManager.ButtonSound.None"/> does nothing at all.</summary>
    public void TriggerSound(UiSoundManager.ButtonSound sound, string? identifier)
    {
        if (sound == UiSoundManager.ButtonSound.None)
            return;
        SoundHasTriggered?.Invoke(sound, identifier);
        var manager = SoundManager;
        if (EngineObject.Exists(manager))
            manager.Play(sound, 1);
    }
}
