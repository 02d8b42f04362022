/*
 * Checks how PlayerSegments turns a region, a time and the rewarded video history into a segment
 * name. The test class is itself the ISegmentSource that PlayerSegments reads, so a test changes
 * one of the properties and asks again. The region picks a tier, the rows of that tier are tried
 * against their conditions, and "default" comes back when none fits. The constructor sets the
 * static StartsFirstSession flag before it starts the services, and Dispose clears it so that it
 * does not leak into other tests.
 */
using Template;

namespace Slingfowl.Services.Tests.Experiments;

/// <summary>Segments worked out from real meta-data rows, with the debug override kept in the template save game.</summary>
public sealed class PlayerSegmentTests : IDisposable, ISegmentSource
{
    private const double Start = 1_800_000_000;

    private readonly ServicesTest run;
    private readonly PlayerSegments segments;

    public PlayerSegmentTests()
    {
        ServicesInitialiser.StartsFirstSession = true;
        run = new ServicesTest(initialiser => initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>());
        segments = new PlayerSegments(this, run.Initialiser.SaveGameManager!);
        // CN has a tier but no row below uses it, which lets a test tell a listed region without
        // rows from an unlisted one.
        SegmentTiers = [Tier("US", "us"), Tier("CN", "cn"), Tier("DE", "tier1")];
        Segments =
        [
            Row("usday1", "us", day1: true),
            Row("usengaging", "us", oneDay: 1, threeDay: 3, sevenDay: 5),
            Row("usrecent", "us", timeSinceAdvert: 600),
            Row("nowhere", ""),
        ];
    }

    public IReadOnlyList<MetaDataStorageTemplateSegmentTier> SegmentTiers { get; set; }

    public IReadOnlyList<MetaDataStorageTemplateSegment> Segments { get; set; }

    public double FirstLaunchTime => Start;

    public IReadOnlyDictionary<int, int> DailyVideoRewardCount { get; set; } = new Dictionary<int, int>();

    /// <summary>
    /// Far above the 600 of the usrecent row, so that row stays out until a test lowers this.
    /// </summary>
    public double SecondsSinceRewardedVideo { get; set; } = 1_000_000;

    public void Dispose()
    {
        run.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
    }

    private static MetaDataStorageTemplateSegmentTier Tier(string region, string tier) => new() { region = region, tier = tier };

    /// <summary>
    /// A zero leaves its condition out: usday1 has zeros for the adverts and still matches a player
    /// who has watched nothing.
    /// </summary>
    private static MetaDataStorageTemplateSegment Row(string id, string tier, bool day1 = false, int oneDay = 0, int threeDay = 0,
        int sevenDay = 0, int timeSinceAdvert = 0) => new()
        {
            id = id,
            tier = tier,
            day1 = day1,
            oneDayAdverts = oneDay,
            threeDayAdverts = threeDay,
            sevenDayAdverts = sevenDay,
            timeSinceAdvert = timeSinceAdvert,
        };

    /// <summary>
    /// A day is 86400 seconds, so 86399 is still day one and 86400 is not. A clock set before the
    /// first launch, as with -5000, counts as day one too.
    /// </summary>
    [Theory]
    [InlineData(0, "usday1")]
    [InlineData(86399, "usday1")]
    [InlineData(86400, "default")]
    [InlineData(-5000, "usday1")]
    public void Day_rows_apply_only_before_a_full_day_has_passed(double sinceFirstLaunch, string expected) =>
        Assert.Equal(expected, segments.GetSegment("US", Start + sinceFirstLaunch));

    /// <summary>
    /// The row asks for 1, 3 and 5 videos. {1, 2, 2} gives sums of 1, 5 and 5 and passes; {0, 3, 2}
    /// fails on the first day alone. In the last case the 9 sits at index 7, outside the seven
    /// days, so the sum is 4 and the row fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2 }, "usengaging")]
    [InlineData(new[] { 0, 3, 2 }, "default")]
    [InlineData(new[] { 1, 2, 0, 0, 0, 0, 2 }, "usengaging")]
    [InlineData(new[] { 1, 2, 0, 0, 0, 0, 1, 9 }, "default")]
    public void Rewarded_video_minimums_sum_over_one_three_and_seven_days(int[] daily, string expected)
    {
        // The position in the array becomes the day key, with 0 as the day that the one-day
        // minimum reads.
        DailyVideoRewardCount = daily.Select((count, day) => (count, day)).ToDictionary(pair => pair.day, pair => pair.count);

        // Two days after the first launch the usday1 row can no longer match and hide the result.
        Assert.Equal(expected, segments.GetSegment("US", Start + 2 * 86400));
    }

