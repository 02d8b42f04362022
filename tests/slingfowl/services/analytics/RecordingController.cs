/*
 * Stands in for an analytics back end and turns each call into one line of text that tests
 * compare. The manager is given this class as a type, not an instance, so the lines live in static
 * lists that tests read directly. Custom events also keep their parameter dictionary in Data for
 * checks on typed values. Reset must run between uses, because the lists outlive any one
 * controller.
 */
using System.Globalization;
using Corvanta.Analytics;

namespace Slingfowl.Services.Tests.Analytics;

/// <summary>A back end that writes down what reaches it, as "kind name {key=value, ...}" lines.</summary>
public sealed class RecordingController : IAnalyticsController
{
    public static List<string> Heard { get; } = [];

    /// <summary>
    /// Holds the dictionaries themselves, not copies, in the order of the "event" lines in Heard.
    /// </summary>
    public static List<Dictionary<string, object?>> Data { get; } = [];

    public void SetupController(AnalyticsManager owner, int sessionTimeout) => Heard.Add("setup " + sessionTimeout);

    public void SetPlayerId(string? playerId) => Heard.Add("player " + playerId);

    public void SetExperiment(string? experiment) => Heard.Add("experiment " + experiment);

    public void SetSegment(string? segment) => Heard.Add("segment " + segment);

    public void Activate() => Heard.Add("activate");

    public void Deactivate() => Heard.Add("deactivate");

    public void LogAdvertRevenue(AnalyticsManager.RevenueData data) =>
        Heard.Add("revenue " + data.AdvertType + " " + data.Revenue.ToString(CultureInfo.InvariantCulture) + " " + data.Currency);

    public void LogAdvert(AnalyticsManager.AdvertType type, AnalyticsManager.AdvertMode mode, string provider, string? placement) =>
        Heard.Add("advert " + type + " " + mode + " " + provider + " " + placement);

    public void LogCustomEvent(string? eventName, Dictionary<string, object?> eventData)
    {
        Heard.Add("event " + eventName + " " + Describe(eventData));
        Data.Add(eventData);
    }

    /// <summary>
    /// Keeps the dictionary's enumeration order and the invariant culture; 2.0f reads as "2" and a
    /// null value as nothing after the equals sign.
    /// </summary>
    public static string Describe(Dictionary<string, object?> data) =>
        "{" + string.Join(", ", data.Select(pair => pair.Key + "=" + Convert.ToString(pair.Value, CultureInfo.InvariantCulture))) + "}";

    /// <summary>The custom events heard, without their parameters.</summary>
    public static IEnumerable<string> EventNames => Heard.Where(line => line.StartsWith("event ", StringComparison.Ordinal))
        .Select(line => line.Split(' ')[1]);

    /// <summary>
    /// Both lists are cleared together, so the first entry in Data keeps matching the first event
    /// line.
    /// </summary>
    public static void Reset()
    {
        Heard.Clear();
        Data.Clear();
    }
}
