/*
 * Checks the template advert manager without a network, its tracking prompt version taken from an
 * experiment, and its reports from a foreign thread. The constructor sets the static controller
 * source and first-session flag before the services are built, as they are read during start-up.
 * Events end in the static RecordingController, which is why it is reset around each test and the
 * other static settings are undone in Dispose.
 */
using System.Threading;
using Corvanta.Analytics;
using Corvanta.Utilities.Adverts;
using Slingfowl.Services.Tests.Analytics;
using Template;

namespace Slingfowl.Services.Tests.Adverts;

/// <summary>The template advert manager on a template-like initialiser, with the experiment manager acquired first.</summary>
public sealed class TemplateAdvertManagerTests : IDisposable
{
    private readonly ServicesTest test;
    private readonly TemplateAdvertManager manager;
    private readonly TemplateExperimentManager experiments;

    public TemplateAdvertManagerTests()
    {
        RecordingController.Reset();
        AnalyticsManager.ControllerTypeSource = () => [typeof(RecordingController)];
        ServicesInitialiser.StartsFirstSession = true;
        test = new ServicesTest(initialiser =>
        {
            initialiser.BaseExperimentManager = initialiser.AcquireManager<TemplateExperimentManager>();
            initialiser.Store = initialiser.AcquireManager<TemplateSaveGameManager>();
            initialiser.AcquireManager<TemplateAnalyticsManager>();
            initialiser.AcquireManager<TemplateAdvertManager>();
            // Initialised only after the other managers are acquired, so variables they register
            // on acquisition are already in the experiment set.
            initialiser.BaseExperimentManager.Initialise(null);
        });
        manager = test.Initialiser.GetManager<TemplateAdvertManager>();
        experiments = test.Initialiser.GetManager<TemplateExperimentManager>();
        // Discards what start-up recorded, so that Heard[0] is the first line a test causes
        // itself.
        RecordingController.Reset();
    }

    public void Dispose()
    {
        test.Dispose();
        ServicesInitialiser.StartsFirstSession = false;
        AnalyticsManager.ResetControllerTypeSource();
        RecordingController.Reset();
    }

    [Fact]
    public void Without_a_network_the_manager_stays_unavailable_and_never_calls_back()
    {
        var called = false;

        // Both callbacks set the same flag, so a report of either outcome would be noticed; the
        // frame below gives a deferred one the chance to arrive.
        Assert.False(manager.Activate(() => called = true, () => called = true));
        test.Frame();

        Assert.False(manager.Available);
        Assert.False(called);
        // Has no assertion: setting it without a network just must not throw.
        manager.DebugShowDebugger = true;
    }

    [Fact]
    public void The_tracking_prompt_version_is_an_experiment_variable_registered_with_the_template_ones()
    {
        Assert.Contains(TemplateAdvertManager.TransparencyTrackingVersionId, experiments.ExperimentSet);
        Assert.Contains("ads_disab", experiments.ExperimentSet);
        Assert.Equal(new Corvanta.VersionNumber("14.5"), manager.TransparencyTrackingVersion);

        experiments.SetExperimentVariant("att_ver", "15.1");

        // The property follows the variant at once, from 14.5 to 15.1, with no frame or restart
        // between.
        Assert.Equal(new Corvanta.VersionNumber("15.1"), manager.TransparencyTrackingVersion);
    }

    [Fact]
    public void Clicks_and_revenue_from_a_network_thread_are_reported_on_the_main_thread()
    {
        var thread = new Thread(() =>
        {
            manager.OnAdvertClicked(AdType.VideoReward, "shop");
            manager.OnRevenue(new AnalyticsManager.RevenueData(AnalyticsManager.AdvertType.VideoReward, "net", "USD", 0.1));
        });
        thread.Start();
        thread.Join();
        // After Join both calls have returned, yet nothing was heard: the reports wait for the
        // next frame, which runs on the test's thread.
        Assert.Empty(RecordingController.Heard);

        test.Frame();

        Assert.Equal("advert VideoReward Clicked none shop", RecordingController.Heard[0]);
        Assert.Contains("event cv_ad_rewarded_clicked {Session_Count=1}", RecordingController.Heard);
        // Reports keep the order of the calls, so the click comes first and the revenue last.
        Assert.Equal("revenue VideoReward 0.1 USD", RecordingController.Heard[^1]);
    }
}
