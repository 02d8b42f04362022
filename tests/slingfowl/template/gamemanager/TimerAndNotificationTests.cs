/*
 * Covers the game manager's timers, its notification requests and ids, and the switches that turn
 * adverts on or off. Each test loads a full TemplateStart and then works on the manager directly,
 * moving the test clock or writing saved values to force the case it needs. Timer results depend
 * on two clocks, a steady one and the wall clock, together with a debug day offset. Notification
 * channels must be registered before the notification manager is initialised, because later
 * registration throws.
 */
using Corvanta;
using Template;

namespace TemplateTests;

public sealed class TimerAndNotificationTests
{
    [Fact]
    public void A_timer_counts_on_the_steady_clock_and_falls_back_to_the_wall_clock_after_a_device_restart()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var clock = start.Test.Clock;
        manager.StartTimer("reward");
        clock.Advance(5);
        Assert.True(manager.HasTimer("reward"));
        // A running timer can't be started again; it has to be cleared first.
        Assert.Throws<InvalidOperationException>(() => manager.StartTimer("reward"));
        // 60 seconds of duration less the 5 that have passed leaves 55.
        Assert.Equal(55, manager.GetRemainingTime("reward", 60), 6);

        // A device restart begins the steady clock again, so the wall clock measures: five seconds, then ten more.
        var steady = clock.SteadySeconds;
        // A steady reading of 1 lies before the one stored at the start, which is how a restart is
        // recognised. The wall clock then gives 5 + 10 = 15 seconds elapsed, and 60 - 15 = 45.
        clock.SteadySeconds = 1;
        clock.UtcNow = clock.UtcNow.AddSeconds(10);
        Assert.Equal(45, manager.GetRemainingTime("reward", 60), 6);
        clock.SteadySeconds = steady;

        // The steady clock counts whole milliseconds, and no time at all since the start reads as a restart.
        manager.SaveGameManager.SetDouble("reward" + BaseTemplateGameManager.TimerUptimeSuffix, SteadyTime.Now - 1);
        manager.SaveGameManager.SetInt(BaseTemplateInitialiser.InitialiserDebugOffsetDaysKey, 1);
        Assert.InRange(manager.GetRemainingTime("reward", 60), 55, 60);

        // A start 1000 seconds in the future reads as a restart, so the wall clock takes over with
        // its one-day offset. That is far more than 60 seconds, and the result stops at 0 instead
        // of going negative.
        manager.SaveGameManager.SetDouble("reward" + BaseTemplateGameManager.TimerUptimeSuffix, SteadyTime.Now + 1000);
        Assert.Equal(0, manager.GetRemainingTime("reward", 60));
        manager.SaveGameManager.SetInt(BaseTemplateInitialiser.InitialiserDebugOffsetDaysKey, 0);
        manager.ClearTimer("reward");
        Assert.False(manager.HasTimer("reward"));

