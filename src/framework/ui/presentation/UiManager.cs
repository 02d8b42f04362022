namespace Corvanta.Ui;

/// <summary>
/// The manager that owns the user interface: it hands each panel's view model its owner and keeps the interface's own
/// clock, which ignores the engine's time scale so that menus move while a match is paused or slowed.
/// </summary>
public abstract class UiManager : Manager
{
    /// <summary>The longest frame the interface's clock admits, so that a stall does not skip whole animations.</summary>
    public const float MaximumDeltaTime = 1f / 15f;

    /// <summary>Multiplier of the interface's frame time.</summary>
    public float timeScale = 1;

    /// <summary>Raised when the application's language changes, so that localised texts look themselves up again.</summary>
    public event Action? LanguageHasChanged;

    /// <summary>The interface's frame time in seconds: the unscaled frame time, capped, times <see cref="timeScale"/>.</summary>
    public float DeltaTime => MathF.Min(Time.UnscaledDeltaTime, MaximumDeltaTime) * timeScale;

    public void LanguageChanged() => LanguageHasChanged?.Invoke();
}
