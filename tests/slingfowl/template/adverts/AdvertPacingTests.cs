/*
 * Tests when simulated adverts become available, when an interstitial is due and what showing one
 * does to game time, sound and the stop callback. Each test starts a game through
 * DebugAdvertStart, and most then set pacing through PaceByTime, which writes experiment values as
 * strings. Availability and pacing are separate conditions: pressing A provides the first, and
 * running the clock past the block time provides the second. Adverts are then shown through
 * StopGame or ShowVideoReward, and frames are stepped until the callback arrives.
 */
using Corvanta;
using Corvanta.Utilities.Adverts;
using Template;

namespace TemplateTests;

public sealed class AdvertPacingTests
{
    private static TemplateExperimentManager GameExperiments(DebugAdvertStart adverts) => (TemplateExperimentManager)adverts.Experiments;

    /// <summary>Interstitials paced by time alone, due one second after set-up and one after the previous advert.</summary>
    private static void PaceByTime(DebugAdvertStart adverts, string interval = "1", string block = "1", string firstSessionBlock = "0")
    {
        // A game count of zero leaves time as the only pacing rule; a count of two would offer an
        // interstitial at every second stopped game instead.
        DebugAdvertStart.Set(GameExperiments(adverts).AdvertAfterGameCount, "0");
        DebugAdvertStart.Set(adverts.Experiments.AdvertInterval, interval);
        DebugAdvertStart.Set(adverts.Experiments.AdvertBlockTime, block);
        DebugAdvertStart.Set(adverts.Experiments.FirstSessionAdvertBlockTime, firstSessionBlock);
    }

    [Fact]
    public void Requested_debug_adverts_follow_their_offline_cycle_and_the_banner_shows_fifteen_seconds_after_it_was_asked_for()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        var heard = new List<(AdType Type, bool Available, double At)>();
        var bannerShown = new List<(bool Visible, double At)>();
        manager.AdvertAvailabilityHasChanged += (type, available) => heard.Add((type, available, Time.RealtimeSinceStartup));
        manager.BannerVisibilityHasChanged += visible => bannerShown.Add((visible, Time.RealtimeSinceStartup));
        // Short frames keep the event times close to the true moments, as the ranges below allow
        // only 0.1 to 0.2 seconds of lateness.
        adverts.Test.FrameSeconds = 0.05;
        var askedAt = Time.RealtimeSinceStartup;
        manager.RequestAdverts();

        adverts.Test.RunFor(70);

        var interstitial = heard.Where(entry => entry.Type == AdType.Interstitial).ToList();
        Assert.Equal([true, false, true, false, true], interstitial.Select(entry => entry.Available));
        Assert.InRange(interstitial[0].At, BasicTemplateGameManager.DebugAdvertBlockTime, BasicTemplateGameManager.DebugAdvertBlockTime + 1.5);
        // After the first event the cycle follows the clock since start-up: adverts go at
        // multiples of 30 seconds and return five seconds later. Adding 0.1 stops a time just
        // under a multiple from wrapping to almost 30. A return at 35.0 gives 5.1, inside 5 to
        // 5.2, and a loss at 60.0 gives 0.1, inside 0 to 0.2.
        Assert.All(interstitial.Skip(1), entry => Assert.InRange((entry.At + 0.1) % 30, entry.Available ? 5 : 0, entry.Available ? 5.2 : 0.2));
        Assert.Equal(interstitial.Select(entry => entry.Available), heard.Where(entry => entry.Type == AdType.VideoReward).Select(entry => entry.Available));
        Assert.DoesNotContain(heard, entry => entry.Type == AdType.OfferWall);

