/*
 * Builds the names and parameters of the game's events and passes them to LogCustomEvent. Design,
 * monetisation and progression events share one event name per family and tell their cases apart
 * by parameters, while most others have a name of their own. Design and progression events pass
 * false as the last argument, the rest true. State is small: safeExperimentMap is filled by
 * LogExperiment and read at each mini-game start, and the achievement and session game counts rise
 * as their events are logged.
 */
using System.Globalization;
using Corvanta;

namespace Template;

// The template's game and business events: each builds its name and parameters and goes out through one road.
public sealed partial class TemplateAnalyticsManager
{
    /// <summary>
    /// The longest variant, in characters, that LogExperiment will keep for copying into other
    /// events.
    /// </summary>
    public const int SafeExperimentValueLength = 10;
    public const int MaximumValueLength = 100;
    public const int MonetisationAchievementsClaimedTriggerCount1 = 1;
    public const int MonetisationAchievementsClaimedTriggerCount2 = 2;
    public const int MonetisationAchievementsClaimedTriggerCount3 = 5;
    public const int MonetisationAchievementsClaimedTriggerCount4 = 10;
    public const int MonetisationAchievementsClaimedTriggerCount5 = 15;
    public const int MonetisationAchievementsClaimedTriggerCount6 = 20;
    public const int MonetisationAchievementsClaimedTriggerCount7 = 50;
    public const int MonetisationAchievementsClaimedTriggerCount8 = 100;
    public const int MonetisationAchievementsClaimedTriggerCount9 = 200;

    /// <summary>
    /// The claim count must equal one of these to be reported, so a new constant has to be added
    /// here as well.
    /// </summary>
    private static readonly int[] AchievementMilestones =
    [
        MonetisationAchievementsClaimedTriggerCount1, MonetisationAchievementsClaimedTriggerCount2, MonetisationAchievementsClaimedTriggerCount3,
        MonetisationAchievementsClaimedTriggerCount4, MonetisationAchievementsClaimedTriggerCount5, MonetisationAchievementsClaimedTriggerCount6,
        MonetisationAchievementsClaimedTriggerCount7, MonetisationAchievementsClaimedTriggerCount8, MonetisationAchievementsClaimedTriggerCount9,
    ];

    /// <summary>The experiment variants short and plain enough to ride along with every mini-game start.</summary>
    public IReadOnlyDictionary<string, string> SafeExperimentMap => safeExperimentMap;

    /// <summary>
    /// Numbers the parts from "0" in the caller's own dictionary. Empty parts take no number, so
    /// the keys stay consecutive: RV, null, Shop becomes "0" = RV and "1" = Shop. A numbered key
    /// already in the dictionary is overwritten.
    /// </summary>
    public void LogDesignEvent(Dictionary<string, object?> eventData, IEnumerable<string?> parts)
    {
        var index = 0;
        foreach (var part in parts)
            if (!string.IsNullOrEmpty(part))
                eventData[(index++).ToString(CultureInfo.InvariantCulture)] = part;
        LogCustomEvent(DesignEventName, eventData, false);
    }

    public void LogDesignEvent(IEnumerable<string?> parts) => LogDesignEvent([], parts);

    /// <summary>
    /// The number travels under its own key, apart from the numbered parts, so it does not shift
    /// their positions.
    /// </summary>
    public void LogDesignEvent(float value, IEnumerable<string?> parts) => LogDesignEvent(new Dictionary<string, object?> { [ValueParameterKey] = value }, parts);

    /// <summary>
    /// The level is sent as padded text, 7 as 0007, which keeps levels up to 9999 in order when
    /// sorted as text.
    /// </summary>
    public void LogProgressionStartGame(int level) => LogCustomEvent(ProgressionEventName, new Dictionary<string, object?>
    {
        [StatusParameterKey] = "Start",
        [FirstParameterKey] = "game",
        [LevelParameterKey] = LevelText(level),
    }, false);

    public void LogProgressionStopGame(bool completed, int level, int score, string? levelName)
    {
        var data = new Dictionary<string, object?>
        {
            [StatusParameterKey] = completed ? "Complete" : "Fail",
            [FirstParameterKey] = "game",
            [LevelParameterKey] = LevelText(level),
        };
        // The name is left out when empty, while the score is always sent, even when it is zero.
        if (!string.IsNullOrEmpty(levelName))
            data[SecondParameterKey] = levelName;
        data[ScoreParameterKey] = score;
        LogCustomEvent(ProgressionEventName, data, false);
    }

