/*
 * Turns the reports of an advert's life into events while tracking one open request for each kind
 * of advert. The expected order is requested, then loaded or request failed, then started, then
 * served; a report out of order still goes out, but with a warning in its data. The public methods
 * decide which reports apply, and the Verbose ones build the parameters and send them through
 * LogCustomEvent. They share advertRequestedSet, advertFailedSet and advertRequestTime, all keyed
 * by kind and not by placement, so two requests of one kind are not told apart.
 */
using System.Globalization;
using Corvanta.Utilities.Adverts;
using static Template.BaseTemplateGameManager;

namespace Template;

// Every step of an advert's life, reported as the framework's advert log, a detailed event with the request's timing, a
// design event and monetisation milestones. Request state lives only in memory.
public sealed partial class TemplateAnalyticsManager
{
    public const int MonetisationInterstitialTriggerCount = 20;
    public const int MonetisationVideoRewardTriggerCount1 = 1;
    public const int MonetisationVideoRewardTriggerCount2 = 5;
    public const int MonetisationVideoRewardTriggerCount3 = 10;
    public const int MonetisationVideoRewardTriggerCount4 = 20;
    public const int MonetisationVideoRewardTriggerCount5 = 25;
    public const int MonetisationVideoRewardTriggerCount6 = 50;
    public const int MonetisationVideoRewardTriggerCount7 = 100;
    /// <summary>
    /// Compared with the delay passed to LogRewardedAdvertButtonDelay, in the same unit; only a
    /// longer delay is reported.
    /// </summary>
    public const float RewardedVideoDelay = 3.0f;

    private const string AdvertEventPrefix = "cv_ad_";
    private const string MessageKey = "message";
    private const string PlacementKey = "placement";
    private const string TimeTakenKey = "time_taken";
    private const string WarningKey = "warning";

    /// <summary>
    /// A new trigger constant has no effect until it is listed here, because the served count is
    /// looked up in this array.
    /// </summary>
    private static readonly int[] VideoRewardMilestones =
    [
        MonetisationVideoRewardTriggerCount1, MonetisationVideoRewardTriggerCount2, MonetisationVideoRewardTriggerCount3,
        MonetisationVideoRewardTriggerCount4, MonetisationVideoRewardTriggerCount5, MonetisationVideoRewardTriggerCount6,
        MonetisationVideoRewardTriggerCount7,
    ];

    /// <summary>
    /// The key becomes part of the event name, so changing one renames the events. A kind without
    /// an entry throws, and a new kind therefore needs its key here before anything is logged for
    /// it.
    /// </summary>
    public static string GetAdvertTypeKey(AdType type) => type switch
    {
        AdType.Interstitial => "interstitial",
        AdType.OfferWall => "offerwall",
        AdType.VideoReward => "rewarded",
        AdType.Banner => "banner",
        _ => throw new NotImplementedException(type.ToString()),
    };

    /// <summary>
    /// The reason matters only under the Default status; Error and Cancelled give their key
    /// whatever the reason. A reason other than None and Unavailable is reported as its own member
    /// name in lower case, so renaming such a member renames the event.
    /// </summary>
    public static string GetAdvertStatusKey(AdvertServedStatus status, AdvertUnavailableReason reason) => status switch
    {
        AdvertServedStatus.Error => "failed",
        AdvertServedStatus.Cancelled => "closed",
        AdvertServedStatus.Default => reason switch
        {
            AdvertUnavailableReason.None => "shown",
            AdvertUnavailableReason.Unavailable => "not_loaded",
            _ => reason.ToString().ToLowerInvariant(),
        },
        _ => throw new NotImplementedException(status.ToString()),
    };

    /// <summary>
    /// Doubles as the test for the kinds that get design, debug and monetisation events: banners
    /// and offer walls return false with an empty name, and the callers then skip those events.
    /// </summary>
    public static bool GetVideoAdvertShortName(AdType type, out string shortName)
    {
        shortName = type switch
        {
            AdType.VideoReward => "RV",
            AdType.Interstitial => "FS",
            _ => "",
        };
        return shortName.Length > 0;
    }

