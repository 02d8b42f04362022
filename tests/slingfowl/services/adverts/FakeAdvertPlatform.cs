/*
 * Supplies a scripted advert network and a manager that hands it out, so that a test decides when
 * each answer arrives. Requests and displays only store their callbacks; the test later completes
 * requests with Fill, or ends an advert by invoking a stored display callback itself.
 * TestAdvertManager reads Next at the moment it is activated, so a test sets Next first and then
 * reports the result through ReportActivation. Next is static and outlives a test, so whoever sets
 * it must clear it again.
 */
using Corvanta;
using Corvanta.Utilities.Adverts;

namespace Slingfowl.Services.Tests.Adverts;

/// <summary>A network held by the test: it records what the manager asks and answers when the test says.</summary>
public sealed class FakeAdvertPlatform : IAdvertPlatform
{
    public readonly HashSet<AdType> Held = [];
    public readonly HashSet<AdType> Requested = [];
    public readonly HashSet<AdType> Displaying = [];
    public readonly List<(AdType Type, Action Complete, Action<string> Failed)> Requests = [];
    /// <summary>
    /// Callbacks of each display in call order. Nothing in this class invokes them, so a test takes
    /// Displays[^1] and calls the outcome it wants.
    /// </summary>
    public readonly List<(Action<bool> Visible, Action Watched, Action Cancelled, Action<string> Error, Action<string, double> Reward)> Displays = [];
    public Action? ConsentCompletion;
    public int Updates;

    /// <summary>The result the network reports as soon as it is initialised; none means it never reports.</summary>
    public bool? InitialiseResult;

    /// <summary>Reports the activation result later, as a slow network would.</summary>
    public Action<bool>? ReportInitialised;

    public bool Initialise(AdvertManager manager, string appId, string securityToken, string bannerId, string interstitialId,
        string rewardedId, Action<bool> onInitialised)
    {
        // Stored before the immediate report, so a test can report again later even when
        // InitialiseResult is set.
        ReportInitialised = onInitialised;
        if (InitialiseResult is { } result)
            onInitialised(result);
        return true;
    }

    /// <summary>Completes every outstanding request of the type, which the network then holds.</summary>
    public void Fill(AdType type)
    {
        // The copy is needed because the loop removes from Requests, and changing a list while
        // enumerating it throws.
        foreach (var request in Requests.Where(request => request.Type == type).ToArray())
        {
            Requests.Remove(request);
            // The sets change before the callback runs, so code called by Complete already sees
            // the type as held and no longer requested.
            Requested.Remove(type);
            Held.Add(type);
            request.Complete();
        }
    }

    public bool Initialised => true;

    public bool? GdprApplicable { get; set; } = false;

    public bool GdprAgeConfirmed { get; set; }

    public bool GdprConsentGiven { get; set; }

    public bool CcpaDoNotSell { get; set; }

    public void Update() => Updates++;

    public void OnApplicationPause(bool paused) { }

    public void ShowDebugger() { }

    public void SetUserId(string userId) { }

    /// <summary>
    /// Empty accessors accept subscribers and drop them, so this network cannot raise a click.
    /// </summary>
    public event Action<AdType, string>? ClickedEvent { add { } remove { } }

    public event Action<AdType, bool>? AvailabilityEvent;

    public event Action<float>? BannerHeightEvent;

    public event Action<Corvanta.Analytics.AnalyticsManager.RevenueData>? RevenueEvent;

    public void RaiseRevenue(Corvanta.Analytics.AnalyticsManager.RevenueData data) => RevenueEvent?.Invoke(data);

    public void RaiseAvailability(AdType type, bool available) => AvailabilityEvent?.Invoke(type, available);

    public void RaiseBannerHeight(float height) => BannerHeightEvent?.Invoke(height);

    public void SetSegment(bool paying, double value, string customSegment) { }

    public void RequestGdprConsent(Action onComplete) => ConsentCompletion = onComplete;

    public void AddTestDevice(AdTestDeviceType type, string deviceId) { }

    public bool IsAdOfTypeSupported(AdType type) => true;

    public bool IsAdOfTypeRequested(AdType type) => Requested.Contains(type);

    public bool HasAdOfType(AdType type) => Held.Contains(type);

    /// <summary>Types and placements the network has capped, as "Type" or "Type:placement".</summary>
    public readonly HashSet<string> Capped = [];

    /// <summary>
    /// An entry without a placement caps the whole type: "VideoReward" blocks every placement,
    /// "VideoReward:shop" only the shop. The uncapped callback is ignored.
    /// </summary>
    public bool IsAdOfTypeCapped(AdType type, string placement, Action? uncapped) =>
        Capped.Contains(type.ToString()) || Capped.Contains(type + ":" + placement);

    public bool DisplayingAdOfType(AdType type) => Displaying.Contains(type);

    public bool HidingAdOfType(AdType type) => false;

    /// <summary>
    /// The request stays outstanding until Fill. Calling the stored Failed callback by hand leaves
    /// Requests and Requested unchanged.
    /// </summary>
    public void RequestAd(AdType type, Action complete, Action<string> failed)
    {
        Requested.Add(type);
        Requests.Add((type, complete, failed));
    }

    public void DisplayAd(AdType type, Action<bool> visible, Action adFullyWatched, Action userCancelled, Action<string> completionError,
        Action<string, double> rewardGiven, string placement)
    {
        // Showing an advert uses it up, so HasAdOfType turns false until the type is held again.
        // Displaying is not touched; a test fills it itself.
        Held.Remove(type);
        Displays.Add((visible, adFullyWatched, userCancelled, completionError, rewardGiven));
    }

    public void HideAd(AdType type, bool hidden) { }

    public void CloseAd(AdType type) { }

    public BannerPosition BannerPosition { get; set; }

    public string BannerPlacement { set { } }

    public float BannerHeight => 64;
}

/// <summary>A manager whose network the test chooses; none by default.</summary>
public sealed class TestAdvertManager : AdvertManager
{
    public static FakeAdvertPlatform? Next { get; set; }

    public Action<bool>? ReportActivation { get; private set; }

    public override VersionNumber TransparencyTrackingVersion => new("14.5");

    /// <summary>
    /// The return value only tells whether a network was chosen. The activation result is not
    /// reported here, but waits until the test calls ReportActivation.
    /// </summary>
    protected override bool Activate(Action<bool> onActivated, out IAdvertPlatform? advertPlatform)
    {
        advertPlatform = Next;
        ReportActivation = onActivated;
        return Next is not null;
    }

    protected override void Deactivate(IAdvertPlatform advertPlatform) { }

    public void RunDeactivate() => OnDeactivate();
}
