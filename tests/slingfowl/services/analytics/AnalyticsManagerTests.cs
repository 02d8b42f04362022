/*
 * Runs the template analytics manager through the AnalyticsTest fixture and checks what its back
 * end hears. The fixture installs RecordingController as the single controller type and lets the
 * test turn the clock, so sessions begin by Advance and Away instead of real waiting. Constructing
 * the fixture already performs activation, the first launch and the first session; tests about
 * later behaviour therefore call RecordingController.Reset before acting. Counters are checked
 * twice over, on the manager and in the save game, and the quit test carries them to a second
 * fixture through a shared folder.
 */
using System.IO;
using Corvanta.Analytics;
using Template;

namespace Slingfowl.Services.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Rebuilt from the static Heard list on every read, so a test that needs a stable copy stores
    /// it first.
    /// </summary>
    private static string[] Events => [.. RecordingController.Heard.Where(line => line.StartsWith("event ", StringComparison.Ordinal))];

    [Fact]
    public void The_first_launch_and_first_session_wait_for_activation_and_then_go_out_in_order()
    {
        using var test = new AnalyticsTest();

        // Take(3) pins the start of the whole log, which puts setup, player id and activation
        // ahead of any event.
        Assert.Equal(["setup 60", "player device-1", "activate"], RecordingController.Heard.Take(3));
        var events = Events;
        Assert.Equal(2, events.Length);
        Assert.StartsWith("event First_Launch {Platform=Android", events[0]);
        // The launch event still carries a count of 0 and the session event after it carries 1, so
        // the counter goes up between the two.
        Assert.EndsWith("Session_Count=0}", events[0]);
        Assert.Equal("event Design {Value=0, 0=Session, 1=1}", events[1]);
        Assert.Equal(1, test.Manager.SessionCount);
        Assert.True(test.Manager.FirstSession);
        Assert.Equal(0, test.Manager.MonetisationSessionCount);
        Assert.True(test.Saves.HasKey(TemplateAnalyticsManager.FirstLaunchKey));
    }

    [Theory]
    [InlineData(60.0, 1)]
    [InlineData(60.5, 2)]
    public void Only_a_resume_after_more_than_a_minute_away_starts_a_session(double away, int sessions)
    {
        // Start-up counts as session 1, so the expected total is 1 when the resume adds nothing
        // and 2 when it does. The limit is exclusive: 60.0 seconds away adds nothing, 60.5 does.
        using var test = new AnalyticsTest();
        RecordingController.Reset();

        test.Advance(5);
        test.Away(away);

        Assert.Equal(sessions, test.Manager.SessionCount);
        if (sessions == 2)
        {
            Assert.Equal(["Design"], RecordingController.EventNames);
            // Value is the time spent away alone; the 5 seconds played before minimising would
            // have made it 65.5.
            Assert.Equal(60.5f, (float)RecordingController.Data[0]["Value"]!, 3);
            Assert.Equal("2", RecordingController.Data[0]["1"]);
        }
        else
        {
            Assert.Empty(Events);
        }
        // Holds in both cases: a resume moves the stored start time to now even when no new
        // session is counted.
        Assert.Equal(test.Manager.RealEpochSeconds, test.Saves.GetDouble(TemplateAnalyticsManager.SessionStartTimeKey, 0));
    }

    [Theory]
    [InlineData(200, "avgsession_180")]
    [InlineData(700, "avgsession_600")]
    [InlineData(600, "avgsession_180")]
    public void The_tenth_counted_session_reports_the_group_below_its_average_length(double average, string group)
    {
        using var test = new AnalyticsTest(stored: saves =>
        {
            saves.SetInt(TemplateAnalyticsManager.MonetisationSessionCountKey, 9);
            // Seeds the total so that dividing by ten sessions gives the average itself. For 600
            // that is 6000 / 10 = 600, which falls in the 180 group, so a group needs more than
            // its own number. The 30 seconds played below reach the total, 6030, but not this
            // average, as 603 would have picked the 600 group.
            saves.SetDouble(TemplateAnalyticsManager.SessionTotalDurationKey, average * 10);
        });
        Assert.Equal(9, test.Manager.MonetisationSessionCount);
        RecordingController.Reset();

        test.Advance(30);
        test.Away(61);

        Assert.Contains("event Monetisation {First=" + group + ", Session_Count=2}", Events);
        Assert.Equal(10, test.Manager.MonetisationSessionCount);
        Assert.Equal(average * 10 + 30, test.Manager.SessionTotalDuration, 3);
    }

    [Fact]
    public void From_session_250_no_session_event_is_sent_but_monetisation_sessions_still_count()
    {
        // Stored 248 becomes 249 at start-up and 250 on the resume, the first count at which the
        // session event stays away.
        using var test = new AnalyticsTest(stored: saves => saves.SetInt(TemplateAnalyticsManager.SessionCountKey, 248));
        Assert.Equal(249, test.Manager.SessionCount);
        RecordingController.Reset();

        test.Advance(10);
        test.Away(120);

        Assert.Equal(250, test.Manager.SessionCount);
        Assert.Empty(Events);
        // The separate monetisation count starts at 0 and is raised by the resume, not by the
        // start-up session.
        Assert.Equal(1, test.Manager.MonetisationSessionCount);
    }

    [Fact]
    public void Names_and_revenue_reported_before_activation_reach_the_controllers_once_at_activation()
    {
        // The callback runs while the services are being set up, before activation, so these calls
        // have to be held back for the controllers.
        using var test = new AnalyticsTest(manager =>
        {
            manager.SetExperiment("Control 1");
            manager.LogAdvert(AnalyticsManager.AdvertType.Interstitial, "menu");
            manager.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.VideoReward, "test", "USD", 0.25));
            // Revenue is added to the save game at once, although the controller hears of it only
            // at activation.
            Assert.Equal(0.25, ((Corvanta.Hierarchy.SceneInitialiser)manager.Initialiser!).SaveGameManager!.GetDictionary<string, double>("Analytics_AdvertRevenue_VideoReward", null)["USD"]);
        });

        Assert.Equal(["setup 60", "player device-1", "activate", "experiment Control 1"], RecordingController.Heard.Take(4));
        // The held advert and revenue come last and in the order they were reported, after the
        // launch events.
        Assert.Equal(["advert Interstitial Shown none menu", "revenue VideoReward 0.25 USD"], RecordingController.Heard.TakeLast(2));

        test.Manager.SetExperiment("Control 2");
        test.Manager.LogAdvertRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.VideoReward, "test", "USD", 0.5));

        Assert.Equal(["experiment Control 2", "revenue VideoReward 0.5 USD"], RecordingController.Heard.TakeLast(2));
        Assert.Single(RecordingController.Heard, line => line == "experiment Control 1");
        // One running total per advert type and currency: 0.25 from before activation plus 0.5
        // from after it.
        Assert.Equal(0.75, test.Saves.GetDictionary<string, double>("Analytics_AdvertRevenue_VideoReward", null)["USD"]);
    }

    [Fact]
    public void Actions_waiting_for_activation_run_once_and_deep_links_reach_the_catalogue()
    {
        var ran = 0;
        using var test = new AnalyticsTest(manager => manager.RegisterActivatedAction(() => ran++));
        Assert.Equal(1, ran);
        // Once the manager is active, a registered action runs immediately, so the count rises
        // without another frame.
        test.Manager.RegisterActivatedAction(() => ran++);
        Assert.Equal(2, ran);
        RecordingController.Reset();

        test.Run.Initialiser.RaiseDeepLink(new Uri("corvantaslingfowl://room/ABCD"));
        test.Manager.OnDeepLink("corvantaslingfowl://x");

        // The raised link produces both events, while the link given to OnDeepLink appears only in
        // the initialiser's registered list.
        Assert.Equal(["event Deep_Link {URL=corvantaslingfowl://room/ABCD, First=True, Session_Count=1}",
            "event Design {0=DeepLink, 1=corvantaslingfowl://room/ABCD, 2=True}"], Events);
        Assert.Equal(["corvantaslingfowl://x"], test.Run.Initialiser.RegisteredDeepLinks);
    }

    [Fact]
    public void Counters_and_revenue_survive_a_quit_and_the_next_start_is_a_new_session_without_a_first_launch()
    {
        // A fresh name per run keeps counters left by another run from changing the expected
        // session number.
        var folder = Path.Combine(Path.GetTempPath(), "slingfowl-tests", "analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner scope ends the first run before the second opens the same folder.
            using (var first = new AnalyticsTest(dataFolder: folder))
            {
                first.Manager.AccumulateAdvertRevenue(AnalyticsManager.AdvertType.Interstitial, "USD", 1.25);
                first.Manager.LogAchievementClaimed();
                // Quit has to come before disposal, because it is what makes the managers write
                // their counters.
                first.Quit();
            }

            using var second = new AnalyticsTest(dataFolder: folder);

            Assert.Equal(2, second.Manager.SessionCount);
            Assert.False(second.Manager.FirstSession);
            Assert.DoesNotContain("First_Launch", RecordingController.EventNames);
            Assert.Equal(1, second.Manager.MonetisationAchievementsClaimedCount);
            Assert.True(second.Manager.GetPrimaryAdvertRevenue(Corvanta.Utilities.Adverts.AdType.Interstitial, out var currency, out var total));
            Assert.Equal(("USD", 1.25), (currency, total));
        }
        finally
        {
            // The second fixture is disposed at the end of the try block, before this line deletes
            // the folder it uses.
            Directory.Delete(folder, recursive: true);
        }
    }
}