    /// <summary>The framework's kinds are numbered differently: the two enumerations meet by name only.</summary>
    private static AdvertType ToAdvertType(AdType type) => Enum.Parse<AdvertType>(type.ToString());

    public void LogAdvertRequested(AdType type) => LogAdvertRequestedVerbose(type);

    /// <summary>
    /// The design event needs a duration, so it is sent only when the detailed report found a timed
    /// request. A load taking 2.5 seconds gives the parts RV_Loaded and 2500.
    /// </summary>
    public void LogAdvertLoaded(AdType type)
    {
        if (LogAdvertLoadedVerbose(type) is { } taken)
            LogAdvertLoadedDesignEvent(type, taken);
    }

    public void LogAdvertRequestFailed(AdType type, string? message)
    {
        LogAdvertRequestFailedVerbose(type, message);
        if (GetVideoAdvertShortName(type, out var shortName))
            LogDebugEvent(shortName + " request error: " + message);
    }

    public void LogAdvertStarted(AdType type, AdvertServedReason reason, string? placement) => LogAdvertStartedVerbose(type, placement);

    public void LogAdvertServed(AdType type, AdvertServedReason reason, AdvertServedStatus status, AdvertUnavailableReason unavailableReason,
        string? message, string? placement)
    {
        // A cancelled advert counts as an advert in the framework's log, just as the Default
        // status does; only Error goes to the failure log.
        if (status is AdvertServedStatus.Default or AdvertServedStatus.Cancelled)
            LogAdvert(ToAdvertType(type), placement);
        else if (status == AdvertServedStatus.Error)
            LogAdvertFailed(ToAdvertType(type), placement);
        LogAdvertServedVerbose(type, status, unavailableReason, message, placement);
        // Both conditions are needed, as the Default status also covers adverts that were
        // unavailable. A cancelled or unavailable advert therefore never moves the milestone
        // counts.
        var shown = status == AdvertServedStatus.Default && unavailableReason == AdvertUnavailableReason.None;
        if (shown && GetVideoAdvertShortName(type, out var shortName))
        {
            LogAdvertServedDesignEvent(shortName, reason, placement);
            LogAdvertServedMonetisationEvent(type, shortName);
        }
        if (status == AdvertServedStatus.Error && GetVideoAdvertShortName(type, out var failedName))
            LogDebugEvent(failedName + " display error: " + message);
    }

    public void LogAdvertClicked(AdType type, string? placement)
    {
        LogAdvertClicked(ToAdvertType(type), placement);
        LogAdvertClickedVerbose(type);
        // Clicks on kinds without a short name end here, after the framework's log and the
        // detailed event.
        if (!GetVideoAdvertShortName(type, out var shortName))
            return;
        LogDesignEvent([shortName + "_Clicked"]);
        LogMonetisationEvent(shortName + "_Clicked");
        // The additional _24 event marks clicks made less than a day after the first launch; at
        // exactly one day it is no longer sent.
        if (SecondsSinceFirstLaunch < SecondsPerDay)
            LogMonetisationEvent(shortName + "_24_Clicked");
    }

    public void LogAdvertRewardGiven(AdType type, string? reward, double amount, string? placement)
    {
        // The framework's reward log is for rewarded videos alone, while the detailed event is
        // sent for whatever kind gave the reward.
        if (type == AdType.VideoReward)
            LogAdvertReward(placement);
        LogAdvertRewardGivenVerbose(type, reward, amount);
    }

    public void LogRewardedAdvertButtonDelay(string? placement, float delay)
    {
        // The comparison is strict: a delay of 3.0 reports nothing, 3.5 reports the value 3.5. An
        // empty placement is dropped by LogDesignEvent.
        if (delay > RewardedVideoDelay)
            LogDesignEvent(delay, ["RV" + "_Delayed", placement]);
    }

    public void LogInterstitialBlocker(bool shown) => LogCustomEvent("cv_ad_interstitial_blocker_" + (shown ? "shown" : "closed"), null, true);