    public void LogMonetisationEvent(string name) =>
        LogCustomEvent(MonetisationEventName, new Dictionary<string, object?> { [FirstParameterKey] = name }, true);

    public void LogMonetisationEvent(string name, string value) =>
        LogCustomEvent(MonetisationEventName, new Dictionary<string, object?> { [FirstParameterKey] = name, [SecondParameterKey] = value }, true);

    /// <summary>
    /// Takes the value first, which sets it apart from the overload of two texts; the currency must
    /// be given with the value.
    /// </summary>
    public void LogMonetisationEvent(float value, string name, string currency) => LogCustomEvent(MonetisationEventName, new Dictionary<string, object?>
    {
        [ValueParameterKey] = value,
        [FirstParameterKey] = name,
        [CurrencyParameterKey] = currency,
    }, true);

    public void LogMonetisationEvent(float value, string name, string valueText, string currency) => LogCustomEvent(MonetisationEventName,
        new Dictionary<string, object?>
        {
            [ValueParameterKey] = value,
            [FirstParameterKey] = name,
            [SecondParameterKey] = valueText,
            [CurrencyParameterKey] = currency,
        }, true);

    public void LogResourceEvent(Flow flow, string itemType, string itemId, float amount, string currency) => LogCustomEvent(ResourceEventName,
        new Dictionary<string, object?>
        {
            [FlowTypeParameterKey] = flow.ToString(),
            [ItemTypeParameterKey] = itemType,
            [ItemIdParameterKey] = itemId,
            [AmountParameterKey] = amount,
            [CurrencyParameterKey] = currency,
        }, true);

    /// <summary>
    /// The message goes out as the value of a fixed event name, so differing error texts do not
    /// create new event names.
    /// </summary>
    public void LogDebugEvent(string message) =>
        LogCustomEvent(DebugEventName, new Dictionary<string, object?> { [ValueParameterKey] = message }, true);

    public void LogStartMinigame(float timeInMenu, string? environment)
    {
        var data = new Dictionary<string, object?> { ["Time_In_Menu"] = timeInMenu };
        if (!string.IsNullOrEmpty(environment))
            data["Env_Level"] = environment;
        // Added after the event's own parameters, so an experiment named like one of them would
        // replace its value.
        AddSafeExperiementData(data);
        LogCustomEvent("Start_MiniGame", data, true);
        // Raised after sending, so during the send the count still holds only the games started
        // before this one.
        sessionGameCount += 1;
    }

    private void AddSafeExperiementData(Dictionary<string, object?> data)
    {
        foreach (var (experiment, variant) in safeExperimentMap)
            data[experiment] = variant;
    }

    /// <summary>
    /// Reports the variant a player was given. A variant that is missing, long or not plain letters and digits is still
    /// reported but never copied into other events.
    /// </summary>
    public void LogExperiment(string experiment, string? variant)
    {
        // The null test comes first because the length is read next. A variant such as blue2 is
        // kept; variant_b is short enough but fails on the underscore. Letters of other alphabets
        // pass too.
        if (variant is not null && variant.Length <= SafeExperimentValueLength && variant.All(char.IsLetterOrDigit))
            safeExperimentMap[experiment] = variant;
        LogCustomEvent(experiment + "_" + variant, null, true);
    }

    /// <summary>
    /// Uses the older name pattern and leaves safeExperimentMap alone, so these variants do not
    /// appear in mini-game starts.
    /// </summary>
    public void LogExperimentLegacy(string experiment, string? variant) => LogCustomEvent(experiment + "_Experiment_" + variant, null, true);

    public void LogInstallReferrer(InstallReferrer.Result result)
    {
        var data = new Dictionary<string, object?>
        {
            ["URL"] = LimitValueLength(result.ReferrerUrl),
            ["ClickTime"] = result.ReferrerClickTime,
            ["InstallTime"] = result.AppInstallTime,
            ["InstantExperienceLaunched"] = result.InstantExperienceLaunched,
        };
        // The referrer's own parameters come after the fixed ones and replace them on an equal
        // key. Each value is cut to the maximum length, as the referrer decides how long it is.
        foreach (var (key, value) in result.ParameterMap)
            data[key] = LimitValueLength(value);
        // The raw source and the decoded campaign are tested separately, so either can be reported
        // without the other.
        if (result.Facebook is { } advertiser)
        {
            if (advertiser.Source is { } source)
            {
                data["FB_data"] = LimitValueLength(source.Data);
                data["FB_nonce"] = LimitValueLength(source.Nonce);
            }
            if (advertiser.Decoded is { } decoded)
            {
                data["FB_AdId"] = decoded.AdId;
                data["FB_AdObjectiveName"] = decoded.AdObjectiveName;
                data["FB_AdGroupId"] = decoded.AdGroupId;
                data["FB_AdGroupName"] = decoded.AdGroupName;
                data["FB_CampaignId"] = decoded.CampaignId;
                data["FB_CampaignName"] = decoded.CampaignName;
                data["FB_CampaignGroupId"] = decoded.CampaignGroupId;
                data["FB_CampaignGroupName"] = decoded.CampaignGroupName;
                data["FB_AccountId"] = decoded.AccountId;
            }
        }
        LogCustomEvent("InstallReferrer", data, true);
    }

