/*
 * Checks the rewarded video history, the advertising identifier and the tracking status of the
 * advert manager. The history is a JSON list of hourly windows in the save game; tests write it as
 * raw text and read it back through the manager's counts or the stored string. The constructor
 * sets the static first-session flag before building the services, and Dispose resets it together
 * with the chosen network, so that neither leaks into the next test.
 */
using Corvanta;
using Corvanta.Analytics;
using Corvanta.Utilities.Adverts;
using Template;

namespace Slingfowl.Services.Tests.Adverts;

public sealed class RewardedVideoTrackingTests : IDisposable
{
    private readonly ServicesTest test;
    private readonly TestAdvertManager manager;
    private readonly TemplateSaveGameManager saves;

    public RewardedVideoTrackingTests()
    {
        ServicesInitialiser.StartsFirstSession = true;
        test = new ServicesTest(initialiser =>
        {
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            initialiser.AcquireManager<TestAdvertManager>();
        });
        manager = test.Initialiser.GetManager<TestAdvertManager>();
        saves = (TemplateSaveGameManager)test.Initialiser.SaveGameManager!;
    }

    public void Dispose()
    {
        ServicesInitialiser.StartsFirstSession = false;
        TestAdvertManager.Next = null;
        test.Dispose();
    }

    /// <summary>
    /// Writes windows by their age in hours, in the order given and without sorting. At hour 1000,
    /// (5, 2) becomes an entry with EpochHour 995 and RewardedCount 2.
    /// </summary>
    private void History(params (int HoursAgo, int Count)[] windows)
    {
        var now = manager.EpochHour;
        saves.SetString(AdvertManager.TrackingWindowListKey, "[" + string.Join(",",
            windows.Select(window => "{\"EpochHour\":" + (now - window.HoursAgo) + ",\"RewardedCount\":" + window.Count + "}")) + "]");
    }

    [Fact]
    public void Completed_rewarded_videos_count_in_the_current_hour_and_are_stored()
    {
        var platform = TestAdvertManager.Next = new FakeAdvertPlatform();
        manager.Activate(null, null);
        // The test manager only keeps the activation callback, so success has to be reported by
        // hand; a frame then passes before consent is given.
        manager.ReportActivation!(true);
        test.Frame();
        manager.UpdateConsent(true, true);
        History((5, 2));

        for (var watch = 0; watch < 2; watch++)
        {
            // Displaying removes the held advert from the network, so each round has to put one
            // back.
            platform.Held.Add(AdType.VideoReward);
            Assert.True(manager.DisplayAdvert(AdType.VideoReward, null, null, null, null, "shop"));
            platform.Displays[^1].Watched();
            test.Frame();
        }

        // Both videos fall in the current hour and share one new window, placed ahead of the one
        // from five hours ago.
        Assert.Equal([2, 2], manager.TrackingWindowList.Select(window => window.RewardedCount));
        Assert.Equal(manager.EpochHour, manager.TrackingWindowList[0].EpochHour);
        Assert.Equal("[{\"EpochHour\":" + manager.EpochHour + ",\"RewardedCount\":2},{\"EpochHour\":" + (manager.EpochHour - 5) +
            ",\"RewardedCount\":2}]", saves.GetString(AdvertManager.TrackingWindowListKey, ""));
        Assert.InRange(manager.TimeSinceVideoRewardComplete, 0, 5);
    }

    [Fact]
    public void A_week_of_history_is_kept_and_counted_by_day_and_by_hour()
    {
        History((0, 1), (23, 2), (24, 4), (167, 8), (168, 16), (3, 32));

        // The day is the age in hours divided by 24, rounded down. Ages 0, 23 and 3 make day 0
        // with 1 + 2 + 32 = 35, 24 is day 1, 167 is day 6 and 168 is day 7.
        Assert.Equal(new Dictionary<int, int> { [0] = 35, [1] = 4, [6] = 8, [7] = 16 }, manager.DailyVideoRewardCount);
        var now = manager.RealEpochSeconds;
        // The range includes the hour of both its ends: now to now finds the current window, and
        // going back 23 hours adds the windows aged 3 and 23 but not 24.
        Assert.Equal(1, manager.GetVideoRewardCount(now, now));
        Assert.Equal(35, manager.GetVideoRewardCount(now - 23 * 3600, now));

        manager.TrackDebugAdvert(AdType.Interstitial);
        manager.TrackDebugAdvert(AdType.VideoReward);

        // The interstitial changes nothing, while the video raises the current hour from 1 to 2.
        // The window aged 168 hours is dropped, and so is the one aged 3 stored behind it: the
        // list is expected newest first.
        Assert.Equal([2, 2, 4, 8], manager.TrackingWindowList.Select(window => window.RewardedCount));
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, a word in place of the hour number, and a null
    /// entry ahead of a very old window.
    /// </summary>
    [Theory]
    [InlineData("not a list")]
    [InlineData("[{\"EpochHour\":\"soon\",\"RewardedCount\":1}]")]
    [InlineData("[null,{\"EpochHour\":1,\"RewardedCount\":1}]")]
    public void A_damaged_history_starts_afresh_and_the_next_video_stores_a_sound_one(string stored)
    {
        saves.SetString(AdvertManager.TrackingWindowListKey, stored);

        var counts = manager.DailyVideoRewardCount;
        manager.TrackDebugAdvert(AdType.VideoReward);

        // Only days 0 to 6 must be empty, because a window at hour 1 would count under a far
        // larger day number.
        Assert.DoesNotContain(counts, entry => entry.Key < 7 && entry.Value > 0);
        Assert.Equal(1, manager.TrackingWindowList[0].RewardedCount);
        Assert.Equal("[{\"EpochHour\":" + manager.EpochHour + ",\"RewardedCount\":1}]", saves.GetString(AdvertManager.TrackingWindowListKey, ""));
    }

    [Fact]
    public void A_refused_identifier_is_ready_at_once_and_tells_late_listeners_again_on_resume()
    {
        Assert.True(manager.IdentifierReady);
        Assert.False(manager.IdentifierSupported);
        Assert.Null(manager.Identifier);
        Assert.False(manager.TrackingEnabled);
        var told = 0;

        // The identifier is ready already, so the listener is told at registration and once more
        // after the resume, which makes two.
        manager.RegisterIdentifierReadyAction(() => told++);
        test.Test.Runtime.SetPaused(true);
        test.Frame();
        test.Test.Runtime.SetPaused(false);
        test.Frame();

        Assert.Equal(2, told);
        Assert.False(manager.RequestTracking(() => told++));
        Assert.False(manager.RequestTrackingOnLaunch);
    }

    [Fact]
    public void A_tracking_status_change_is_stored_and_announced_once()
    {
        var heard = new List<Tracking>();
        manager.TrackingStatusHasChanged += heard.Add;

        manager.TrackingStatus = Tracking.Enabled;
        // Setting the same value again must not raise the event, so one entry is heard.
        manager.TrackingStatus = Tracking.Enabled;

        Assert.Equal([Tracking.Enabled], heard);
        Assert.Equal("Enabled", Preferences.GetString(AdvertManager.TrackingStatusKey, ""));
    }
}