    private void LogAdvertRequestedVerbose(AdType type)
    {
        LogCustomEvent(AdvertEvent(type, "requested"), null, true);
        advertRequestedSet.Add(type);
        // After a failure the old start time is kept, so the duration covers the retries too:
        // requested at 10, failed, requested again at 40 and loaded at 42 reports 32000
        // milliseconds. A successful load clears the failure, and the next request starts a new
        // timing.
        if (!advertFailedSet.Contains(type))
            advertRequestTime[type] = RealTime;
    }

    /// <summary>The milliseconds the request took, when one was timed.</summary>
    private int? LogAdvertLoadedVerbose(AdType type)
    {
        // Must come before the duration is read, or a successful retry would carry the warning of
        // the earlier failure.
        advertFailedSet.Remove(type);
        var data = new Dictionary<string, object?>();
        GetAdvertRequestDuration(type, data, false);
        LogCustomEvent(AdvertEvent(type, "loaded"), data, true);
        // The cast relies on GetAdvertRequestDuration storing the time as an int; unboxing another
        // numeric type would throw.
        return data.TryGetValue(TimeTakenKey, out var taken) ? (int)taken! : null;
    }

    private void LogAdvertLoadedDesignEvent(AdType type, int milliseconds)
    {
        if (GetVideoAdvertShortName(type, out var shortName))
            LogDesignEvent([shortName + "_Loaded", milliseconds.ToString(CultureInfo.InvariantCulture)]);
    }

    private void LogAdvertRequestFailedVerbose(AdType type, string? message)
    {
        var data = new Dictionary<string, object?>();
        if (!string.IsNullOrEmpty(message))
            data[MessageKey] = message;
        // Marked before the duration is read, so that this very event carries the failure warning.
        advertFailedSet.Add(type);
        GetAdvertRequestDuration(type, data, false);
        LogCustomEvent(AdvertEvent(type, "request_failed"), data, true);
    }

    private void LogAdvertStartedVerbose(AdType type, string? placement)
    {
        var data = new Dictionary<string, object?>();
        GetAdvertRequestDuration(type, data, false);
        if (!string.IsNullOrEmpty(placement))
            data[PlacementKey] = placement;
        LogCustomEvent(AdvertEvent(type, "started"), data, true);
    }

    private void LogAdvertServedVerbose(AdType type, AdvertServedStatus status, AdvertUnavailableReason unavailableReason, string? message,
        string? placement)
    {
        // The pattern groups both reasons under the Default status. Either answer triggers the
        // event that LogAdvertsEnabledVerbose sends once.
        if (status == AdvertServedStatus.Default && unavailableReason is AdvertUnavailableReason.None or AdvertUnavailableReason.Unavailable)
            LogAdvertsEnabledVerbose();
        var data = new Dictionary<string, object?>();
        // Reason None ends the request, whatever the status, so a later report without a new
        // request is marked as not requested. With another reason the request stays open and its
        // clock keeps running.
        GetAdvertRequestDuration(type, data, unavailableReason == AdvertUnavailableReason.None);
        if (!string.IsNullOrEmpty(message))
            data[MessageKey] = message;
        if (!string.IsNullOrEmpty(placement))
            data[PlacementKey] = placement;
        LogCustomEvent(AdvertEvent(type, GetAdvertStatusKey(status, unavailableReason)), data, true);
        if (type != AdType.Banner)
            LogCustomEvent("cv_full_screen_ad_served", null, true);
    }

    private void LogAdvertServedDesignEvent(string shortName, AdvertServedReason reason, string? placement) =>
        LogDesignEvent([shortName, reason.ToString(), placement]);

    private void LogAdvertClickedVerbose(AdType type) => LogCustomEvent(AdvertEvent(type, "clicked"), null, true);

    private void LogAdvertRewardGivenVerbose(AdType type, string? reward, double amount)
    {
        var data = new Dictionary<string, object?>();
        if (!string.IsNullOrEmpty(reward))
            data["reward"] = reward;
        data["amount"] = amount;
        LogCustomEvent(AdvertEvent(type, "reward"), data, true);
    }

