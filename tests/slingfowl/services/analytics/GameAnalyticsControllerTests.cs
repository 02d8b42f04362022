/*
 * Checks how GameAnalyticsController turns named events with loose parameters into calls on the
 * publisher SDK. A recording SDK is put in the controller's static Sdk property for each test and
 * taken out again in Dispose. Each row of Cases gives an event, its parameters and the one line
 * expected from the SDK, or null where the event must be dropped. The recorder describes the
 * properties left over, so a row also shows which keys the controller used up.
 */
using System.Globalization;
using Corvanta.Analytics;

namespace Slingfowl.Services.Tests.Analytics;

/// <summary>What reaches the publisher SDK for each kind of event.</summary>
public sealed class GameAnalyticsControllerTests : IDisposable
{
    private sealed class RecordingSdk : IPublisherSdk
    {
        public List<string> Calls { get; } = [];

        public void GameStarted(string? level, Dictionary<string, object?> eventProperties) =>
            Calls.Add("started " + level + " " + RecordingController.Describe(eventProperties));

        /// <summary>
        /// One fixed decimal in the invariant culture keeps the expected text the same on every
        /// machine.
        /// </summary>
        public void GameFinished(bool completed, float score, string level, Dictionary<string, object?> eventProperties) =>
            Calls.Add("finished " + completed + " " + score.ToString("0.0", CultureInfo.InvariantCulture) + " " + level + " " +
                RecordingController.Describe(eventProperties));

        public void GameFinished(bool completed, float score, Dictionary<string, object?> eventProperties) =>
            Calls.Add("finished " + completed + " " + score.ToString("0.0", CultureInfo.InvariantCulture) + " " +
                RecordingController.Describe(eventProperties));

        public void CustomEvent(string eventName, Dictionary<string, object?> eventProperties) =>
            Calls.Add("custom " + eventName + " " + RecordingController.Describe(eventProperties));
    }

    private readonly RecordingSdk sdk = new();
    private readonly GameAnalyticsController controller = new();

    public GameAnalyticsControllerTests() => GameAnalyticsController.Sdk = sdk;

    /// <summary>
    /// Sdk is static, so leaving the recorder in place would carry it into later tests.
    /// </summary>
    public void Dispose() => GameAnalyticsController.ResetSdk();

    /// <summary>
    /// Rows cover the type checks too. An int score of 120 arrives as 120.0, while the long 9
    /// arrives as 0.0 and is still removed from the properties. Design joins its string parts with
    /// a colon; the number under "0" cannot be a name part, so it stays a property and the name
    /// becomes Throw:Far. Without any "0" the event is dropped.
    /// </summary>
    public static TheoryData<string, Dictionary<string, object?>, string?> Cases => new()
    {
        { "Progression", new() { ["Status"] = "Start", ["First"] = "game", ["Level"] = "0007" }, "started 0007 {}" },
        { "Progression", new() { ["Status"] = "Fail", ["First"] = "game", ["Level"] = "0003", ["Score"] = 120 }, "finished False 120.0 0003 {}" },
        { "Progression", new() { ["Status"] = "Complete", ["First"] = "game", ["Score"] = 9L, ["Second"] = "roof" }, "finished True 0.0 {Second=roof}" },
        { "Progression", new() { ["Status"] = "Start", ["First"] = "level" }, null },
        { "Progression", new() { ["Status"] = "Paused", ["First"] = "game" }, null },
        { "Progression", new() { ["Status"] = 1, ["First"] = "game" }, null },
        { "Design", new() { ["Value"] = 2.0f, ["0"] = "Matches Started" }, "custom Matches Started {Value=2}" },
        { "Design", new() { ["0"] = 5, ["1"] = "Throw", ["2"] = "Far" }, "custom Throw:Far {0=5}" },
        { "Design", new() { ["1"] = "Orphan" }, null },
        { "Monetisation", new() { ["First"] = "FS" }, null },
        { "Resource", new() { ["FlowType"] = "Sink" }, null },
        { "Debug", new() { ["Value"] = "oops" }, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Progression_and_design_events_become_sdk_calls_and_everything_else_is_dropped(string name,
        Dictionary<string, object?> data, string? expected)
    {
        // Only this call may reach the SDK. The advert, the revenue and the event with a null name
        // follow in every row, so a call from any of them would break the comparison.
        controller.LogCustomEvent(name, data);
        controller.LogAdvert(AnalyticsManager.AdvertType.Interstitial, AnalyticsManager.AdvertMode.Shown, "none", "menu");
        controller.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.Banner, "p", "USD", 1));
        controller.LogCustomEvent(null, data);

        Assert.Equal(expected is null ? [] : [expected], sdk.Calls);
    }

    /// <summary>
    /// Reads the default controller list, so it relies on AnalyticsTest restoring the source it
    /// replaces.
    /// </summary>
    [Fact]
    public void The_game_ships_the_publisher_controller_alone() =>
        Assert.Equal([typeof(GameAnalyticsController)], AnalyticsManager.ControllerTypeSource());
}
