/*
 * Derives a segment name from the device region, the time since first launch and the
 * rewarded-video history, caching nothing. Segment passes the current region and local clock to
 * GetSegment, which returns a forced name at once or else resolves the tier and tests the rows in
 * stored order. The save game is used only for the debug override.
 */
using Corvanta;

namespace Template;

/// <summary>
/// Works out the player's segment on every read: the region's tier, then the first segment row of that tier whose
/// conditions hold, unless the debug override forces one.
/// </summary>
public sealed class PlayerSegments(ISegmentSource source, SaveGameManager saveGame)
{
    public const string DebugSegmentKey = "BaseTemplateInitialiser_DebugSegment";
    public const string DefaultSegment = "default";

    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public DebugSegment DebugSegmentOverride
    {
        // Enum.TryParse also accepts numeric text, so "99" would parse to an undefined member;
        // IsDefined turns that into Automatic.
        get => Enum.TryParse<DebugSegment>(saveGame.GetString(DebugSegmentKey, nameof(DebugSegment.Automatic)), false, out var value)
            && Enum.IsDefined(value) ? value : DebugSegment.Automatic;
        set => saveGame.SetString(DebugSegmentKey, value.ToString());
    }

    public string Segment => GetSegment(Locale.Region, LocalEpochSeconds(Slingfowl.Engine.Time.LocalNow));

    /// <summary>Local wall-clock time in the convention of the first-launch time.</summary>
    public static double LocalEpochSeconds(DateTime localTime) =>
        (DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    public string GetSegment(string region, double nowSeconds)
    {
        var forced = DebugSegmentOverride;
        if (forced != DebugSegment.Automatic)
            return forced.ToString().ToLowerInvariant();
        var tier = "";
        foreach (var row in source.SegmentTiers)
        {
            if (string.Equals(row.region, region, StringComparison.Ordinal))
            {
                tier = row.tier;
                break;
            }
        }
        // A clock set before the first launch counts as zero elapsed, so the day never drops below
        // 1. With 90,000 seconds elapsed, the division truncates to 1 and the day is 2.
        var sinceFirstLaunch = Math.Max(0, nowSeconds - source.FirstLaunchTime);
        var day = (int)(sinceFirstLaunch / MetaDataStorageTemplateSegment.SecondsInDay) + 1;
        var counts = source.DailyVideoRewardCount;
        // Dropping the fraction lets 60.9 seconds still meet a row limit of 60.
        var sinceAdvert = Math.Truncate(source.SecondsSinceRewardedVideo);
        foreach (var row in source.Segments)
        {
            if (row.CheckRequirements(tier, day, counts, sinceAdvert))
                return row.Id;
        }
        return DefaultSegment;
    }
}