    /// <summary>The currency with the largest positive total earned by this kind of advert; the first met keeps a tie.</summary>
    public bool GetPrimaryAdvertRevenue(AdType type, out string currency, out double total)
    {
        currency = "";
        total = 0;
        // Without a save game there are no totals to read, and the caller falls back to a
        // milestone without a value.
        if (SaveGame is not { } saveGame)
            return false;
        // The stored key ends with the framework's name for the kind, hence the conversion.
        // Amounts are compared as plain numbers across currencies: with 1.2 in one and 1.5 in
        // another, the second wins.
        foreach (var (name, amount) in saveGame.GetDictionary<string, double>(AdvertRevenueKey + ToAdvertType(type), []))
        {
            if (amount > total)
            {
                currency = name;
                total = amount;
            }
        }
        return total > 0;
    }

    /// <summary>
    /// Sends up to three events in order: the plain short name, a milestone, and the first-day
    /// variant. The count is stored before it is tested, so the twentieth interstitial is the one
    /// that gives FS_x20.
    /// </summary>
    private void LogAdvertServedMonetisationEvent(AdType type, string shortName)
    {
        LogMonetisationEvent(shortName);
        string? milestone = null;
        if (type == AdType.Interstitial)
        {
            var count = MonetisationInterstitialCount + 1;
            MonetisationInterstitialCount = count;
            if (count == MonetisationInterstitialTriggerCount)
                milestone = shortName + "_x" + count.ToString(CultureInfo.InvariantCulture);
        }
        else if (type == AdType.VideoReward)
        {
            var count = MonetisationVideoRewardCount + 1;
            MonetisationVideoRewardCount = count;
            // An exact match, not a threshold, keeps each milestone to the one advert that reaches
            // it: the fifth rewarded video gives RV_x5, the sixth gives none.
            if (VideoRewardMilestones.Contains(count))
                milestone = shortName + "_x" + count.ToString(CultureInfo.InvariantCulture);
        }
        if (milestone is not null)
        {
            // A milestone carries the leading currency's total when there is one, narrowed to
            // float; otherwise only its name goes out.
            if (GetPrimaryAdvertRevenue(type, out var currency, out var total))
                LogMonetisationEvent((float)total, milestone, currency);
            else
                LogMonetisationEvent(milestone);
        }
        if (SecondsSinceFirstLaunch < SecondsPerDay)
            LogMonetisationEvent(shortName + "_24");
    }

    private void LogAdvertsEnabledVerbose()
    {
        if (loggedAdvertsEnabledVerbose)
            return;
        // Set before sending, so the event goes out once for as long as the flag stays set.
        loggedAdvertsEnabledVerbose = true;
        LogCustomEvent("ads_enabled", new Dictionary<string, object?> { ["parameter"] = "1" }, true);
    }

    /// <summary>Adds how long the kind's request has taken, and a warning when the report does not follow a request.</summary>
    private void GetAdvertRequestDuration(AdType type, Dictionary<string, object?> data, bool remove)
    {
        // The time is added even when a warning follows. The clock is read as seconds and cut to
        // whole milliseconds, so 1.2345 becomes 1234.
        if (advertRequestTime.TryGetValue(type, out var requested))
            data[TimeTakenKey] = (int)((RealTime - requested) * 1000);
        if (!advertRequestedSet.Contains(type))
        {
            data[WarningKey] = advertFailedSet.Contains(type) ? "Advert was not requested after failure" : "Advert was not requested";
            return;
        }
        if (advertFailedSet.Contains(type))
        {
            data[WarningKey] = "Advert request failed";
            // The start time and the failure mark stay, unlike below, because the next request
            // must go on with the old timing until a load succeeds.
            if (remove)
                advertRequestedSet.Remove(type);
            return;
        }
        if (remove)
        {
            advertRequestTime.Remove(type);
            advertRequestedSet.Remove(type);
        }
    }

    private static string AdvertEvent(AdType type, string state) => AdvertEventPrefix + GetAdvertTypeKey(type) + "_" + state;
}