        manager.StartTimer("reward");
        manager.AddSecondsToTimer("reward", 30);
        clock.Advance(5);
        // The added seconds extend the duration: 60 + 30 - 5 = 85.
        Assert.Equal(85, manager.GetRemainingTime("reward", 60), 6);
    }

    [Fact]
    public void The_enable_request_shows_three_times_for_each_title_while_notifications_are_off()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var shown = new List<string>();
        manager.NotificationsEnabled = false;
        Assert.True(manager.NotificationsDisabled);
        RequestRecorder.Shown = shown;
        // The fourth request for the same title is the one that must not show; "Weekly" then shows
        // because the count is kept per title.
        for (var i = 0; i < 4; i++)
            RequestRecorder.Request(manager, "Daily");
        RequestRecorder.Request(manager, "Weekly");
        Assert.Equal(["Daily", "Daily", "Daily", "Weekly"], shown);
        manager.NotificationsEnabled = true;
        RequestRecorder.Request(manager, "Weekly");
        // Still four, since switching notifications on suppresses the request even though "Weekly"
        // has shown only once.
        Assert.Equal(4, shown.Count);
    }

    [Fact]
    public void Notification_ids_are_stable_hashes_of_the_channel_with_the_number_below_and_registration_closes_once_handed_over()
    {
        var id = BaseTemplateGameManager.GetNotificationId("reminder", 3);
        Assert.Equal(3, id & 0xFFFF);
        // The shift leaves the low 16 bits free for the number, and the mask clears the top bit so
        // the id is never negative. Only 15 bits of the channel's hash survive, in bits 16 to 30.
        Assert.Equal((int)((BaseTemplateGameManager.StableHash("reminder") << 16) & 0x7FFFFFFF) | 3, id);
        // The check above calls StableHash on its expected side too, so it would not notice a
        // changed hash. These fixed results would.
        Assert.Equal(0x811C9DC5u, BaseTemplateGameManager.StableHash(""));
        Assert.Equal(0xE40C292Cu, BaseTemplateGameManager.StableHash("a"));

        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        Assert.False(manager.NotificationManagerInitialised);
        var ready = 0;
        // The callback is added before initialisation and must run exactly once, when the manager
        // is handed over.
        manager.WhenNotificationManagerInitialised(() => ready++);
        manager.RegisterNotificationChannel("reminder", "reminder_name", "reminder_description", NotificationChannel.Style.Popup, false, false,
            false, false, NotificationChannel.Privacy.Public, null);
        manager.InitialiseNotificationManager();
        Assert.True(manager.NotificationManagerInitialised);
        Assert.Equal(1, ready);
        Assert.Throws<InvalidOperationException>(() => manager.RegisterNotificationChannel(
            new NotificationChannel("late", "", "", NotificationChannel.Style.None, false, false, false, false, NotificationChannel.Privacy.Public, null)));
        manager.ScheduleNotification(false, "reminder", (ushort)3, 3600, "reminder_24h_title", "reminder_24h_body", "small", "large");
        // The scheduled entry carries the id computed at the top, before any runtime existed, so
        // ids don't depend on the run.
        Assert.Equal(id, Assert.Single(manager.GameNotificationsManager.Pending).Id);
        manager.CancelNotification("reminder", 3);
        Assert.Empty(manager.GameNotificationsManager.Pending);
    }

    [Fact]
    public void A_segment_matching_the_interstitial_exclusion_stops_interstitials_only_and_privacy_never_applies_without_an_advert_network()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var experiments = manager.ExperimentManager;
        // The segment is forced through the debug key so that the exclusion below has a known
        // segment to match.
        manager.SaveGameManager.SetEnumeration(BaseTemplateInitialiser.InitialiserDebugSegmentKey, DebugSegment.UsDay1);
        foreach (var id in new[] { "bann_enab", "inter_enab", "rvs_enab" })
            experiments.SetExperimentVariant(id, "true");
        Assert.True(manager.InterstitialsEnabled);

        // The variant is lower case while the enumeration member is UsDay1, so the match must not
        // depend on case.
        experiments.SetExperimentVariant("no_inter_seg", "usday1");
        Assert.False(manager.InterstitialsEnabled);
        Assert.True(manager.BannersEnabled);
        Assert.True(manager.RewardedVideosEnabled);
        experiments.SetExperimentVariant("bann_enab", "false");
        Assert.False(manager.BannersEnabled);

        // The enable switches above answer from the experiments alone; these answers stay false
        // however those are set.
        Assert.False(manager.AdvertsSupported);
        Assert.False(manager.GdprApplicable);
        Assert.False(manager.CcpaApplicable);
    }

    /// <summary>Records the enable requests the game manager would show.</summary>
    private static class RequestRecorder
    {
        public static List<string> Shown { get; set; } = [];

        public static void Request(BaseTemplateGameManager manager, string title)
        {
            // Nothing on screen is inspected. A request counts as shown when the saved count for
            // its title rises, and a title not yet in the dictionary reads as 0.
            var before = manager.SaveGameManager.GetDictionary(BaseTemplateGameManager.BaseTemplateGameManagerEnableNotificationsRequestCountKey,
                new Dictionary<string, int>()).GetValueOrDefault(title);
            manager.RequestEnableNotifications(title, "body", "button");
            var after = manager.SaveGameManager.GetDictionary(BaseTemplateGameManager.BaseTemplateGameManagerEnableNotificationsRequestCountKey,
                new Dictionary<string, int>()).GetValueOrDefault(title);
            if (after > before)
                Shown.Add(title);
        }
    }
}
