namespace Template;

/// <summary>What the template analytics manager needs of the template initialiser that acquired it.</summary>
public interface IAnalyticsSource
{
    /// <summary>The device identifier, or none when the device gives none.</summary>
    string? DeviceId { get; }

    /// <summary>Hands a link received from outside to the initialiser, which passes on those of the game's scheme.</summary>
    void RegisterDeepLink(string url);

    /// <summary>Calls the action for every link of the run so far, then for each later one; the flag is the first-session flag.</summary>
    void RegisterDeepLinkAction(Action<Uri, bool> action);

    void UnregisterDeepLinkAction(Action<Uri, bool> action);
}
