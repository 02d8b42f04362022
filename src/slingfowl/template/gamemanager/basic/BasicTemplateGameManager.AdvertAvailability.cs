using Corvanta;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// Availability as the game hears it: events for each type, the banner's effective visibility, the periodic re-request,
/// and how long the player waited at a rewarded-video button before a video could be shown.
/// </summary>
public abstract partial class BasicTemplateGameManager
{
    private float advertRequestTimer;
    private bool bannerHidden;
    private bool previousBannerVisible;
    private bool advertStepActive;
    private Dictionary<string, double> videoRewardButtonMap = [];
    private HashSet<string> videoRewardAvailableSet = [];

    public event Action<AdType, bool>? AdvertAvailabilityHasChanged;

    public event Action<bool>? VideoRewardAvailabilityHasChanged;

    public event Action<bool>? BannerAvailabilityHasChanged;

    /// <summary>Raised when the banner's effective visibility changes.</summary>
    public event Action<bool>? BannerVisibilityHasChanged;

    /// <summary>
    /// A banner can show and is not hidden; setting asks for it to be shown or hidden. The simulated banner has no network
    /// to hide it, so it honours the request itself.
    /// </summary>
    public bool BannerVisible
    {
        get => CanShowAdvert(AdType.Banner) && !(showDebugAdverts ? bannerHidden || IsAdvertBlocked(AdType.Banner) : BannerAdvertHidden);
        set
        {
            bannerHidden = !value;
            Adverts?.HideBannerAdvert(IsAdvertBlocked(AdType.Banner) || bannerHidden);
            var visible = BannerVisible;
            if (visible == previousBannerVisible)
                return;
            previousBannerVisible = visible;
            BannerVisibilityHasChanged?.Invoke(visible);
        }
    }

    private bool BannerAdvertHidden => Adverts is { BannerAdvertHidden: true };

    public float BannerHeight => Adverts?.BannerHeight ?? 0;

    public virtual void OnAdvertManagerAdvertAvailable(AdType type, bool available)
    {
        AdvertAvailabilityHasChanged?.Invoke(type, available);
        switch (type)
        {
            case AdType.Banner:
                BannerAvailabilityHasChanged?.Invoke(available);
                BannerVisible = !bannerHidden;
                break;
            case AdType.VideoReward:
                VideoRewardAvailabilityHasChanged?.Invoke(available);
                break;
        }
    }

    /// <summary>Notes when the game showed a rewarded-video button that could not yet play a video.</summary>
    public void RegisterVideoRewardButton(string placement)
    {
        if (CanShowVideoReward(placement))
            return;
        videoRewardButtonMap[placement] = RealEpochSeconds;
    }

    private void OnVideoRewardAvailabilityChange(bool available)
    {
        videoRewardAvailableSet.Clear();
        var now = RealEpochSeconds;
        foreach (var (placement, registered) in videoRewardButtonMap)
        {
            if (!CanShowVideoReward(placement))
                continue;
            Analytics?.LogRewardedAdvertButtonDelay(placement, (float)(now - registered));
            videoRewardAvailableSet.Add(placement);
        }
        foreach (var placement in videoRewardAvailableSet)
            videoRewardButtonMap.Remove(placement);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (advertStepActive)
            UpdateAdverts();
    }

    /// <summary>Runs once a frame while the manager is active: the periodic re-request and the debug adverts' schedule.</summary>
    protected virtual void UpdateAdverts()
    {
        advertRequestTimer += Time.UnscaledDeltaTime;
        if (advertRequestTimer >= AdvertRequestInterval)
        {
            RequestAdverts();
            advertRequestTimer = 0;
        }
        if (showDebugAdverts)
            UpdateDebugAdverts();
    }

    private void InitialiseAdvertPolicy()
    {
        if (EngineApplication.IsEditor)
            showDebugAdverts = true;
        if (showDebugAdverts)
            InitialiseDebugAdverts();
        videoRewardButtonMap = [];
        videoRewardAvailableSet = [];
        VideoRewardAvailabilityHasChanged += OnVideoRewardAvailabilityChange;
    }
}
