/*
 * Tests consent, requests, caps and display results when adverts come from a network instead of
 * the simulation. StartWith attaches a FakeAdvertPlatform and starts the game; Ready then waits
 * for the first requests, fills them and sets pacing so that an interstitial is due. From there a
 * test drives the game manager on one side and answers as the network on the other. The platform's
 * lists of requests and displays show what the game asked for.
 */
using Corvanta;
using Corvanta.Utilities.Adverts;
using Slingfowl.Services.Tests.Adverts;
using Template;

namespace TemplateTests;

/// <summary>The advert policy over an attached network that the test answers for.</summary>
public sealed class NetworkAdvertTests
{
    /// <summary>
    /// The ways the fake network can end a display; the first two count as a good ending, the last
    /// does not.
    /// </summary>
    public enum Outcome
    {
        Watched,
        Cancelled,
        Error,
    }

    private static TemplateStart StartWith(FakeAdvertPlatform platform)
    {
        // The platform source is static and must be set before TemplateStart is built, because the
        // start uses it while it loads.
        TemplateAdvertManager.AttachedPlatform = () => platform;
        return new TemplateStart();
    }

    [Fact]
    public void A_network_slow_to_activate_holds_the_start_five_seconds_and_gets_consent_and_requests_once_it_does()
    {
        // A null result means the network has given no answer yet; the test gives it later through
        // ReportInitialised.
        var platform = new FakeAdvertPlatform { InitialiseResult = null };
        using var start = StartWith(platform);
        start.Test.RunUntil(() => TemplateStart.GameManager is { } manager && manager.AdvertManager.Available, 120);
        // Timing starts once the advert manager is available, so earlier loading steps do not add
        // to the five seconds.
        var began = Time.RealtimeSinceStartup;

        start.RunUntilLoaded();

        Assert.InRange(Time.RealtimeSinceStartup - began, 4.9, 5.5);
        var adverts = TemplateStart.GameManager!.AdvertManager;
        // The start has gone on without the network, and consent is held back until the network is
        // active.
        Assert.False(adverts.Activated || platform.GdprConsentGiven);
        platform.ReportInitialised!(true);
        start.Test.Frame();
        Assert.True(adverts.Ready);
        Assert.True(platform.GdprAgeConfirmed && platform.GdprConsentGiven);
        Assert.Equal([AdType.Banner, AdType.VideoReward, AdType.Interstitial], platform.Requests.Select(request => request.Type));
    }

    /// <summary>A started network with every type held, interstitials due by time alone.</summary>
    private static Game.GameManager Ready(TemplateStart start, FakeAdvertPlatform platform)
    {
        // Filling has to wait until all three requests are out. The loop below also fills the
        // offer wall, which is not requested by the game here.
        start.Test.RunUntil(() => platform.Requests.Count == 3, 300);
        Assert.Equal([AdType.Banner, AdType.VideoReward, AdType.Interstitial], platform.Requests.Select(request => request.Type));
        Assert.True(platform.GdprAgeConfirmed && platform.GdprConsentGiven);
        foreach (var type in Enum.GetValues<AdType>())
            platform.Fill(type);
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var experiments = (TemplateExperimentManager)manager.ExperimentManager;
        DebugAdvertStart.Set(experiments.AdvertAfterGameCount, "0");
        DebugAdvertStart.Set(experiments.AdvertInterval, "1");
        DebugAdvertStart.Set(experiments.AdvertBlockTime, "1");
        DebugAdvertStart.Set(experiments.FirstSessionAdvertBlockTime, "0");
        // Runs past the one second block time and interval, so callers get a manager whose
        // interstitial is due at once.
        start.Test.RunFor(1.5);
        return manager;
    }