    /// <summary>
    /// The limit is 600. A value of 600.9 still matches and 601 does not, so a fraction of a second
    /// is not counted.
    /// </summary>
    [Theory]
    [InlineData(600, "usrecent")]
    [InlineData(600.9, "usrecent")]
    [InlineData(601, "default")]
    public void A_recent_advert_row_applies_while_the_last_video_is_young_enough(double seconds, string expected)
    {
        SecondsSinceRewardedVideo = seconds;

        Assert.Equal(expected, segments.GetSegment("US", Start + 2 * 86400));
    }

    [Fact]
    public void The_region_picks_the_tier_and_an_unlisted_region_only_matches_rows_without_one()
    {
        // FR has no tier, so only the row with an empty tier fits. CN has one, so it may not fall
        // back to that row. Lower-case "us" is treated as unlisted because regions are compared
        // with their case.
        Assert.Equal("nowhere", segments.GetSegment("FR", Start));
        Assert.Equal("default", segments.GetSegment("CN", Start));
        Assert.Equal("nowhere", segments.GetSegment("us", Start));

        // Both rows fit at the first launch, so the result shows that the earlier row in the list
        // wins.
        Segments = [Row("cnall", "cn"), Row("cnday1", "cn", day1: true)];
        Assert.Equal("cnall", segments.GetSegment("CN", Start));
        Segments = [];
        Assert.Equal("default", segments.GetSegment("CN", Start));
    }

    [Fact]
    public void A_debug_override_is_stored_by_name_and_wins_over_every_row()
    {
        Assert.Equal(DebugSegment.Automatic, segments.DebugSegmentOverride);

        segments.DebugSegmentOverride = DebugSegment.UsDay1;

        Assert.Equal("UsDay1", run.Initialiser.SaveGameManager!.GetString(PlayerSegments.DebugSegmentKey, ""));
        // Neither the region nor the ten days would allow usday1 here; the override skips both
        // checks.
        Assert.Equal("usday1", segments.GetSegment("CN", Start + 10 * 86400));
        segments.DebugSegmentOverride = DebugSegment.Default;
        Assert.Equal("default", segments.Segment);
        // A stored name that is no DebugSegment reads as Automatic instead of throwing.
        run.Initialiser.SaveGameManager!.SetString(PlayerSegments.DebugSegmentKey, "Bogus");
        Assert.Equal(DebugSegment.Automatic, segments.DebugSegmentOverride);
    }

    [Fact]
    public void A_segment_pattern_variable_matches_the_segment_names_it_covers()
    {
        RecordingExperimentManager experiments = null!;
        // The constructor's services are stopped before a second set starts. Dispose will call
        // run.Dispose again at the end, so that call has to tolerate being repeated.
        run.Dispose();
        using var withExperiments = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            experiments = initialiser.AcquireManager<RecordingExperimentManager>();
        });
        var noInterstitials = experiments.CreateWildcardVariable("no_inter_seg", "", true);
        experiments.SetExperimentVariant("no_inter_seg", "us*");
        // The segments field still holds the save game of the stopped services, so a new object is
        // built on the new one.
        var local = new PlayerSegments(this, withExperiments.Initialiser.SaveGameManager!);

        Assert.True(noInterstitials.Compare(local.GetSegment("US", Start)));
        Assert.False(noInterstitials.Compare(local.GetSegment("FR", Start)));
    }

    [Fact]
    public void Rows_show_their_names_in_data_editors()
    {
        Assert.Equal("US (us)", SegmentTiers[0].GetDisplayName(0, []));
        Assert.Equal("usday1", Segments[0].GetDisplayName(0, []));
    }
}
