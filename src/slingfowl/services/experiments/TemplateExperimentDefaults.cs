namespace Template;

/// <summary>The defaults of the template's experiment variables, as the runtime configuration ships them.</summary>
public sealed class TemplateExperimentDefaults
{
    /// <summary>The longest any of the advert times may be, in seconds.</summary>
    public const double Day = 86_400;

    [Authored] public bool advertsDisabled;
    [Authored] public bool bannersEnabled = true;
    [Authored] public bool interstitialsEnabled = true;
    [Authored] public bool rewardedVideosEnabled = true;
    [Authored] public bool bypassRewardedVideos;

    /// <summary>Seconds since the last full-screen advert before another interstitial; below 1 switches interstitials off.</summary>
    [Authored, Within(0, Day)] public double advertInterval = 120;

    /// <summary>Seconds after the game is set up before an interstitial may show.</summary>
    [Authored, Within(0, Day)] public double advertBlockTime = 60;

    /// <summary>The same in the player's first session, when it is the larger.</summary>
    [Authored, Within(0, Day)] public double firstSessionAdvertBlockTime = 120;

    [Authored, Within(0, Day)] public double crossPromotionDuration = 60;
    [Authored, Within(0, Day)] public double crossPromotionBlockTime = 60;
    [Authored, Within(0, Day)] public double crossPromotionAdvertBlockTime = 120;
    [Authored] public TemplateExperimentManager.Defaults templateDefaults = new();
    [Authored] public SegmentDefaults segmentDefaults = new();
    public global::Game.GameExperimentDefaults gameDefaults = new();

    /// <summary>Wildcard patterns of the segments that lose an advert kind; an empty pattern matches no segment.</summary>
    public sealed class SegmentDefaults
    {
        [Authored] public string interstitialsDisabledSegment = "";
        [Authored] public string bannersDisabledSegment = "";
        [Authored] public string rewardedVideosDisabledSegment = "";
        [Authored] public string rewardedVideosBypassedSegment = "";
    }
}
