/*
 * Checks the online room settings and the local notification manager, which share one
 * ServicesTest. Room figures are derived from the team list in the configuration data, so tests
 * either load the shipped data or build teams through With. The notification test shows a manager
 * that accepts calls but never reports ready.
 */
using Corvanta.LocalNotifications;
using Template;

namespace Slingfowl.Services.Tests.Configuration;

public sealed class OnlineAndNotificationTests : IDisposable
{
    private readonly ServicesTest test = new(initialiser => initialiser.AcquireManager<LocalNotificationManager>());

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Puts the teams into a fresh data object and attaches it to a component on a new scene
    /// object, so each call gives an independent room. Tuples read side, minimum, maximum.
    /// </summary>
    private static OnlineConfiguration With(params (OnlineConfiguration.Side Side, int Minimum, int Maximum)[] teams)
    {
        var data = DataObject.Create<OnlineConfigurationData>();
        foreach (var (side, minimum, maximum) in teams)
            data.teamList.Add(new OnlineConfiguration.Team { side = side, minimumPlayerCount = minimum, maximumPlayerCount = maximum });
        var configuration = new SceneObject("Online").AddComponent<OnlineConfiguration>();
        configuration.data = data;
        return configuration;
    }

    [Fact]
    public void The_shipped_room_seats_two_and_a_lone_player_is_enough()
    {
        var configuration = new SceneObject("Online").AddComponent<OnlineConfiguration>();
        // The component is created without the shipped data, so it is assigned by hand before any
        // derived value is read.
        configuration.data = AssetLoader.Load<OnlineConfigurationData>(OnlineConfigurationData.AssetName);

        Assert.Equal(2, configuration.RoomSize);
        Assert.Equal(1, configuration.MinimumPlayerCount);
        Assert.True(configuration.AddBots);
        Assert.True(configuration.EnableCustom);
        Assert.Equal(8, configuration.AutoStartDuration);
        Assert.True(configuration.StartDelay);
        Assert.Equal(OnlineConfiguration.StopMode.QuitToJoinScreen, configuration.StopBehaviour);
        Assert.Equal(Color.Hex("#E4572E"), configuration.TeamList[0].Colour);
        Assert.Equal(OnlineConfiguration.Side.Blue, configuration.TeamList[1].Side);
    }

    [Fact]
    public void Room_size_counts_observers_and_wraps_at_a_byte_and_durations_switch_off_at_zero()
    {
        // Sums over all teams, observers included: maximums 1 + 1 + 2 = 4 and minimums 1 + 1 + 0 =
        // 2.
        var room = With((OnlineConfiguration.Side.Red, 1, 1), (OnlineConfiguration.Side.Blue, 1, 1), (OnlineConfiguration.Side.Observer, 0, 2));
        Assert.Equal(4, room.RoomSize);
        Assert.Equal(2, room.MinimumPlayerCount);
        // 200 + 56 = 256, one past the largest byte, so the size comes out as 0.
        Assert.Equal(0, With((OnlineConfiguration.Side.Red, 0, 200), (OnlineConfiguration.Side.Blue, 0, 56)).RoomSize);

        // The room reads its data on each access, so changing it here is enough. Zero and a
        // negative duration both mean off.
        room.data!.autoStartDuration = 0;
        room.data.startDelayDuration = -1;
        Assert.False(room.AutoStart);
        Assert.False(room.StartDelay);
    }

    [Fact]
    public void The_notification_manager_never_becomes_ready_and_the_defaults_hold_ten_slots()
    {
        var manager = test.Initialiser.GetManager<LocalNotificationManager>();
        var called = false;
        manager.Activate(() => called = true);
        manager.ScheduleNotification(new LocalNotification(TimeSpan.FromHours(1), 1, "title", "text"));
        // A frame passes first, so a callback deferred to the next frame would have been noticed
        // too.
        test.Frame();

        Assert.False(called);
        Assert.False(manager.Enabled);
        Assert.False(manager.Activated);
        var defaults = new NotificationInfoDefaults();
        // Trigger times are in minutes and rise from slot to slot: 60 is an hour, 1440 a day and
        // 129600 ninety days.
        Assert.Equal([60, 120, 300, 1440, 2880, 7200, 10080, 20160, 43200, 129600],
            new[]
            {
                defaults.notification01, defaults.notification02, defaults.notification03, defaults.notification04,
                defaults.notification05, defaults.notification06, defaults.notification07, defaults.notification08,
                defaults.notification09, defaults.notification10,
            }.Select(slot => slot.triggerTimeInMinutes));
        Assert.Equal(30, defaults.notification10.triggerPercentage);
    }
}
