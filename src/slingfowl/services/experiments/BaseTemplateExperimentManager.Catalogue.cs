/*
 * Declares the template's experiment settings as typed properties and creates them all in
 * CreateVariables. Each one pairs a short key with a default taken from the authored
 * TemplateExperimentDefaults. Other code reads the properties, while CreateVariables alone fills
 * them from within this class. Until it has run they hold null despite their non-null types, so an
 * override that leaves out the base call must assign them itself.
 */
namespace Template;

// The template's own variables: advert switches and pacing, cross-promotion times and segment patterns.
public abstract partial class BaseTemplateExperimentManager
{
    // Every variable below is created by CreateVariables when the initialiser initialises the manager, before anything
    // can read one.
    public IVariable<bool> AdvertsDisabled { get; private set; } = null!;

    public IVariable<bool> BannersEnabled { get; private set; } = null!;

    public IVariable<bool> InterstitialsEnabled { get; private set; } = null!;

    public IVariable<bool> RewardedVideosEnabled { get; private set; } = null!;

    public IVariable<bool> BypassRewardedVideos { get; private set; } = null!;

    public IVariable<double> AdvertInterval { get; private set; } = null!;

    public IVariable<double> AdvertBlockTime { get; private set; } = null!;

    public IVariable<double> FirstSessionAdvertBlockTime { get; private set; } = null!;

    public IVariable<double> CrossPromotionDuration { get; private set; } = null!;

    public IVariable<double> CrossPromotionBlockTime { get; private set; } = null!;

    public IVariable<double> CrossPromotionAdvertBlockTime { get; private set; } = null!;

    public IVariable<string> InterstitalsDisabledSegment { get; private set; } = null!;

    public IVariable<string> BannersDisabledSegment { get; private set; } = null!;

    public IVariable<string> RewardedVideoDisabledSegment { get; private set; } = null!;

    public IVariable<string> RewardedVideoBypassedSegment { get; private set; } = null!;

    /// <summary>Every run starts from these defaults; a stored variant applies only once it is set again.</summary>
    protected virtual void CreateVariables(TemplateExperimentDefaults defaults)
    {
        // True here means off, the opposite sense to the three enabled switches that follow; keep
        // that in mind when copying a line or setting a default.
        AdvertsDisabled = CreateBooleanVariable("ads_disab", defaults.advertsDisabled, true);
        BannersEnabled = CreateBooleanVariable("bann_enab", defaults.bannersEnabled, true);
        InterstitialsEnabled = CreateBooleanVariable("inter_enab", defaults.interstitialsEnabled, true);
        RewardedVideosEnabled = CreateBooleanVariable("rvs_enab", defaults.rewardedVideosEnabled, true);
        BypassRewardedVideos = CreateBooleanVariable("rvs_bypassed", defaults.bypassRewardedVideos, true);
        // The interval and times are doubles, so fractions are kept.
        AdvertInterval = CreateDoubleVariable("ad_interval", defaults.advertInterval, true);
        AdvertBlockTime = CreateDoubleVariable("ad_blktme", defaults.advertBlockTime, true);
        // A variable of its own with its own default: despite the shared start of the key, setting
        // "ad_blktme" does not change it.
        FirstSessionAdvertBlockTime = CreateDoubleVariable("ad_blktme_1", defaults.firstSessionAdvertBlockTime, true);
        CrossPromotionDuration = CreateDoubleVariable("promo_durat", defaults.crossPromotionDuration, true);
        CrossPromotionBlockTime = CreateDoubleVariable("promo_blktme", defaults.crossPromotionBlockTime, true);
        // This key does not begin with "promo_" like the two above, so a search by that prefix
        // misses it.
        CrossPromotionAdvertBlockTime = CreateDoubleVariable("pr_ad_blktme", defaults.crossPromotionAdvertBlockTime, true);
        // The four segment settings take their defaults from the nested segmentDefaults and are
        // exposed as plain strings through IVariable.
        InterstitalsDisabledSegment = CreateWildcardVariable("no_inter_seg", defaults.segmentDefaults.interstitialsDisabledSegment, true);
        BannersDisabledSegment = CreateWildcardVariable("no_bann_seg", defaults.segmentDefaults.bannersDisabledSegment, true);
        RewardedVideoDisabledSegment = CreateWildcardVariable("no_rvs_seg", defaults.segmentDefaults.rewardedVideosDisabledSegment, true);
        RewardedVideoBypassedSegment = CreateWildcardVariable("byp_rvs_seg", defaults.segmentDefaults.rewardedVideosBypassedSegment, true);
    }
}
