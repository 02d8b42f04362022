namespace Corvanta.Analytics;

/// <summary>An analytics back end: the manager hands it the player, the experiment and every event, in order.</summary>
public interface IAnalyticsController
{
    void SetupController(AnalyticsManager owner, int sessionTimeout);

    void SetPlayerId(string? playerId);

    void SetExperiment(string? experiment);

    void SetSegment(string? segment);

    void Activate();

    void Deactivate();

    void LogAdvertRevenue(AnalyticsManager.RevenueData data);

    void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string? placement);

    void LogCustomEvent(string? eventName, Dictionary<string, object?> eventData);
}
