/*
 * Tests the advert manager's handling of an advert network, with a fake platform in the network's
 * place. Calls from the network may come on any thread; the manager holds them until the next
 * frame, so the tests make a call, check that nothing has happened, run a frame and check again. A
 * platform must be put in TestAdvertManager.Next before Activate, and the manager is ready only
 * once activation and consent are both settled. ReadyPlatform takes those steps for the tests that
 * start from there.
 */
using System.Threading;
using Corvanta.Utilities.Adverts;

namespace Slingfowl.Services.Tests.Adverts;

public sealed class AdvertManagerTests : IDisposable
{
    private readonly ServicesTest test = new(initialiser =>
    {
        initialiser.Store = initialiser.AcquireManager<Template.TemplateSaveGameManager>();
        initialiser.AcquireManager<TestAdvertManager>();
    });
    private readonly TestAdvertManager manager;

    /// <summary>
    /// Field initialisers run before this body, so the managers have already been acquired when
    /// this one is fetched.
    /// </summary>
    public AdvertManagerTests() => manager = test.Initialiser.GetManager<TestAdvertManager>();

    public void Dispose()
    {
        // Next is static; left set, it would give the following test a network, and one test
        // depends on there being none.
        TestAdvertManager.Next = null;
        test.Dispose();
    }

    /// <summary>Calls back as a network would, from a thread of its own.</summary>
    private static void OffThread(Action callback)
    {
        var thread = new Thread(() => callback());
        thread.Start();
        // Waits for the callback to finish. If its effect is still missing afterwards, that is
        // because the manager queued it and not because the thread was slow.
        thread.Join();
    }

    private FakeAdvertPlatform ReadyPlatform()
    {
        var platform = TestAdvertManager.Next = new FakeAdvertPlatform();
        Assert.True(manager.Activate(null, null));
        // The network's answer only counts after the following frame, and consent is given after
        // that, in the order the manager expects.
        OffThread(() => manager.ReportActivation!(true));
        test.Frame();
        manager.UpdateConsent(false, false);
        Assert.True(manager.Ready);
        return platform;
    }

    [Fact]
    public void Without_a_network_activation_answers_no_and_calls_neither_action()
    {
        var called = 0;

        // Asked twice, because a refused activation must not leave a pending state behind that
        // changes the second answer.
        Assert.False(manager.Activate(() => called++, () => called++));
        Assert.False(manager.Activate(() => called++, () => called++));
        test.Frame();

        Assert.False(manager.Available);
        Assert.Equal(0, called);
        Assert.All(Enum.GetValues<AdType>(), type => Assert.False(manager.HasAdvert(type)));
        Assert.False(manager.RequestAdvert(AdType.Interstitial, null, null));
        // The height without a network; once the fake platform is active it is 64.
        Assert.Equal(50, manager.BannerHeight);
    }

    [Fact]
    public void A_second_activation_while_pending_waits_for_readiness_and_one_after_success_completes_at_once()
    {
        TestAdvertManager.Next = new FakeAdvertPlatform();
        var heard = new List<string>();
        manager.Activate(() => heard.Add("first"), null);
        manager.Activate(() => heard.Add("pending"), null);

        OffThread(() => manager.ReportActivation!(true));
        Assert.Empty(heard);
        test.Frame();
        Assert.True(manager.Activated);
        Assert.Equal(64, manager.BannerHeight);
        // Activation alone does not run the waiting actions: they are held until consent is
        // settled as well.
        Assert.Empty(heard);
        // Activation has already succeeded, so this action runs inside the call, ahead of the two
        // still waiting for consent.
        manager.Activate(() => heard.Add("after"), null);
        Assert.Equal(["after"], heard);

        manager.UpdateConsent(true, true);

        // Settling consent releases the waiting actions with the latest one first.
        Assert.Equal(["after", "pending", "first"], heard);
    }

    [Fact]
    public void Where_gdpr_does_not_apply_consent_counts_as_given()
    {
        var platform = ReadyPlatform();

        // ReadyPlatform passed false for both answers, yet the platform is told true for both.
        Assert.True(platform.GdprAgeConfirmed);
        Assert.True(platform.GdprConsentGiven);
    }

    [Fact]
    public void The_network_s_consent_answer_reaches_the_main_thread_before_the_manager_is_ready()
    {
        var platform = TestAdvertManager.Next = new FakeAdvertPlatform();
        manager.Activate(null, null);
        manager.ReportActivation!(true);
        test.Frame();

        manager.RequestConsent();
        OffThread(() => platform.ConsentCompletion!());
        // The answer came on another thread and is still queued, so the manager becomes ready only
        // with the next frame.
        Assert.False(manager.Ready);
        test.Frame();

        Assert.True(manager.Ready);
        // Consent may be requested only until it is settled; a further request throws.
        Assert.Throws<InvalidOperationException>(() => manager.RequestConsent());
    }

    [Fact]
    public void Requests_are_counted_until_answered_and_a_repeat_is_refused()
    {
        var platform = ReadyPlatform();
        var done = new List<string>();

        Assert.True(manager.RequestAdvert(AdType.Interstitial, () => done.Add("loaded"), null));
        // The first interstitial request is still unanswered, so the repeat is refused and not
        // counted: the count below is 2, not 3.
        Assert.False(manager.RequestAdvert(AdType.Interstitial, null, null));
        Assert.True(manager.RequestAdvert(AdType.VideoReward, null, message => done.Add("failed " + message)));
        Assert.Equal(2, manager.RequestCount);

        OffThread(() =>
        {
            platform.Requests[0].Complete();
            platform.Requests[1].Failed("no fill");
        });
        // One frame delivers both answers in the order they were given, and a failure lowers the
        // count just as a success does.
        test.Frame();

        Assert.Equal(["loaded", "failed no fill"], done);
        Assert.Equal(0, manager.RequestCount);
    }

