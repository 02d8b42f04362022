using System.Globalization;
using Corvanta;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// Which adverts may be requested and shown: experiment switches and player segments gate each type, and interstitials
/// are paced by the time since the game was set up and since the last full-screen advert finished.
/// </summary>
public abstract partial class BasicTemplateGameManager
{
    /// <summary>Real time since start when the last interstitial or rewarded video finished; 0 until one has.</summary>
    public float AdvertShownTime { get; set; }

    /// <summary>An interstitial has finished at least once on this device.</summary>
    public bool HasSeenInterstitial
    {
        get => SaveGameManager.GetBoolean(HasSeenInterstitialKey, false);
        set => SaveGameManager.SetBoolean(HasSeenInterstitialKey, value);
    }

    /// <summary>Rewarded videos are skipped and rewarded at once, by experiment or for the player's segment.</summary>
    public virtual bool BypassRewardedVideos => InTemplate &&
        (ExperimentManager.BypassRewardedVideos.Value || ExperimentManager.RewardedVideoBypassedSegment.Compare(TemplateInitialiser.Segment));

    /// <summary>Whether the consent banner must be held back; the template never holds it.</summary>
    public virtual bool BlockGdprBanner => false;

    /// <summary>Lets a subclass keep a type from being requested at all.</summary>
    public virtual bool AllowRequestAdvert(AdType type) => true;

    /// <summary>Everything is blocked while the manager runs under an initialiser other than the template's, as during a restart.</summary>
    public bool IsAdvertBlocked(AdType type)
    {
        if (!InTemplate || AdvertsDisabled)
            return true;
        return type switch
        {
            AdType.Interstitial => !InterstitialsEnabled,
            AdType.VideoReward => BypassRewardedVideos || !RewardedVideosEnabled,
            AdType.Banner => !BannersEnabled,
            _ => false,
        };
    }

    public bool HasAdvert(AdType type) => Adverts is { } adverts && adverts.HasAdvert(type);

    /// <summary>A network advert of the type is held and nothing it conflicts with shows; debug adverts follow their own schedule.</summary>
    public virtual bool CanShowAdvert(AdType type)
    {
        if (showDebugAdverts)
            return CanShowDebugAdvert(type);
        return Adverts is { } adverts && adverts.HasAdvert(type) &&
            !adverts.DisplayingConflictingAdvert(type);
    }

    public virtual bool IsAdvertCapped(AdType type, string placement, Action? onUncapped) =>
        Adverts is { } adverts && adverts.AdvertCapped(type, placement, onUncapped);

    public virtual bool CanShowInterstitial(AdvertServedReason reason) =>
        CanShowAdvert(AdType.Interstitial) && !IsAdvertCapped(AdType.Interstitial, "", null);

    public virtual bool CanShowVideoReward(string placement) =>
        BypassRewardedVideos || (CanShowAdvert(AdType.VideoReward) && !IsAdvertCapped(AdType.VideoReward, placement, null));

    /// <summary>
    /// Interstitials wait for the block time after the game was set up (longer in the first session) and for the interval
    /// after the previous full-screen advert; an interval below 1 s turns them off.
    /// </summary>
    public virtual bool InterstitialApplicable
    {
        get
        {
            if (!InTemplate)
                return false;
            var interval = (float)ExperimentManager.AdvertInterval.Value;
            var block = (float)ExperimentManager.AdvertBlockTime.Value;
            if (Analytics is { FirstSession: true })
                block = Math.Max(block, (float)ExperimentManager.FirstSessionAdvertBlockTime.Value);
            var now = (float)Time.RealtimeSinceStartup;
            var sinceStart = now - gameStartTime;
            var sincePrevious = now - AdvertShownTime;
            DebugLogging.Log(LogCategory, "InterstitialApplicable: interval: " + Invariant(interval) + ": activeBlockTime: " + Invariant(block) +
                ": timeSinceStart: " + Invariant(sinceStart) + ": timeSincePrevious: " + Invariant(sincePrevious));
            if (block < 1)
                block = interval;
            return sinceStart > block && interval >= 1 && sincePrevious > interval;
        }
    }

    public void ResetAdvertShownTime()
    {
        var now = (float)Time.RealtimeSinceStartup;
        DebugLogging.Log(LogCategory, "ResetAdvertShownTime: AdvertShownTime: " + Invariant(AdvertShownTime) + ": RealtimeSinceStartup: " + Invariant(now));
        AdvertShownTime = now;
    }

    /// <summary>Passes a game event of the game's own to analytics.</summary>
    public void LogAnalytics(string eventName, Dictionary<string, object?>? eventData) => Analytics?.LogGameEvent(eventName, eventData);

    /// <summary>The manager runs under the template's initialiser, which holds the advert manager and the experiments.</summary>
    protected bool InTemplate => Initialiser is BaseTemplateInitialiser;

    private TemplateAdvertManager? Adverts =>
        Initialiser is BaseTemplateInitialiser initialiser && EngineObject.Exists(initialiser.AdvertManager) ? initialiser.AdvertManager : null;

    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);
}
