/*
 * Checks what the analytics manager sends during an advert's life: request, load or failure,
 * display, click and reward. A test calls the log methods in that order, moves the clock with
 * Advance and compares the lines kept by the static RecordingController. Times are sent in
 * milliseconds and run from the request, so the order of calls and clock steps decides the
 * expected numbers.
 */
using Corvanta.Utilities.Adverts;
using Template;
using static Template.BaseTemplateGameManager;

namespace Slingfowl.Services.Tests.Analytics;

/// <summary>An advert's life as reported to the analytics manager, timed on the real-time clock.</summary>
public sealed class AdvertAnalyticsTests : IDisposable
{
    private readonly AnalyticsTest test = new();

    /// <summary>
    /// The test field is initialised before this body runs, so the reset drops whatever building
    /// the services recorded.
    /// </summary>
    public AdvertAnalyticsTests() => RecordingController.Reset();

    private TemplateAnalyticsManager Manager => test.Manager;

    /// <summary>
    /// Leaves out lines that begin with "advert" or "revenue", so an index into this array counts
    /// events alone.
    /// </summary>
    private static string[] Events => [.. RecordingController.Heard.Where(line => line.StartsWith("event ", StringComparison.Ordinal))];

    public void Dispose() => test.Dispose();

    /// <summary>
    /// With the defaults this reports an advert that was shown; a test passes a reason or status
    /// for the other outcomes.
    /// </summary>
    private void Serve(AdType type, AdvertUnavailableReason reason = AdvertUnavailableReason.None,
        AdvertServedStatus status = AdvertServedStatus.Default) =>
        Manager.LogAdvertServed(type, AdvertServedReason.StartGame, status, reason, "", "menu");

    [Fact]
    public void A_load_reports_how_long_its_request_took()
    {
        Manager.LogAdvertRequested(AdType.VideoReward);
        test.Advance(2.5);
        Manager.LogAdvertLoaded(AdType.VideoReward);

        // The 2.5 seconds appear as 2500 both in the named event and as the second part of the
        // Design event.
        Assert.Equal(["event cv_ad_rewarded_requested {Session_Count=1}",
            "event cv_ad_rewarded_loaded {time_taken=2500, Session_Count=1}",
            "event Design {0=RV_Loaded, 1=2500}"], Events);
    }

    [Fact]
    public void After_a_failure_the_timing_runs_from_the_first_request()
    {
        Manager.LogAdvertRequested(AdType.Interstitial);
        test.Advance(1);
        Manager.LogAdvertRequestFailed(AdType.Interstitial, "no fill");
        test.Advance(1);
        Manager.LogAdvertRequested(AdType.Interstitial);
        test.Advance(1);
        Manager.LogAdvertLoaded(AdType.Interstitial);

        // The request is Events[0]; the failure one second later is timed at 1000 and also sends
        // the Debug event that follows.
        Assert.Equal("event cv_ad_interstitial_request_failed {message=no fill, time_taken=1000, warning=Advert request failed, Session_Count=1}",
            Events[1]);
        Assert.Equal("event Debug {Value=FS request error: no fill, Session_Count=1}", Events[2]);
        // The second request, Events[3], came at two seconds and did not restart the timing. The
        // load at three seconds therefore reports 3000, not 1000.
        Assert.Equal("event cv_ad_interstitial_loaded {time_taken=3000, Session_Count=1}", Events[4]);
    }

    [Fact]
    public void A_served_report_without_a_request_is_flagged()
    {
        Serve(AdType.Banner);

        Assert.Equal(["advert Banner Shown none menu"], RecordingController.Heard.Take(1));
        Assert.Contains("event cv_ad_banner_shown {warning=Advert was not requested, placement=menu, Session_Count=1}", Events);
        // A banner does not fill the screen, so it must stay out of the full-screen count.
        Assert.DoesNotContain(Events, line => line.Contains("cv_full_screen_ad_served"));
    }

    [Fact]
    public void An_interstitial_refused_for_want_of_a_load_is_counted_but_earns_no_milestones()
    {
        Serve(AdType.Interstitial, AdvertUnavailableReason.Unavailable);
        Serve(AdType.Interstitial, AdvertUnavailableReason.Unavailable);

        // The first report also sends ads_enabled, the second does not; the other two events are
        // sent for each report.
        Assert.Equal(["ads_enabled", "cv_ad_interstitial_not_loaded", "cv_full_screen_ad_served", "cv_ad_interstitial_not_loaded",
            "cv_full_screen_ad_served"], RecordingController.EventNames);
        // Neither advert was shown, so the count behind the milestones stays at zero.
        Assert.Equal(0, Manager.MonetisationInterstitialCount);
    }

