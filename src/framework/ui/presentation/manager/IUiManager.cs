namespace Corvanta.Ui;

/// <summary>A manager that offers the application's interface sounds to plain scene components.</summary>
public interface IUiManager
{
    UiSoundManager? SoundManager { get; }
}