    public void LogBonusOffered(string description) =>
        LogCustomEvent("Bonus_Offered", new Dictionary<string, object?> { ["Bonus_Description"] = description }, true);

    public void LogBonusAccepted(string description) =>
        LogCustomEvent("Bonus_Accepted", new Dictionary<string, object?> { ["Bonus_Description"] = description }, true);

    /// <summary>
    /// The state chooses the event name and the reason goes along as its member name. An undefined
    /// state throws before anything is sent.
    /// </summary>
    public void LogContinue(ContinueState state, ContinueReason reason)
    {
        var name = state switch
        {
            ContinueState.Offered => "Continue_Offered",
            ContinueState.Claimed => "Continue_Claimed",
            _ => throw new NotImplementedException(state.ToString()),
        };
        LogCustomEvent(name, new Dictionary<string, object?> { ["Continue_Reason"] = reason.ToString() }, true);
    }

    public void LogPromotion(PromotionState state, string gameName, string assetId)
    {
        var name = state switch
        {
            PromotionState.Served => "Promotion_Served",
            PromotionState.Clicked => "Promotion_Clicked",
            _ => throw new NotImplementedException(state.ToString()),
        };
        LogCustomEvent(name, new Dictionary<string, object?> { ["Promotion_Game"] = gameName, ["Asset_Id"] = assetId }, true);
    }

    public void LogPaused(float? timeInMenu)
    {
        var data = new Dictionary<string, object?>();
        // The key is left out when no time is known, so that an unknown time is not mistaken for
        // zero.
        if (timeInMenu.HasValue)
            data["Time_In_Menu"] = timeInMenu;
        LogCustomEvent("Game_Background", data, true);
    }

    /// <summary>
    /// Reports the link twice, as a detailed event with a true bool and as a design event, whose
    /// parts must be text. The address has to be absolute, because AbsoluteUri throws on a relative
    /// one.
    /// </summary>
    public void LogDeepLink(Uri address, bool first)
    {
        LogCustomEvent("Deep_Link", new Dictionary<string, object?> { ["URL"] = address.AbsoluteUri, [FirstParameterKey] = first }, true);
        LogDesignEvent(["DeepLink", address.AbsoluteUri, first ? "True" : "False"]);
    }

    public void LogStreaksPage(int promotionCount, int gameCount, int streakDays) => LogCustomEvent("Streaks_Page", new Dictionary<string, object?>
    {
        ["Promo_Games"] = promotionCount,
        ["Played_Games"] = gameCount,
        ["Streak_Days"] = streakDays,
    }, true);

    public void LogGameEvent(string name, Dictionary<string, object?>? eventData) => LogCustomEvent(name, eventData, true);

    public void LogPurchase(TemplateStoreManager.Product product, int remainingCurrency,
        Dictionary<TemplateStoreManager.ProductClass, int> remainingProducts)
    {
        var data = new Dictionary<string, object?>
        {
            ["Product"] = product.Id,
            ["Product_Class"] = product.Class.ToString(),
            ["Coins"] = remainingCurrency,
        };
        // Gives one parameter per product class in the map; a class that is absent from it is not
        // reported as zero.
        foreach (var (productClass, count) in remainingProducts)
            data[productClass + "_Products_Left"] = count;
        LogCustomEvent("Purchase", data, true);
    }

    public void LogStoreOpened(TemplateStoreManager.ProductClass productClass) =>
        LogCustomEvent("Store_Opened", new Dictionary<string, object?> { ["Product_Class"] = productClass.ToString() }, true);

    public void LogOpportunityOffer(string placement) =>
        LogCustomEvent("OpportunityOffered", new Dictionary<string, object?> { ["Placement"] = placement }, true);

    public void LogOpportunityAccepted(string placement, int time) =>
        LogCustomEvent("OpportunityAccepted", new Dictionary<string, object?> { ["Placement"] = placement, ["TimeTaken"] = time }, true);

