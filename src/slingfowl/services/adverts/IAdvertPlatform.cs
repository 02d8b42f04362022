namespace Corvanta.Utilities.Adverts;

/// <summary>
/// What an advert network provides to the manager. It may call the actions it is given from any thread; each request
/// ends in exactly one call of its complete or failed action.
/// </summary>
public interface IAdvertPlatform
{
    bool Initialise(AdvertManager manager, string appId, string securityToken, string bannerId, string interstitialId, string rewardedId,
        Action<bool> onInitialised);

    bool Initialised { get; }

    bool? GdprApplicable { get; }

    bool GdprAgeConfirmed { get; set; }

    bool GdprConsentGiven { get; set; }

    bool CcpaDoNotSell { get; set; }

    void Update();

    void OnApplicationPause(bool paused);

    void ShowDebugger();

    void SetUserId(string userId);

    event Action<AdType, string>? ClickedEvent;

    event Action<AdType, bool>? AvailabilityEvent;

    event Action<float>? BannerHeightEvent;

    /// <summary>What an impression earned, as the network reports it.</summary>
    event Action<Corvanta.Analytics.AnalyticsManager.RevenueData>? RevenueEvent;

    void SetSegment(bool paying, double value, string customSegment);

    void RequestGdprConsent(Action onComplete);

    void AddTestDevice(AdTestDeviceType type, string deviceId);

    bool IsAdOfTypeSupported(AdType type);

    bool IsAdOfTypeRequested(AdType type);

    bool HasAdOfType(AdType type);

    bool IsAdOfTypeCapped(AdType type, string placement, Action? uncapped);

    bool DisplayingAdOfType(AdType type);

    bool HidingAdOfType(AdType type);

    void RequestAd(AdType type, Action complete, Action<string> failed);

    void DisplayAd(AdType type, Action<bool> visible, Action adFullyWatched, Action userCancelled, Action<string> completionError,
        Action<string, double> rewardGiven, string placement);

    void HideAd(AdType type, bool hidden);

    void CloseAd(AdType type);

    BannerPosition BannerPosition { get; set; }

    string BannerPlacement { set; }

    float BannerHeight { get; }
}
