/*
 * Checks services that the initialiser offers once loaded: deep links, the player id and the
 * clocks. Links can arrive through the engine or be registered directly, and the initialiser
 * remembers accepted ones so that a late subscriber receives them in order. The clock test changes
 * a saved debug offset and compares readings before and after.
 */
using Corvanta;
using Template;

namespace TemplateTests;

public sealed class InitialiserServicesTests
{
    [Fact]
    public void Links_of_the_configured_scheme_reach_every_subscriber_once_and_late_ones_get_the_earlier_links_first()
    {
        using var start = new TemplateStart(configure: configuration =>
        {
            // Prefix and identifier join into the scheme MyGameLinks. A parsed Uri gives its
            // scheme in lower case, hence mygamelinks in the expected lists.
            configuration.deepLinkSchemePrefix = "MyGame";
            configuration.deepLinkIdentifier = "Links";
        });
        start.Test.ExpectErrors = true;
        start.RunUntilLoaded();
        var initialiser = TemplateStart.Initialiser!;
        var early = new List<string>();
        initialiser.RegisterDeepLinkAction((uri, _) => early.Add(uri.ToString()));

        EngineApplication.ActivateDeepLink("MyGameLinks://open/one");
        // A foreign scheme and unparsable text must both be dropped without disturbing the links
        // that follow.
        EngineApplication.ActivateDeepLink("other://open/two");
        EngineApplication.ActivateDeepLink("not a link at all");
        initialiser.RegisterDeepLink("mygamelinks://open/three");
        var late = new List<string>();
        initialiser.RegisterDeepLinkAction((uri, _) => late.Add(uri.ToString()));
        initialiser.RegisterDeepLink("mygamelinks://open/four");

        Assert.Equal(["mygamelinks://open/one", "mygamelinks://open/three", "mygamelinks://open/four"], early);
        Assert.Equal(early, late);
    }

    [Fact]
    public void The_player_id_is_the_device_id_stored_once_and_the_debug_day_offset_moves_only_the_clocks()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var initialiser = TemplateStart.Initialiser!;
        var playerId = initialiser.PlayerId;
        Assert.Equal(DeviceIdentity.DeviceId, playerId);
        // The device id is changed after the first read, so an unchanged PlayerId shows that the
        // stored copy is used.
        EnginePreferences.Store.SetString(DeviceIdentity.DeviceIdKey, "another-device");
        Assert.Equal(playerId, initialiser.PlayerId);

        var firstLaunch = initialiser.FirstLaunchTime;
        var real = initialiser.RealEpochSeconds;
        var day = initialiser.LocalDayEpochSeconds;
        initialiser.SaveGameManager!.SetInt(BaseTemplateInitialiser.InitialiserDebugOffsetDaysKey, 2);
        // Two days are 172800 seconds; the 5 seconds above that allow for time passing between the
        // readings.
        Assert.InRange(initialiser.RealEpochSeconds - real, 2 * 86400, 2 * 86400 + 5);
        Assert.Equal(day + 2 * 86400, initialiser.LocalDayEpochSeconds);
        // The first launch time is a stored moment, so the offset must not shift it.
        Assert.Equal(firstLaunch, initialiser.FirstLaunchTime);
    }
}