        // One banner event in 70 seconds shows that the banner stays out of the 30 second cycle
        // once it has arrived.
        var banner = Assert.Single(heard, entry => entry.Type == AdType.Banner);
        Assert.True(banner.Available);
        Assert.InRange(banner.At - askedAt, BasicTemplateGameManager.DebugBannerBlockTime, BasicTemplateGameManager.DebugBannerBlockTime + 0.1);
        // Visibility changes at the same clock time as availability, so the banner shows itself
        // without a further call.
        Assert.Equal((true, banner.At), Assert.Single(bannerShown));
        Assert.True(manager.BannerVisible);
        manager.BannerVisible = false;
        Assert.False(manager.BannerVisible);
        Assert.False(bannerShown[^1].Visible);
    }

    [Fact]
    public void Pressing_A_makes_every_full_screen_debug_advert_available_for_thirty_seconds()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        manager.RequestAdverts();
        adverts.Test.Frame();
        // Without the key press nothing is available this early, which makes the change after the
        // press attributable to it.
        Assert.False(manager.Available(AdType.Interstitial));

        adverts.Press(Key.A);
        Assert.True(manager.Available(AdType.Interstitial));
        Assert.True(manager.Available(AdType.VideoReward));
        Assert.True(manager.Available(AdType.OfferWall));
        Assert.False(manager.Available(AdType.Banner));

        adverts.Test.FrameSeconds = 0.1;
        adverts.Test.RunFor(29.5);
        Assert.True(manager.Available(AdType.Interstitial));
        adverts.Test.RunFor(0.7);
        var now = Time.RealtimeSinceStartup;
        // By now 30.2 seconds have passed since the press, so its effect has ended and
        // availability is back on the cycle: absent for the first five seconds of each 30, present
        // for the rest.
        Assert.Equal(now % 30 > 5, manager.Available(AdType.Interstitial));
    }

    /// <summary>
    /// Rows two to four share an interval of 20 and a block of 0.5. At 15 seconds after set-up
    /// nothing is due, at 25 it is, and at 25 with only 10 seconds since the previous advert it is
    /// not. The last two rows show the first-session block of 120 taking the place of the plain 60:
    /// 90 seconds is too early, 125 is enough. In the first row an interval of 0.5 is not due even
    /// after 200 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5, 10, 0, 200, 200, false)]
    [InlineData(20, 0.5, 0, 15, 100, false)]
    [InlineData(20, 0.5, 0, 25, 100, true)]
    [InlineData(20, 0.5, 0, 25, 10, false)]
    [InlineData(5, 60, 120, 90, 100, false)]
    [InlineData(5, 60, 120, 125, 100, true)]
    public void An_interstitial_is_due_after_the_block_time_since_set_up_and_the_interval_since_the_previous_one(double interval, double block,
        double firstSessionBlock, double sinceSetUp, double sincePrevious, bool due)
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        // The rows rely on a first session, since otherwise the first-session block time would not
        // apply.
        Assert.True(manager.AnalyticsManager.FirstSession);
        PaceByTime(adverts, Text(interval), Text(block), Text(firstSessionBlock));
        adverts.Test.FrameSeconds = 0.5;
        // With half-second frames this stops within 0.25 seconds of the target, so for 25 the
        // clock reads between 24.75 and 25.25, well clear of the limits being tested.
        adverts.Test.RunUntil(() => Time.RealtimeSinceStartup - manager.GameStartTime > sinceSetUp - 0.25, 1000);
        // Writing the time directly stands for an earlier advert without playing one. It may be
        // negative, as with 100 seconds since the previous advert at 25 seconds after set-up.
        manager.AdvertShownTime = (float)(Time.RealtimeSinceStartup - sincePrevious);

        Assert.Equal(due, manager.InterstitialApplicable);
    }

    [Fact]
    public void After_the_first_session_the_plain_block_time_applies()
    {
        using var folder = new TempFolder();
        using (var first = new DebugAdvertStart(dataFolder: folder.Path))
        {
            // The first start has to quit and run a frame before it is disposed; the second start
            // then reads the same data folder and no longer counts as a first session.
            first.Test.Runtime.Quit();
            first.Test.Frame();
        }
        using var adverts = new DebugAdvertStart(dataFolder: folder.Path);
        var manager = adverts.Manager;
        Assert.False(manager.AnalyticsManager.FirstSession);
        PaceByTime(adverts, "5", "60", "120");
        adverts.Test.FrameSeconds = 0.5;
        // At 90 seconds the plain block of 60 has passed but the first-session block of 120 has
        // not, so only the plain one can give the expected result.
        adverts.Test.RunUntil(() => Time.RealtimeSinceStartup - manager.GameStartTime > 90, 1000);

        Assert.True(manager.InterstitialApplicable);
    }

    [Fact]
    public void A_stop_game_interstitial_holds_game_time_covers_the_screen_and_mutes_until_it_ends_then_counts_as_seen()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        PaceByTime(adverts);
        // Two seconds clear the one second block time, and the key press after it makes the advert
        // available.
        adverts.Test.RunFor(2);
        adverts.Press(Key.A);
        var stopped = 0;

        manager.StopGame(true, 0, () => stopped++);

        Assert.Equal(0, Time.TimeScale);
        Assert.True(manager.ShowingDebugAdvert);
        Assert.True(manager.Busy);
        Assert.True(manager.SoundMuted);
        Assert.Equal("Interstitial<br><size=75%>default placement", TemplateStart.Shown(manager.LoadedBusyPanel!.PanelData.messageText));
        // The advert ends between 1.4 and 1.6 seconds although the time scale is zero, so its
        // length cannot depend on scaled game time.
        adverts.Test.RunFor(1.4);
        Assert.Equal(0, stopped);
        adverts.Test.RunFor(0.2);
        Assert.Equal(1, stopped);
        Assert.Equal(1, manager.GameCount);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(manager.ShowingDebugAdvert || manager.Busy || manager.SoundMuted);
        Assert.True(manager.HasSeenInterstitial);
        Assert.InRange(Time.RealtimeSinceStartup - manager.AdvertShownTime, 0, 0.1);

        // The previous advert ended less than a second ago, so the interval blocks a new one. The
        // stop then completes on the next frame and not inside the call.
        manager.StopGame(true, 0, () => stopped++);
        Assert.False(manager.ShowingDebugAdvert);
        Assert.Equal(1, stopped);
        adverts.Test.Frame();
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void Escape_held_as_the_interstitial_starts_cancels_it_on_the_next_frame_and_the_game_runs_on()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        PaceByTime(adverts);
        adverts.Test.RunFor(2);
        adverts.Press(Key.A);
        // The key is already down for a full frame before the advert starts, so the cancel must
        // come from the key being held and not from a fresh press.
        adverts.Test.Input.Hold(Key.Escape);
        adverts.Test.Frame();
        var stopped = 0;

        manager.StopGame(true, 0, () => stopped++);
        Assert.Equal(0, stopped);
        Assert.True(manager.ShowingDebugAdvert);
        adverts.Test.Frame();

        Assert.Equal(1, stopped);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(manager.ShowingDebugAdvert || manager.Busy || manager.SoundMuted);
        // A cancelled interstitial still counts as seen.
        Assert.True(manager.HasSeenInterstitial);
    }

    [Theory]
    [InlineData("ads_disab", "true")]
    [InlineData("inter_enab", "false")]
    public void A_switched_off_interstitial_is_never_shown_and_the_stop_completes_one_frame_later(string id, string value)
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        PaceByTime(adverts);
        DebugAdvertStart.Set(id == "ads_disab" ? adverts.Experiments.AdvertsDisabled : adverts.Experiments.InterstitialsEnabled, value);
        adverts.Test.RunFor(2);
        // The advert is made available and its time has come, which leaves the experiment value as
        // the one thing that can keep it from showing.
        adverts.Press(Key.A);
        var stopped = 0;

        manager.StopGame(true, 0, () => stopped++);
        Assert.False(manager.ShowingDebugAdvert);
        Assert.Equal(1, Time.TimeScale);
        adverts.Test.Frame();

        Assert.Equal(1, stopped);
        Assert.False(manager.HasSeenInterstitial);
    }

    [Fact]
    public void With_a_game_count_set_every_nth_stopped_game_offers_an_interstitial_whatever_the_time()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        // An interval of zero with a game count of two hands pacing over to the count.
        PaceByTime(adverts, interval: "0");
        DebugAdvertStart.Set(GameExperiments(adverts).AdvertAfterGameCount, "2");
        var shown = new List<bool>();
        for (var game = 0; game < 4; game++)
        {
            adverts.Press(Key.A);
            manager.StopGame(true, 0, null);
            shown.Add(manager.ShowingDebugAdvert);
            // Waiting for both conditions matters: a game without an advert raises GameCount only
            // a frame later, and the next round's decision depends on that count.
            adverts.Test.RunUntil(() => !manager.ShowingDebugAdvert && manager.GameCount == game + 1, 200);
        }

        Assert.Equal([false, true, false, true], shown);
    }

    [Fact]
    public void A_rewarded_video_shows_its_placement_and_completes_while_a_bypassed_one_rewards_a_frame_later_without_showing()
    {
        using var adverts = new DebugAdvertStart();
        var manager = adverts.Manager;
        adverts.Press(Key.A);
        var rewarded = 0;

        Assert.True(manager.ShowVideoReward(BaseTemplateGameManager.AdvertServedReason.Reward, () => rewarded++, null, null, "shop"));
        Assert.Equal("VideoReward<br><size=75%>\"shop\"", TemplateStart.Shown(manager.LoadedBusyPanel!.PanelData.messageText));
        adverts.Test.RunFor(1.6);
        Assert.Equal(1, rewarded);
        Assert.InRange(Time.RealtimeSinceStartup - manager.AdvertShownTime, 0, 0.1);
        // A rewarded video updates AdvertShownTime but does not mark an interstitial as seen.
        Assert.False(manager.HasSeenInterstitial);

        DebugAdvertStart.Set(adverts.Experiments.BypassRewardedVideos, "true");
        var shownTime = manager.AdvertShownTime;
        Assert.True(manager.CanShowVideoReward("anywhere"));
        Assert.True(manager.ShowVideoReward(BaseTemplateGameManager.AdvertServedReason.Reward, () => rewarded++, null, null, "anywhere"));
        Assert.False(manager.ShowingDebugAdvert || manager.Busy);
        Assert.Equal(1, rewarded);
        adverts.Test.Frame();
        Assert.Equal(2, rewarded);
        // A bypassed video leaves the time of the last advert alone, so it does not push back the
        // next interstitial.
        Assert.Equal(shownTime, manager.AdvertShownTime);
    }

    /// <summary>
    /// Formats with a point whatever the machine's culture, so 0.5 becomes "0.5" and not "0,5" in
    /// an experiment value.
    /// </summary>
    private static string Text(double value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
