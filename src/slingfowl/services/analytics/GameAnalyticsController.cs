/*
 * Translates two kinds of custom event into publisher SDK calls and ignores other names.
 * LogCustomEvent picks the translator by event name; the translator reads the known keys through
 * the typed getters and passes what is left as properties. The incoming dictionary is shared with
 * the other controllers, so it is read and filtered into a copy, not changed.
 */
using System.Globalization;

namespace Corvanta.Analytics;

/// <summary>
/// The one analytics back end: progression events become the publisher SDK's game started and finished calls,
/// design events its custom events with a ':'-joined name. Everything else is dropped. It keeps no state.
/// </summary>
public sealed class GameAnalyticsController : IAnalyticsController, IDebugLogType
{
    /// <summary>
    /// Keys that progression handling consumes itself; they are kept out of the properties so that
    /// they are not sent twice.
    /// </summary>
    private static readonly HashSet<string> ProgressionKeys =
    [
        AnalyticsManager.ProgressionEventName,
        AnalyticsManager.StatusParameterKey,
        AnalyticsManager.FirstParameterKey,
        AnalyticsManager.LevelParameterKey,
        AnalyticsManager.ScoreParameterKey,
    ];

    private static IPublisherSdk? sdk;

    /// <summary>Where the calls go; the logging SDK unless a test or a platform build puts another in its place.</summary>
    public static IPublisherSdk Sdk
    {
        // Creates the logging SDK on the first read if none was set; after ResetSdk the next read
        // creates a new one.
        get => sdk ??= new LoggingPublisherSdk();
        set => sdk = value;
    }

    public static void ResetSdk() => sdk = null;

    public void SetupController(AnalyticsManager owner, int sessionTimeout) => DebugLogging.Log(this, "SetupController");

    public void SetPlayerId(string? playerId) => DebugLogging.Log(this, "SetPlayerId: " + playerId);

    public void SetExperiment(string? experiment) { }

    public void SetSegment(string? segment) { }

    public void Activate() => DebugLogging.Log(this, "Activate");

    public void Deactivate() => DebugLogging.Log(this, "Deactivate");

    public void LogAdvertRevenue(AnalyticsManager.RevenueData data) { }

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string? placement) { }

    public void LogCustomEvent(string? eventName, Dictionary<string, object?> eventData)
    {
        DebugLogging.Log(this, "LogCustomEvent: " + eventName);
        if (eventName is null)
            return;
        if (eventName == AnalyticsManager.ProgressionEventName)
            LogProgressionEvent(eventData);
        else if (eventName == AnalyticsManager.DesignEventName)
            LogDesignEvent(eventData);
    }

    /// <summary>A value under the key that is not a number; the text is none when the value is of another kind.</summary>
    public static bool GetEventDataString(Dictionary<string, object?> eventData, string key, out string? value)
    {
        value = null;
        // A missing key and a number both answer false, which lets callers leave numbers among the
        // properties.
        if (!eventData.TryGetValue(key, out var found) || found.IsNumber())
            return false;
        value = found as string;
        return true;
    }

    /// <summary>
    /// Matches a boxed int and nothing else: a long or double holding 5 answers false with value 0.
    /// </summary>
    public static bool GetEventDataInteger(Dictionary<string, object?> eventData, string key, out int value)
    {
        if (eventData.TryGetValue(key, out var found) && found is int number)
        {
            value = number;
            return true;
        }
        value = 0;
        return false;
    }

    /// <summary>
    /// Builds a new dictionary without the given keys and leaves the input as it was.
    /// </summary>
    public static Dictionary<string, object?> FilterEventData(Dictionary<string, object?> eventData, HashSet<string> keys)
    {
        var filtered = new Dictionary<string, object?>();
        foreach (var (key, value) in eventData)
            if (!keys.Contains(key))
                filtered.Add(key, value);
        return filtered;
    }

    /// <summary>
    /// Answers true when a part was added. A value that is neither text nor number still adds a
    /// null part, which joins as an empty piece between colons.
    /// </summary>
    public static bool AddEventDataParamater(Dictionary<string, object?> eventData, string key, List<string?> parts)
    {
        if (!GetEventDataString(eventData, key, out var text))
            return false;
        parts.Add(text);
        return true;
    }

    private void LogProgressionEvent(Dictionary<string, object?> eventData)
    {
        DebugLogging.Log(this, "LogProgressionEvent");
        // Sends nothing unless a status is present and the first parameter is exactly "game".
        if (!GetEventDataString(eventData, AnalyticsManager.StatusParameterKey, out var status)
            || !GetEventDataString(eventData, AnalyticsManager.FirstParameterKey, out var first) || first != "game")
            return;
        var hasLevel = GetEventDataString(eventData, AnalyticsManager.LevelParameterKey, out var level);
        // The result is ignored on purpose of the default: a missing or non-int score is reported
        // as 0.
        GetEventDataInteger(eventData, AnalyticsManager.ScoreParameterKey, out var score);
        var properties = FilterEventData(eventData, ProgressionKeys);
        // Other statuses match no case and send nothing.
        switch (status)
        {
            case "Start":
                DebugLogging.Log(this, "LogProgressionEvent: OnStarted");
                Sdk.GameStarted(hasLevel ? level : null, properties);
                break;
            case "Complete" or "Fail":
                var completed = status == "Complete";
                DebugLogging.Log(this, "LogProgressionEvent: OnFinished: complete: " + (completed ? "True" : "False") + ": score: " +
                    score.ToString(CultureInfo.InvariantCulture) + ": level: " + level);
                // The SDK has separate calls for a finish with and without a level, so a missing
                // level is not passed as null.
                if (hasLevel)
                    Sdk.GameFinished(completed, score, level!, properties);
                else
                    Sdk.GameFinished(completed, score, properties);
                break;
        }
    }

    /// <summary>
    /// Reads keys "0", "1", "2" and so on up to the first gap. With "0": "menu", "1": "open" and
    /// "x": 3 the event is named "menu:open" and has the property x. With keys "0" and "2" the loop
    /// stops at "1", and "2" stays a property.
    /// </summary>
    private static void LogDesignEvent(Dictionary<string, object?> eventData)
    {
        var parts = new List<string?>();
        var removed = new HashSet<string> { AnalyticsManager.DesignEventName };
        for (var index = 0; ; index++)
        {
            var key = index.ToString(CultureInfo.InvariantCulture);
            if (!eventData.ContainsKey(key))
                break;
            // A number under an index is skipped but not removed: "0": "a", "1": 5, "2": "b" gives
            // "a:b" with "1": 5 among the properties.
            if (AddEventDataParamater(eventData, key, parts))
                removed.Add(key);
        }
        // Without any part there is no name to send, so the event is dropped.
        if (parts.Count > 0)
            Sdk.CustomEvent(string.Join(":", parts), FilterEventData(eventData, removed));
    }
}