    [Fact]
    public void The_twentieth_shown_interstitial_is_a_milestone_valued_at_the_main_revenue()
    {
        // Revenue in two currencies: the milestone below carries the 2 USD and not the 0.5 EUR.
        Manager.AccumulateAdvertRevenue(Corvanta.Analytics.AnalyticsManager.AdvertType.Interstitial, "EUR", 0.5);
        Manager.AccumulateAdvertRevenue(Corvanta.Analytics.AnalyticsManager.AdvertType.Interstitial, "USD", 2);
        for (var shown = 0; shown < 19; shown++)
            Serve(AdType.Interstitial);
        // Drops the events of the first nineteen, so that what follows belongs to the twentieth
        // alone.
        RecordingController.Reset();

        Serve(AdType.Interstitial);
        // The limit of four entries still admits a valued milestone, which has Value, First,
        // Currency and Session_Count.
        Assert.Equal(["FS", "FS_x20", "FS_24"], RecordingController.Data.Where(data => data.ContainsKey("First") && data.Count <= 4)
            .Select(data => data["First"]));
        Assert.Contains("event Monetisation {Value=2, First=FS_x20, Currency=USD, Session_Count=1}", Events);
        Assert.Contains("event Design {0=FS, 1=StartGame, 2=menu}", Events);
        RecordingController.Reset();

        // One day in seconds. The next advert sends plain FS without a milestone, while the
        // lasting count goes on to 21.
        test.Advance(86400);
        Serve(AdType.Interstitial);
        Assert.Equal(["FS"], RecordingController.Data.Where(data => data.ContainsKey("First")).Select(data => data["First"]));
        Assert.Equal(21, Manager.MonetisationInterstitialCount);
    }

    [Fact]
    public void A_display_error_is_logged_as_a_failure_and_a_debug_event()
    {
        Manager.LogAdvertServed(AdType.VideoReward, AdvertServedReason.Reward, AdvertServedStatus.Error, AdvertUnavailableReason.None,
            "timeout", "");

        // The line ends in a space because the placement is empty.
        Assert.Equal("advert VideoReward Failure none ", RecordingController.Heard[0]);
        // A failed display still counts as a full-screen advert served.
        Assert.Equal(["cv_ad_rewarded_failed", "cv_full_screen_ad_served", "Debug"], RecordingController.EventNames);
        Assert.Equal("RV display error: timeout", RecordingController.Data[^1]["Value"]);
    }

    /// <summary>
    /// The limit itself is excluded: 3.0 sends nothing, 3.5 sends the delay as Value.
    /// </summary>
    [Theory]
    [InlineData(3.0f, false)]
    [InlineData(3.5f, true)]
    public void Only_a_rewarded_button_later_than_three_seconds_is_reported(float delay, bool reported)
    {
        Manager.LogRewardedAdvertButtonDelay("shop", delay);
        Assert.Equal(reported ? ["event Design {Value=3.5, 0=RV_Delayed, 1=shop}"] : [], Events);
    }

    [Fact]
    public void A_click_reaches_the_framework_log_by_kind_name()
    {
        Manager.LogAdvertClicked(AdType.OfferWall, "menu");
        Manager.LogAdvertClicked(AdType.VideoReward, "menu");

        Assert.Equal("advert OfferWall Clicked none menu", RecordingController.Heard[0]);
        // The offer wall click sends one event. The rewarded click sends its own and adds one
        // Design and two Monetisation events.
        Assert.Equal(["cv_ad_offerwall_clicked", "cv_ad_rewarded_clicked", "Design", "Monetisation", "Monetisation"],
            RecordingController.EventNames);
    }

    [Fact]
    public void A_started_and_rewarded_video_carries_its_placement_and_reward()
    {
        Manager.LogAdvertRequested(AdType.VideoReward);
        test.Advance(1);
        Manager.LogAdvertStarted(AdType.VideoReward, AdvertServedReason.Reward, "shop");
        Manager.LogAdvertRewardGiven(AdType.VideoReward, "coins", 25, "shop");

        // The start is timed from the request as well, hence 1000 after one second.
        Assert.Equal("event cv_ad_rewarded_started {time_taken=1000, placement=shop, Session_Count=1}", Events[1]);
        Assert.Contains("advert VideoReward Reward none shop", RecordingController.Heard);
        Assert.Equal("event cv_ad_rewarded_reward {reward=coins, amount=25, Session_Count=1}", Events[2]);
        // The recorded text "25" would look the same for an integer, so the type is checked
        // separately.
        Assert.IsType<double>(RecordingController.Data[^1]["amount"]);
    }
}