    [Fact]
    public void Full_screen_adverts_never_overlap_and_each_visibility_change_arrives()
    {
        var platform = ReadyPlatform();
        platform.Held.UnionWith([AdType.Interstitial, AdType.VideoReward]);
        var visibility = new List<bool>();
        manager.AdvertVisiblityHasChanged += visibility.Add;
        var completed = new List<AdType>();
        manager.AdvertHasCompleted += completed.Add;

        Assert.True(manager.DisplayAdvert(AdType.VideoReward, null, null, null, null, "menu"));
        platform.Held.Add(AdType.VideoReward);
        // The platform holds an interstitial, so the refusal comes from the video being on display
        // and not from a lack of adverts. A banner may share the screen with it, as the checks
        // below show.
        Assert.False(manager.DisplayAdvert(AdType.Interstitial, null, null, null, null, "menu"));
        Assert.True(manager.DisplayingConflictingAdvert(AdType.Interstitial));
        Assert.False(manager.DisplayingConflictingAdvert(AdType.Banner));

        var display = platform.Displays[0];
        display.Visible(true);
        display.Visible(false);
        display.Watched();
        test.Frame();

        // Both changes were made before the frame, and both arrive in order; they are not merged
        // into the final state.
        Assert.Equal([true, false], visibility);
        Assert.Equal([AdType.VideoReward], completed);
        // The video was reported as watched, which ended its display and frees the screen for this
        // one.
        Assert.True(manager.DisplayAdvert(AdType.Interstitial, null, null, null, null, "menu"));
    }

    [Fact]
    public void Deactivation_silences_pending_callbacks_and_forgets_pending_work()
    {
        var platform = ReadyPlatform();
        platform.Held.Add(AdType.Interstitial);
        var heard = 0;
        manager.RequestAdvert(AdType.VideoReward, () => heard++, null);
        manager.DisplayAdvert(AdType.Interstitial, () => heard++, null, null, null, "menu");
        // Reported without a frame in between, so the callback is still queued when the manager is
        // deactivated and must be dropped from there.
        platform.Displays[0].Watched();

        manager.RunDeactivate();
        test.Frame();
        // This answer comes only after deactivation, and must be ignored as well.
        platform.Requests[0].Complete();
        test.Frame();

        Assert.Equal(0, heard);
        Assert.Equal(0, manager.RequestCount);
        Assert.False(manager.DisplayingAdvert(AdType.Interstitial));
    }

    [Fact]
    public void Availability_and_banner_height_are_raised_only_on_change()
    {
        var platform = ReadyPlatform();
        var heard = new List<string>();
        manager.AdvertHasBecomeAvailable += (type, available) => heard.Add(type + " " + available);
        manager.BannerHeightHasChanged += height => heard.Add("height " + height);

        // The second call repeats the first, and 64 is already the banner's height after
        // activation, so only one event of each sort is heard.
        platform.RaiseAvailability(AdType.Banner, true);
        platform.RaiseAvailability(AdType.Banner, true);
        platform.RaiseBannerHeight(64);
        platform.RaiseBannerHeight(80);
        test.Frame();

        Assert.Equal(["Banner True", "height 80"], heard);
        Assert.True(platform.Updates > 0);
    }

    /// <summary>
    /// A null in the last column means that the flag does not decide CCPA, and the answer comes
    /// from the player's region.
    /// </summary>
    [Theory]
    [InlineData(AdvertManager.DebugForceGdprKey, true, false)]
    [InlineData(AdvertManager.DebugForceNonGdprKey, false, null)]
    [InlineData(AdvertManager.DebugForceCcpaKey, false, true)]
    public void A_privacy_debug_flag_clears_the_others_saves_and_quits_and_then_outranks_the_network(string key, bool gdpr, bool? ccpa)
    {
        var platform = ReadyPlatform();
        // The network is made to say the opposite, so the expected GDPR answer can only come from
        // the flag.
        platform.GdprApplicable = !gdpr;
        string[] keys = [AdvertManager.DebugForceGdprKey, AdvertManager.DebugForceNonGdprKey, AdvertManager.DebugForceCcpaKey];
        // All three flags start set, so the single key left afterwards shows that the setter
        // removed the other two.
        foreach (var flag in keys)
            Preferences.SetInt(flag, 1);

        switch (key)
        {
            case AdvertManager.DebugForceGdprKey:
                manager.DebugForceGdpr = true;
                break;
            case AdvertManager.DebugForceNonGdprKey:
                manager.DebugForceNonGdpr = true;
                break;
            default:
                manager.DebugForceCcpa = true;
                break;
        }

        Assert.Equal([key], keys.Where(Preferences.HasKey));
        Assert.Equal(1, Preferences.GetInt(key));
        // Nothing unsaved may remain, because the game has been asked to quit and the flag is
        // meant for the next start.
        Assert.False(test.Test.Runtime.Preferences.IsDirty);
        Assert.True(test.Test.Runtime.IsQuitRequested);
        Assert.Equal(gdpr, manager.GdprApplicable);
        Assert.Equal(ccpa ?? Corvanta.Locale.CcpaRegion, manager.CcpaApplicable);
    }
}
