/*
 * Writes each publisher SDK call as one log entry through DebugLogging and keeps no state of its
 * own. An entry is the call's name, then its arguments, then the properties as ToLogString renders
 * them.
 */
using System.Globalization;

namespace Corvanta.Analytics;

/// <summary>The desktop's publisher SDK: nothing is sent anywhere, each call is written to the log.</summary>
public sealed class LoggingPublisherSdk : IPublisherSdk, IDebugLogType
{
    public void GameStarted(string? level, Dictionary<string, object?> eventProperties) =>
        DebugLogging.Log(this, "GameStarted: level: " + level + ": properties: " + eventProperties.ToLogString());

    /// <summary>
    /// The score is formatted with the invariant culture, so 1.5 keeps its point whatever the
    /// machine's language.
    /// </summary>
    public void GameFinished(bool completed, float score, string level, Dictionary<string, object?> eventProperties) =>
        DebugLogging.Log(this, "GameFinished: completed: " + (completed ? "True" : "False") + ": score: " +
            score.ToString(CultureInfo.InvariantCulture) + ": level: " + level + ": properties: " + eventProperties.ToLogString());

    /// <summary>
    /// Without a level the entry has no level part, whereas a null level in GameStarted leaves the
    /// label with nothing after it.
    /// </summary>
    public void GameFinished(bool completed, float score, Dictionary<string, object?> eventProperties) =>
        DebugLogging.Log(this, "GameFinished: completed: " + (completed ? "True" : "False") + ": score: " +
            score.ToString(CultureInfo.InvariantCulture) + ": properties: " + eventProperties.ToLogString());

    public void CustomEvent(string eventName, Dictionary<string, object?> eventProperties) =>
        DebugLogging.Log(this, "CustomEvent: " + eventName + ": properties: " + eventProperties.ToLogString());
}