    /// <summary>
    /// Stores the raised count first, then looks for an exact milestone: the fifth claim sends
    /// achievement_x5, the sixth only moves the count.
    /// </summary>
    public void LogAchievementClaimed()
    {
        var count = MonetisationAchievementsClaimedCount + 1;
        MonetisationAchievementsClaimedCount = count;
        if (AchievementMilestones.Contains(count))
            LogMonetisationEvent("achievement_x" + Text(count));
    }

    /// <summary>
    /// Levels are reported one higher than passed, so 0 appears as 1. The cost is narrowed to float
    /// and keeps about seven significant digits.
    /// </summary>
    public void LogIdleUpgrade(string type, string upgradeName, int level, double cost) =>
        LogDesignEvent((float)cost, [type, upgradeName, Text(level + 1)]);

    /// <summary>
    /// A design event holds a single value, so the reward and the two currencies go out as three
    /// events with the same level.
    /// </summary>
    public void LogIdleLevelUp(int level, double reward, double softCurrency, double hardCurrency)
    {
        LogDesignEvent((float)reward, ["LevelUp", Text(level + 1)]);
        LogDesignEvent((float)softCurrency, ["LevelUpSoft", Text(level + 1)]);
        LogDesignEvent((float)hardCurrency, ["LevelUpHard", Text(level + 1)]);
    }

    public void LogIdleWorldAvailable(int world) => LogDesignEvent(["World", Text(world + 1)]);

    public void LogIdleSelectWorld(int world) => LogDesignEvent(["SelectWorld", Text(world + 1)]);

    public void LogRequest(Enum request) => LogDesignEvent(["Request", request.ToString()]);

    public void LogRequestIgnored(Enum request) => LogDesignEvent(["RequestIgnored", request.ToString()]);

    public void LogRequestDenied(Enum request) => LogDesignEvent(["RequestDenied", request.ToString()]);

    public void LogRequestDisabled(Enum request) => LogDesignEvent(["RequestDisabled", request.ToString()]);

    /// <summary>
    /// Three outcomes are kept apart: True, False, and unknown when the caller gives no state.
    /// </summary>
    public void LogRequestAccepted(Enum request, bool? enabled = null) =>
        LogDesignEvent(["RequestAccepted", request.ToString(), enabled.HasValue ? (enabled.Value ? "True" : "False") : "unknown"]);

    /// <summary>
    /// A text of exactly 100 characters is returned whole, a longer one loses its end. The text
    /// must not be null.
    /// </summary>
    public static string LimitValueLength(string text) => text.Length > MaximumValueLength ? text[..MaximumValueLength] : text;

    /// <summary>
    /// Drops the fraction, then picks the unit from the whole seconds and divides rounding down.
    /// The upper bounds are inclusive: 60 gives 60seconds, 61 gives 1minutes, 3600 gives 60minutes
    /// and 7200 gives 2hours. The sign is taken off first so that negative durations use the same
    /// ranges, -90 giving -1minutes.
    /// </summary>
    public static string GetDurationId(double seconds)
    {
        var sign = seconds < 0 ? "-" : "";
        var whole = (long)Math.Truncate(Math.Abs(seconds));
        return sign + whole switch
        {
            <= 60 => Text(whole) + "seconds",
            <= 3600 => Text(whole / 60) + "minutes",
            <= 86400 => Text(whole / 3600) + "hours",
            <= 604800 => Text(whole / 86400) + "days",
            _ => Text(whole / 604800) + "weeks",
        };
    }

    /// <summary>
    /// Keeps only the whole units of the chosen size: 45 gives 4da, 250 gives 2h, 12345 gives 12k.
    /// Here the bounds are exclusive, so 1000 is already 1k. There is no step between h and k or
    /// between k and M, and the sign comes from the value before its fraction is dropped.
    /// </summary>
    public static string GetNumericId(double value)
    {
        var sign = value < 0 ? "-" : "";
        var whole = (long)Math.Truncate(Math.Abs(value));
        return sign + whole switch
        {
            < 10 => Text(whole),
            < 100 => Text(whole / 10) + "da",
            < 1000 => Text(whole / 100) + "h",
            < 1000000 => Text(whole / 1000) + "k",
            _ => Text(whole / 1000000) + "M",
        };
    }

    /// <summary>At least four digits; a negative level keeps its sign in front of them.</summary>
    private static string LevelText(int level) => level.ToString("D4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a long so that int counts and the long values of the id methods share one
    /// culture-independent format.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
