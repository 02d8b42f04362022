namespace Corvanta.Analytics;

/// <summary>The publisher's game SDK as the analytics controller calls it: on the main thread, results unused.</summary>
public interface IPublisherSdk
{
    void GameStarted(string? level, Dictionary<string, object?> eventProperties);

    void GameFinished(bool completed, float score, string level, Dictionary<string, object?> eventProperties);

    void GameFinished(bool completed, float score, Dictionary<string, object?> eventProperties);

    void CustomEvent(string eventName, Dictionary<string, object?> eventProperties);
}
