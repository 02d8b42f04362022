namespace Template;

/// <summary>What working out the player's segment needs of the template initialiser.</summary>
public interface ISegmentSource
{
    /// <summary>The tier rows of the template meta data, in stored order.</summary>
    IReadOnlyList<MetaDataStorageTemplateSegmentTier> SegmentTiers { get; }

    /// <summary>The segment rows of the template meta data, in stored order.</summary>
    IReadOnlyList<MetaDataStorageTemplateSegment> Segments { get; }

    /// <summary>The first launch, as local wall-clock seconds since 1970-01-01.</summary>
    double FirstLaunchTime { get; }

    /// <summary>Completed rewarded videos by day index, 0 being the last 24 hours.</summary>
    IReadOnlyDictionary<int, int> DailyVideoRewardCount { get; }

    /// <summary>Seconds since the last rewarded video was completed.</summary>
    double SecondsSinceRewardedVideo { get; }
}
