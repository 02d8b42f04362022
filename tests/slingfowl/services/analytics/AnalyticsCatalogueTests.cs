/*
 * Pins the names and parameters of the template's events, which the manager builds and the static
 * RecordingController keeps as text and as data. Most tests log one event and compare the last
 * line heard, so the call under test must be the latest one. Where text cannot tell types apart,
 * or only one key matters, the data is read instead.
 */
using Template;

namespace Slingfowl.Services.Tests.Analytics;

/// <summary>The names and parameters of the template's events as the controllers receive them.</summary>
public sealed class AnalyticsCatalogueTests : IDisposable
{
    private readonly AnalyticsTest test = new();

    /// <summary>
    /// Runs after the services are built, so start-up events do not count in the tests.
    /// </summary>
    public AnalyticsCatalogueTests() => RecordingController.Reset();

    private TemplateAnalyticsManager Manager => test.Manager;

    private static string Last => RecordingController.Heard[^1];

    public void Dispose() => test.Dispose();

    [Fact]
    public void Design_events_number_their_non_empty_parts_and_never_carry_the_session_count()
    {
        // Empty and null parts are skipped before numbering, so "Far" becomes part 1 and leaves no
        // gap.
        Manager.LogDesignEvent(["Throw", "", "Far", null]);
        Assert.Equal("event Design {0=Throw, 1=Far}", Last);

        Manager.LogDesignEvent(1.5f, ["Hit"]);
        Assert.Equal("event Design {Value=1.5, 0=Hit}", Last);
    }

    /// <summary>
    /// Padding counts digits and not the sign: -3 becomes -0003, and 12345 stays whole.
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(12345, "12345")]
    [InlineData(-3, "-0003")]
    public void Progression_levels_have_at_least_four_digits_and_no_session_count(int level, string text)
    {
        Manager.LogProgressionStartGame(level);
        Assert.Equal("event Progression {Status=Start, First=game, Level=" + text + "}", Last);

        Manager.LogProgressionStopGame(false, level, 120, "");
        Assert.Equal("event Progression {Status=Fail, First=game, Level=" + text + ", Score=120}", Last);
        // The text is the same for a number and a string, so this makes sure the score stays an
        // integer.
        Assert.IsType<int>(RecordingController.Data[^1]["Score"]);
    }

    [Fact]
    public void Other_events_carry_the_session_count_over_any_the_caller_gave()
    {
        Manager.LogMonetisationEvent("FS");
        Assert.Equal("event Monetisation {First=FS, Session_Count=1}", Last);

        // The caller's 99 is replaced by the real session count of 1, while the other parameter is
        // kept.
        Manager.LogGameEvent("Custom", new() { ["Session_Count"] = 99, ["Side"] = "Red" });
        Assert.Equal("event Custom {Session_Count=1, Side=Red}", Last);

        Manager.LogContinue(TemplateAnalyticsManager.ContinueState.Claimed, TemplateAnalyticsManager.ContinueReason.Score);
        Assert.Equal("event Continue_Claimed {Continue_Reason=Score, Session_Count=1}", Last);
        // The value 5 is cast past the defined states and must throw instead of sending an event
        // with a made-up name.
        Assert.Throws<NotImplementedException>(() => Manager.LogPromotion((TemplateAnalyticsManager.PromotionState)5, "g", "a"));
    }

    /// <summary>
    /// Ten characters still pass and eleven do not; a hyphen or a missing variant is refused too.
    /// </summary>
    [Theory]
    [InlineData("blue", true)]
    [InlineData("abcdefghij", true)]
    [InlineData("abcdefghijk", false)]
    [InlineData("blue-2", false)]
    [InlineData(null, false)]
    public void Only_short_plain_variants_ride_along_with_each_mini_game_start(string? variant, bool carried)
    {
        Manager.LogExperiment("colour", variant);
        // The experiment event is sent for refused variants as well; a null one leaves the name
        // ending at the underscore.
        Assert.Equal("event colour_" + variant + " {Session_Count=1}", Last);

        Manager.LogStartMinigame(2.5f, "");

        Assert.Equal(carried, RecordingController.Data[^1].ContainsKey("colour"));
        Assert.Equal(1, Manager.SessionGameCount);
    }

    /// <summary>
    /// Rounding goes towards zero: 2500 is 2.5 thousands and gives 2k, -15 is -1.5 tens and gives
    /// -1da.
    /// </summary>
    [Theory]
    [InlineData(2500, "2k")]
    [InlineData(250, "2h")]
    [InlineData(-15, "-1da")]
    [InlineData(9.9, "9")]
    [InlineData(3_400_000, "3M")]
    public void Numeric_ids_round_down_to_their_unit(double value, string id) => Assert.Equal(id, TemplateAnalyticsManager.GetNumericId(value));

    /// <summary>
    /// A larger unit starts only above its own length: 60 stays in seconds, 61 is 1 minute, and
    /// 604801 is one second over a week. The sign is kept.
    /// </summary>
    [Theory]
    [InlineData(60, "60seconds")]
    [InlineData(61, "1minutes")]
    [InlineData(90, "1minutes")]
    [InlineData(-7200, "-2hours")]
    [InlineData(604801, "1weeks")]
    public void Duration_ids_round_down_to_their_unit(double seconds, string id) =>
        Assert.Equal(id, TemplateAnalyticsManager.GetDurationId(seconds));

    [Fact]
    public void Achievements_report_their_milestones_only()
    {
        for (var claimed = 0; claimed < 5; claimed++)
            Manager.LogAchievementClaimed();

        // Claims 1, 2 and 5 are milestones, while 3 and 4 send nothing, so five claims give three
        // events.
        Assert.Equal(["Monetisation", "Monetisation", "Monetisation"], RecordingController.EventNames);
        Assert.Equal(["achievement_x1", "achievement_x2", "achievement_x5"], RecordingController.Data.Select(data => data["First"]));
        // The save game counts all five claims, including those that sent no event.
        Assert.Equal(5, test.Saves.GetInt(TemplateAnalyticsManager.MonetisationAchievementsClaimedCountKey, 0));
    }
}