    [Fact]
    public void A_cap_on_the_network_keeps_its_advert_from_showing_while_other_placements_stay_open()
    {
        var platform = new FakeAdvertPlatform { InitialiseResult = true };
        using var start = StartWith(platform);
        var manager = Ready(start, platform);
        // A cap names either a type alone, which blocks it everywhere, or a type and a placement,
        // which leaves other placements such as "menu" open.
        platform.Capped.Add("Interstitial");
        platform.Capped.Add("VideoReward:shop");

        Assert.False(manager.ShowInterstitial(BaseTemplateGameManager.AdvertServedReason.StopGame, null, null));
        Assert.False(manager.CanShowVideoReward("shop"));
        Assert.True(manager.CanShowVideoReward("menu"));
        Assert.Empty(platform.Displays);

        // The same call succeeds as soon as the caps are gone, which shows that the cap and not
        // pacing or a missing advert caused the refusal.
        platform.Capped.Clear();
        Assert.True(manager.ShowInterstitial(BaseTemplateGameManager.AdvertServedReason.StopGame, null, null));
        Assert.Single(platform.Displays);
    }

    [Theory]
    [InlineData(Outcome.Watched)]
    [InlineData(Outcome.Cancelled)]
    [InlineData(Outcome.Error)]
    public void A_network_interstitial_covers_and_mutes_while_it_runs_and_only_one_that_ended_well_counts_and_is_asked_for_again(Outcome outcome)
    {
        var platform = new FakeAdvertPlatform { InitialiseResult = true };
        using var start = StartWith(platform);
        var manager = Ready(start, platform);
        var stopped = 0;

        manager.StopGame(true, 0, () => stopped++);

        var display = Assert.Single(platform.Displays);
        Assert.True(manager.Busy && manager.SoundMuted);
        Assert.Equal(0, Time.TimeScale);
        switch (outcome)
        {
            case Outcome.Watched:
                display.Watched();
                break;
            case Outcome.Cancelled:
                display.Cancelled();
                break;
            default:
                // Expected errors are announced before the failure is raised, and only for this
                // outcome.
                start.Test.ExpectErrors = true;
                display.Error("no fill");
                break;
        }
        // The end of the display is handled on the following frame, so callback, time scale and
        // sound are checked after it.
        start.Test.Frame();

        Assert.Equal(1, stopped);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(manager.Busy || manager.SoundMuted);
        var endedWell = outcome != Outcome.Error;
        Assert.Equal(endedWell, manager.HasSeenInterstitial);
        // After an error AdvertShownTime stays at zero, so a failed display does not start a new
        // interval.
        Assert.Equal(endedWell, manager.AdvertShownTime > 0);
        // The start's requests have left the list by now, so an entry seen later is a new one.
        // None is made straight away; a good ending leads to one within 1.1 seconds, an error to
        // none in that time.
        Assert.Empty(platform.Requests);
        start.Test.RunFor(1.1);
        Assert.Equal(endedWell ? [AdType.Interstitial] : [], platform.Requests.Select(request => request.Type));
    }

    [Fact]
    public void A_network_banner_shows_when_it_arrives_and_hiding_it_is_passed_to_the_network()
    {
        var platform = new FakeAdvertPlatform { InitialiseResult = true };
        using var start = StartWith(platform);
        var manager = Ready(start, platform);
        // Listening begins after Ready has already filled the banner, so the list holds just what
        // the next availability report causes.
        var heard = new List<string>();
        manager.BannerAvailabilityHasChanged += available => heard.Add("available " + available);
        manager.BannerVisibilityHasChanged += visible => heard.Add("visible " + visible);

        platform.RaiseAvailability(AdType.Banner, true);
        start.Test.Frame();
        Assert.True(manager.BannerVisible);
        manager.BannerVisible = false;

        Assert.False(manager.BannerVisible);
        Assert.True(manager.AdvertManager.BannerAdvertHidden);
        // Availability is announced before visibility, and hiding the banner changes visibility
        // alone.
        Assert.Equal(["available True", "visible True", "visible False"], heard);
    }
}
