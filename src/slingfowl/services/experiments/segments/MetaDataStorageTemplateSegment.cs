using Corvanta;
using Corvanta.DataManagement;

namespace Template;

/// <summary>A segment of one tier and the conditions a player must meet to belong to it.</summary>
public class MetaDataStorageTemplateSegment : MetaDataStorageNodeTemplate
{
    public const int SecondsInDay = 86400;

    [Authored] public string id = "";
    [Authored] public string tier = "";
    [Authored] public string variant = "";

    /// <summary>Applies only on the first day since the first launch.</summary>
    [Authored] public bool day1;

    /// <summary>Minimum rewarded videos completed within the last 24 hours.</summary>
    [Authored] public int oneDayAdverts;

    /// <summary>Minimum within the last 72 hours.</summary>
    [Authored] public int threeDayAdverts;

    /// <summary>Minimum within the last 168 hours.</summary>
    [Authored] public int sevenDayAdverts;

    /// <summary>When above 0, applies only while the last rewarded video is at most this many seconds old.</summary>
    [Authored] public int timeSinceAdvert;

    public string Id => id;

    public string Variant => variant;

    public override string GetDisplayName(int index, List<DataStorageNode> nodes) => id;

    /// <param name="dailyVideoRewardCount">Completed rewarded videos by day index, 0 being the last 24 hours.</param>
    public bool CheckRequirements(string segmentTier, int day, IReadOnlyDictionary<int, int> dailyVideoRewardCount, double secondsSinceAdvert)
    {
        if (!string.Equals(tier, segmentTier, StringComparison.Ordinal))
            return false;
        if (day1 && day != 1)
            return false;
        if (Count(dailyVideoRewardCount, 1) < oneDayAdverts
            || Count(dailyVideoRewardCount, 3) < threeDayAdverts
            || Count(dailyVideoRewardCount, 7) < sevenDayAdverts)
            return false;
        return timeSinceAdvert <= 0 || timeSinceAdvert >= secondsSinceAdvert;
    }

    private static int Count(IReadOnlyDictionary<int, int> counts, int days)
    {
        var total = 0;
        for (var index = 0; index < days; index++)
            total += counts.GetValueOrDefault(index);
        return total;
    }
}
