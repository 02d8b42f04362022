namespace Corvanta.Ui;

/// <summary>Relays the animation events of an instance, whose clips call <see cref="Trigger"/> by name.</summary>
public class UiPrefabEventHandler : Component, IDebugLogType
{
    public enum Event
    {
        Onscreen = 0,
        Offscreen = 1,
    }

    /// <summary>The instance reported coming on or off screen.</summary>
    public event Action<Event>? OnEvent;

    public event Action<AnimationEvent>? OnAnimationEvent;

    /// <summary>Raises <see cref="OnEvent"/> when the event's text names an <see cref="Event"/>, then <see cref="OnAnimationEvent"/>.</summary>
    public void Trigger(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        var text = animationEvent.Argument as string;
        DebugLogging.Log<UiPrefabEventHandler>(this, "Trigger: " + text);
        if (OnEvent is { } handlers && TryParse(text, out var parsed))
            handlers(parsed);
        OnAnimationEvent?.Invoke(animationEvent);
    }

    // By name only: a number or a list of names is no event.
    private static bool TryParse(string? text, out Event parsed)
    {
        parsed = default;
        if (string.IsNullOrEmpty(text) || !char.IsLetter(text[0]) || text.Contains(','))
            return false;
        return Enum.TryParse(text, ignoreCase: true, out parsed) && Enum.IsDefined(parsed);
    }
}
