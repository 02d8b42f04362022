using System.Collections;
using System.Globalization;
using Corvanta;
using Corvanta.Utilities.Adverts;

namespace Template;

/// <summary>
/// Showing an advert: the screen is covered and the sound muted while it runs, analytics hears each step, and the type
/// is requested again shortly after it ends well.
/// </summary>
public abstract partial class BasicTemplateGameManager
{
    private int debugAdvertIdentifier;
    private Routine? requestAdvertDelayedRoutine;

    /// <summary>
    /// Starts an interstitial when one is held, allowed and due. False means nothing shows and neither action will be
    /// called; a finished or cancelled one both complete, and count as seen.
    /// </summary>
    public bool ShowInterstitial(AdvertServedReason reason, Action? onComplete, Action<string>? onFailed)
    {
        RequestAdvert(AdType.Interstitial);
        RequestAdvert(AdType.VideoReward);
        if (IsAdvertBlocked(AdType.Interstitial) || !CanShowInterstitial(reason) || !InterstitialApplicable)
            return false;
        void Finish()
        {
            HasSeenInterstitial = true;
            ResetAdvertShownTime();
            onComplete?.Invoke();
        }
        return DisplayAdvert(AdType.Interstitial, reason, Finish, Finish, onFailed, "");
    }

    /// <summary>Starts a rewarded video, or with videos bypassed rewards one frame later without showing anything.</summary>
    public virtual bool ShowVideoReward(AdvertServedReason reason, Action? onComplete, Action? onCancelled, Action<string>? onFailed,
        string placement)
    {
        RequestAdvert(AdType.Interstitial);
        RequestAdvert(AdType.VideoReward);
        if (BypassRewardedVideos)
        {
            StartRoutine(CompleteNextFrame(onComplete));
            return true;
        }
        if (IsAdvertBlocked(AdType.VideoReward) || !CanShowVideoReward(placement))
            return false;
        return DisplayAdvert(AdType.VideoReward, reason, () =>
        {
            ResetAdvertShownTime();
            onComplete?.Invoke();
        }, () =>
        {
            ResetAdvertShownTime();
            onCancelled?.Invoke();
        }, onFailed, placement);
    }

    private static IEnumerator CompleteNextFrame(Action? onComplete)
    {
        yield return null;
        onComplete?.Invoke();
    }

    private bool DisplayAdvert(AdType type, AdvertServedReason reason, Action complete, Action cancelled, Action<string>? failed, string placement)
    {
        DebugLogging.Log(LogCategory, "DisplayAdvert: Type: " + type);
        if (showDebugAdverts)
            return DisplayDebugAdvert(type, complete, cancelled, placement);
        if (Adverts is not { } adverts)
            return false;
        BusyBlocker? blocker = null;
        SoundMute? mute = null;
        void Release()
        {
            blocker?.Dispose();
            mute?.Dispose();
            blocker = null;
            mute = null;
        }
        var started = adverts.DisplayAdvert(type, () =>
        {
            DebugLogging.Log(LogCategory, "DisplayAdvert: completeAction: ID: " + Identifier);
            RequestAdvert(type, 1);
            Analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Default, AdvertUnavailableReason.None, null, placement);
            Release();
            complete();
        }, () =>
        {
            DebugLogging.Log(LogCategory, "DisplayAdvert: cancelledAction: ID: " + Identifier);
            RequestAdvert(type, 1);
            Analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Cancelled, AdvertUnavailableReason.None, null, placement);
            Release();
            cancelled();
        }, error =>
        {
            DebugLogging.Log(LogCategory, "DisplayAdvert: failedAction: Error: " + error + ": ID: " + Identifier);
            Analytics?.LogAdvertServed(type, reason, AdvertServedStatus.Error, AdvertUnavailableReason.None, error, placement);
            Release();
            failed?.Invoke(error);
        }, (name, amount) =>
        {
            DebugLogging.Log(LogCategory, "DisplayAdvert: rewardGivenAction: Name: " + name + ": Amount: " +
                amount.ToString(CultureInfo.InvariantCulture) + ": ID: " + Identifier);
            if (type == AdType.VideoReward)
                Analytics?.LogAdvertReward(placement);
        }, placement);
        if (!started)
            return false;
        debugAdvertIdentifier++;
        DebugLogging.Log(LogCategory, "DisplayAdvert: Started: ID: " + Identifier);
        Analytics?.LogAdvertStarted(type, reason, placement);
        blocker = SetBusy(false, null);
        mute = MuteSound();
        return true;
    }

    private string Identifier => debugAdvertIdentifier.ToString(CultureInfo.InvariantCulture);

    private TemplateAnalyticsManager? Analytics =>
        Initialiser is BaseTemplateInitialiser initialiser && EngineObject.Exists(initialiser.AnalyticsManager) ? initialiser.AnalyticsManager : null;

    /// <summary>Banners, then rewarded videos, then interstitials.</summary>
    public void RequestAdverts()
    {
        RequestAdvert(AdType.Banner);
        RequestAdvert(AdType.VideoReward);
        RequestAdvert(AdType.Interstitial);
    }

    /// <summary>Asks the network for an advert of the type unless the type is blocked; a network that is not ready refuses every request.</summary>
    public void RequestAdvert(AdType type)
    {
        var adverts = Adverts;
        if (!InTemplate || (!showDebugAdverts && adverts is not { Ready: true }))
            return;
        if (IsAdvertBlocked(type) || !AllowRequestAdvert(type))
            return;
        if (showDebugAdverts)
        {
            if (debugAdvertRequestedSet!.Add(type) && type == AdType.Banner)
                debugBannerRequestTime = (float)Time.RealtimeSinceStartup;
            return;
        }
        RequestNetworkAdvert(adverts!, type);
    }

    /// <summary>Apart from <see cref="RequestAdvert(AdType)"/>, so that a refused request does not pay for these actions.</summary>
    private void RequestNetworkAdvert(TemplateAdvertManager adverts, AdType type)
    {
        if (adverts.RequestAdvert(type, () => Analytics?.LogAdvertLoaded(type), message => Analytics?.LogAdvertRequestFailed(type, message)))
            Analytics?.LogAdvertRequested(type);
    }

    /// <summary>Requests after <paramref name="delay"/> seconds of game time; while one such request waits, others are dropped.</summary>
    public void RequestAdvert(AdType type, float delay)
    {
        if (requestAdvertDelayedRoutine is { IsRunning: true })
            return;
        requestAdvertDelayedRoutine = StartRoutine(RequestAdvertDelayed(type, delay));
    }

    private IEnumerator RequestAdvertDelayed(AdType type, float delay)
    {
        yield return Wait.Seconds(delay);
        requestAdvertDelayedRoutine = null;
        RequestAdvert(type);
    }

    private void StopDelayedAdvertRequest()
    {
        StopRoutine(requestAdvertDelayedRoutine);
        requestAdvertDelayedRoutine = null;
    }
}
