/*
 * Checks two things about a running game manager: that start-up waits while the game says it
 * cannot start, and which reminders get scheduled. HeldInitialiser makes the start-up acquire
 * HeldGameManager, whose static CanStart acts as the gate and whose SetUps counts scene set-ups.
 * SetupScene also sets up the notifications, so the reminders exist once loading is done. CanStart
 * outlives a single run, so each test assigns it before it builds a TemplateStart.
 */
using Corvanta;
using Template;

namespace TemplateTests;

public sealed class StartUpWaitTests
{
    [Fact]
    public void A_game_that_cannot_start_holds_the_splash_and_its_scene_is_set_up_once_when_it_can()
    {
        HeldGameManager.CanStart = false;
        using var start = new TemplateStart(addInitialiser: root => root.AddComponent<HeldInitialiser>());
        // Loading can't be awaited here because the gate is closed, so a fixed number of frames
        // gives a premature start time to show itself.
        start.Test.Frames(120);
        var initialiser = TemplateStart.Initialiser!;
        var manager = (HeldGameManager)((TemplateInitialiser)initialiser).GameManager;
        Assert.True(EngineObject.Exists(initialiser.Splash));
        Assert.Equal(0, manager.SetUps);

        HeldGameManager.CanStart = true;
        start.RunUntilLoaded();
        // The extra frames would expose a second set-up that came after loading had completed.
        start.Test.Frames(10);
        Assert.Equal(1, manager.SetUps);
    }

    [Fact]
    public void Reminders_are_scheduled_four_at_first_and_then_only_the_last_again_with_a_drawn_suffix()
    {
        HeldGameManager.CanStart = true;
        using var start = new TemplateStart(addInitialiser: root => root.AddComponent<HeldInitialiser>());
        start.RunUntilLoaded();
        var manager = (HeldGameManager)((TemplateInitialiser)TemplateStart.Initialiser!).GameManager;
        var notifications = manager.GameNotificationsManager;
        Assert.True(manager.NotificationManagerInitialised);
        Assert.Equal("reminder", Assert.Single(notifications.Channels).Id);
        // The low 16 bits of an id carry the reminder's number, so masking with 0xFFFF drops the
        // channel part above them.
        Assert.Equal([0, 1, 2, 3], notifications.Pending.Select(entry => entry.Id & 0xFFFF).Order());
        Assert.Equal("reminder_48h_title", notifications.Pending.Single(entry => (entry.Id & 0xFFFF) == 1).Title);
        // The last reminder draws one of several titles, so the pattern accepts suffixes 00 to 04
        // instead of one fixed text.
        Assert.Matches("^reminder_96h_title_0[0-4]$", notifications.Pending.Single(entry => (entry.Id & 0xFFFF) == 3).Title);
        Assert.True(manager.ScheduledReminderNotifications);

        // Pending is copied first because Cancel changes that collection during the loop.
        foreach (var entry in notifications.Pending.ToArray())
            notifications.Cancel(entry.Id);
        manager.ScheduleReminderNotifications();
        Assert.Equal(3, Assert.Single(notifications.Pending).Id & 0xFFFF);
    }

    private sealed class HeldInitialiser : Game.GameTemplateInitialiser
    {
        protected override Game.GameManager AcquireGameManager() => AcquireManager<HeldGameManager>();
    }

    /// <summary>A game that holds its start while told to, counts its scene set-ups and shows reminders.</summary>
    private sealed class HeldGameManager : Game.GameManager
    {
        public static bool CanStart { get; set; } = true;

        public int SetUps { get; private set; }

        public override bool CanStartGame => CanStart;

        public override bool ShowReminderNotifications => true;

        public override void SetupScene(SceneManager.IScene scene)
        {
            SetUps++;
            SetupNotifications();
        }
    }
}
