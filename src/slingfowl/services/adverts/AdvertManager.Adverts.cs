/*
 * Requests, shows and hides adverts through the platform, and refuses quietly until the manager is
 * ready. An advert is first requested, then reported by HasAdvert, then shown by DisplayAdvert.
 * Callbacks given to the platform are wrapped in safe actions, so their bodies run from the
 * manager's execution queue and not inside the platform's call. RequestCount and
 * displayingAdvertSet follow work in progress and are put right in those callbacks.
 */
namespace Corvanta.Utilities.Adverts;

public abstract partial class AdvertManager
{
    /// <summary>
    /// True only when the type is idle: one that is requested, loaded, on show or being hidden
    /// cannot be requested again.
    /// </summary>
    public bool CanRequestAdvert(AdType type) => Ready && platform is not null && platform.IsAdOfTypeSupported(type) &&
        !platform.IsAdOfTypeRequested(type) && !platform.HasAdOfType(type) && !platform.DisplayingAdOfType(type) &&
        !platform.HidingAdOfType(type);

    /// <summary>
    /// True means only that the request was passed on; the outcome comes later through one of the
    /// two actions. After false, neither is called.
    /// </summary>
    public bool RequestAdvert(AdType type, Action? onComplete, Action<string>? onFailed)
    {
        var allowed = CanRequestAdvert(type);
        DebugLogging.Log(this, "RequestAdvert: Ready: " + (Ready ? "true" : "false") + ": CanRequestAdvert: " + (allowed ? "true" : "false"));
        if (!allowed)
            return false;
        // Counts requests in flight. Both outcomes below take one off, so two requests with one
        // answered leave 1.
        RequestCount++;
        platform!.RequestAd(type, new SafeAction(this, () =>
        {
            RequestCount--;
            // The hidden flag is read when the banner arrives, not when it was requested, so a
            // banner hidden in the meantime is not brought up.
            if (type == AdType.Banner && !BannerAdvertHidden)
                platform.HideAd(AdType.Banner, false);
            onComplete?.Invoke();
        }).Invoke, new SafeAction<string>(this, message =>
        {
            RequestCount--;
            onFailed?.Invoke(message);
        }).Invoke);
        return true;
    }

    public bool HasAdvert(AdType type) => Ready && platform is not null && platform.IsAdOfTypeSupported(type) && platform.HasAdOfType(type);

    public bool RequestingAdvert(AdType type) =>
        Ready && platform is not null && platform.IsAdOfTypeSupported(type) && platform.IsAdOfTypeRequested(type);

    /// <summary>
    /// The set covers the time between DisplayAd and the queued ending, when the platform's own
    /// answer may differ.
    /// </summary>
    public bool DisplayingAdvert(AdType type) =>
        Ready && platform is not null && (displayingAdvertSet.Contains(type) || platform.DisplayingAdOfType(type));

    /// <summary>Full-screen adverts never overlap; banners and offer walls are never in conflict.</summary>
    public bool DisplayingConflictingAdvert(AdType type) =>
        type is AdType.Interstitial or AdType.VideoReward && (DisplayingAdvert(AdType.Interstitial) || DisplayingAdvert(AdType.VideoReward));

    /// <summary>
    /// False also when the manager is not ready. The wrapped onUncapped goes to the platform along
    /// with the question, so asking can leave a callback behind.
    /// </summary>
    public bool AdvertCapped(AdType type, string placement, Action? onUncapped)
    {
        if (!Ready || platform is null)
            return false;
        Action? uncapped = onUncapped is null
            ? null
            : new SafeAction(this, () =>
            {
                DebugLogging.Log(this, "Advert: " + type + ": Placement: " + placement + ": uncapped after delay");
                onUncapped();
            }).Invoke;
        if (!platform.IsAdOfTypeCapped(type, placement, uncapped))
            return false;
        DebugLogging.Log(this, "Advert: " + type + ": Placement: " + placement + ": capped");
        return true;
    }

    public bool DisplayAdvert(AdType type, Action? complete, Action? cancelled, Action<string>? failed, Action<string, double>? rewardGiven,
        string placement)
    {
        if (!HasAdvert(type) || DisplayingConflictingAdvert(type))
            return false;
        // Marked before the platform is called, so a second full-screen advert is refused from
        // this moment. Each of the three endings below removes the mark.
        displayingAdvertSet.Add(type);
        platform!.DisplayAd(type,
            new SafeAction<bool>(this, visible => AdvertVisiblityHasChanged?.Invoke(visible)).Invoke,
            new SafeAction(this, () =>
            {
                displayingAdvertSet.Remove(type);
                // The mark is gone and the video counted before the caller's action runs, so that
                // action sees current totals and may show another advert.
                if (type == AdType.VideoReward)
                    RecordCompletedVideo();
                complete?.Invoke();
                AdvertHasCompleted?.Invoke(type);
            }).Invoke,
            new SafeAction(this, () =>
            {
                displayingAdvertSet.Remove(type);
                cancelled?.Invoke();
            }).Invoke,
            new SafeAction<string>(this, message =>
            {
                displayingAdvertSet.Remove(type);
                failed?.Invoke(message);
            }).Invoke,
            new SafeAction<string, double>(this, (name, amount) => rewardGiven?.Invoke(name, amount)).Invoke,
            placement);
        return true;
    }

    public void HideBannerAdvert(bool hide)
    {
        if (!Ready || platform is null || hide == BannerAdvertHidden)
            return;
        // The banner may not be loaded, so it is requested first. RequestAdvert refuses if one is
        // already loaded or on show, and the next step then unhides one on show.
        if (!hide)
            RequestAdvert(AdType.Banner, null, null);
        if (platform.DisplayingAdOfType(AdType.Banner))
            platform.HideAd(AdType.Banner, hide);
        BannerAdvertHidden = hide;
        BannerAdvertHasToggled?.Invoke(!hide);
    }

    public void SetBannerPosition(BannerPosition position)
    {
        // A position set before the manager is ready is ignored, not kept for later.
        if (Ready && platform is not null)
            platform.BannerPosition = position;
    }

    public void ShowDebugger()
    {
        if (Ready && platform is not null)
            platform.ShowDebugger();
    }
}
