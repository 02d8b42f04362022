/*
 * Boots the whole template through TemplateStart and checks the game manager that results: its
 * room size, lobby, bot names, stored haptic switch and behaviour after a restart. The manager is
 * read from a static property, so a test calls RunUntilLoaded before touching it. The lobby panel
 * comes later still, so tests that need it run frames until Panel is set.
 */
using Corvanta;
using Template;
using TemplateTests;

namespace Slingfowl.Game.Tests.Online;

/// <summary>The game manager as the real start-up makes it: the lobby, the bot names and the stored switches.</summary>
public sealed class GameManagerStartUpTests : IDisposable
{
    private readonly TemplateStart start = new();
    private readonly IVibrator vibrator = HapticFeedback.Vibrator;

    public void Dispose()
    {
        // HapticFeedback is static and outlives the test, so both the switch and the vibrator
        // found at construction go back before the next test runs.
        HapticFeedback.enabled = true;
        HapticFeedback.Vibrator = vibrator;
        start.Dispose();
    }

    [Fact]
    public void Start_up_finds_the_room_shape_loads_the_lobby_and_the_bot_names()
    {
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        start.Test.RunUntil(() => manager.Panel is not null && manager.BotNameList.Count > 0);

        Assert.Equal(2, manager.OnlineConfiguration!.RoomSize);
        Assert.Equal(TemplateGameManager.OnlineMode.Join, manager.Panel!.PanelData.mode.CurrentState);
        Assert.All(manager.BotNameList, name => Assert.InRange(name.Length, 0, manager.OnlineConfiguration.MaximumNameLength));
        Assert.Equal("TemplateGameManager_Online_PlayerName", manager.Panel.PlayerNameKey);
    }

    [Fact]
    public void The_haptic_switch_is_stored_and_only_a_change_to_on_vibrates()
    {
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        var vibrator = new CountingVibrator();
        HapticFeedback.Vibrator = vibrator;

        manager.HapticEnabled = false;
        Assert.False(HapticFeedback.enabled);
        Assert.False(manager.SaveGameManager.GetBoolean("TemplateGameManager_Haptic", true));
        // Off while already off must stay silent; the switch to on below then accounts for the
        // single pulse.
        manager.HapticEnabled = false;
        Assert.Equal(0, vibrator.Pulses);
        manager.HapticEnabled = true;
        Assert.True(HapticFeedback.enabled);
        Assert.Equal(1, vibrator.Pulses);
    }

    [Fact]
    public void A_restart_comes_back_to_one_lobby_of_the_new_manager()
    {
        start.RunUntilLoaded();
        var first = TemplateStart.Initialiser!;
        var manager = TemplateStart.GameManager!;
        start.Test.RunUntil(() => manager.Panel is not null);

        manager.RestartTemplate();
        // The old initialiser may still be in place just after the call, so the wait asks for a
        // different one that is activated and has lost its splash.
        start.Test.RunUntil(() => TemplateStart.Initialiser is TemplateInitialiser again && again != first && again.Activated &&
            !EngineObject.Exists(again.Splash), 600);
        var restarted = TemplateStart.GameManager!;
        start.Test.RunUntil(() => restarted.Panel is not null);

        // Searching the roots of all loaded scenes means a lobby left behind by the first manager
        // would be counted too, and Single would fail.
        var lobbies = Runtime.Current.Scenes.Loaded.SelectMany(scene => scene.Roots)
            .SelectMany(root => root.ComponentsInChildren<Corvanta.Ui.UiPanel>()).Where(panel => panel.dataStorage!.UiAsset!.UiDataStorage.OfType<UiDataPanelOnline>().Any());
        Assert.Single(lobbies);
        Assert.Null(manager.Panel);
        Assert.Same(restarted, restarted.Panel!.GameManager);
    }

    private sealed class CountingVibrator : IVibrator
    {
        public int Pulses { get; private set; }

        public bool HasVibrator => true;

        public void Vibrate(long milliseconds) => Pulses++;

        public void Vibrate(long[] pattern, int repeat) => Pulses++;
    }
}
