/*
 * Drives complete matches through the template's game managers, on real clients that talk to a
 * real room server. Each test meets one or both managers of a RoomPair in a room, has the master
 * signal the game active, and then pumps frames until a condition on the managers or clients
 * holds. The pair records each manager's events in order, so a test can check the start-up
 * sequence and, by skipping those entries, the closing one. The tests cover a lone player with a
 * bot, two players through two games, and a game scene that can't be loaded.
 */
using Corvanta;
using Template;
using static Template.OnlineConfiguration;
using static Template.TemplateGameManager;

namespace Slingfowl.Game.Tests.Online;

public sealed class RoomFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no room, event list or game
    /// count carries over between tests.
    /// </summary>
    private readonly RoomPair pair = new();

    public void Dispose() => pair.Dispose();

    private static string Seats(TemplateGameManager manager) =>
        string.Join(" ", manager.GamePlayerList.Select(seat => $"{seat.PlayerIndex}:{seat.ActorNumber}:{seat.Side}:{seat.Name}"));

    [Fact]
    public void A_lone_player_gets_a_bot_and_plays_a_game_to_its_end()
    {
        var ann = pair.Ann;
        pair.Meet("alone", ann);
        var masterRuns = 0;
        var timeAtStart = double.NaN;
        // Ann made the room and is already its master, so this action runs during registration.
        // The one for the start has to wait, which leaves the time at NaN.
        ann.RegisterMasterClientAction(() => masterRuns++);
        ann.RegisterRoomStartedAction(() => timeAtStart = ann.GameTime);
        Assert.Equal(1, masterRuns);
        Assert.True(double.IsNaN(timeAtStart));
        ann.SignalGameActive(true);
        Assert.False(ann.RoomClosed);

        pair.Rig.Pump(() => RoomPair.Running(ann));
        Assert.Equal(["closed", "ready", "loaded", "started"], pair.AnnEvents);
        Assert.Equal(2, ann.GamePlayerList.Count);
        var bot = ann.GamePlayerList[1];
        // The bot has no client behind it: its actor number is negative and its seat counts as
        // disconnected.
        Assert.Equal(-1, bot.ActorNumber);
        Assert.True(bot.Disconnected);
        Assert.Contains(bot.Name, ann.BotNameList);
        Assert.Equal(ann.LocalPlayer, ann.GamePlayerList[0]);
        Assert.NotEqual(ann.LocalPlayer!.Side, bot.Side);
        Assert.Equal([Side.Red, Side.Blue], ann.SideColourMap.Keys.Order());
        Assert.InRange(timeAtStart, 0, 0.5);
        var late = false;
        // Once the room has started, a newly registered action runs at once instead of waiting for
        // another start.
        ann.RegisterRoomStartedAction(() => late = true);
        Assert.True(late);

        var stopped = false;
        ann.StopGame(true, 100, () => stopped = true);
        pair.Rig.Pump(() => stopped && !ann.RoomClosed && ann.GameScene is null);
        Assert.Equal(1, ann.GameCount);
        Assert.Empty(ann.GamePlayerList);
        Assert.False(ann.RoomReady);
        // The first four entries belong to the start-up checked above, so skipping them leaves the
        // closing sequence.
        Assert.Equal(["finished", "unloaded", "unready", "opened"], pair.AnnEvents.Skip(4));
    }

    [Fact]
    public void Two_clients_agree_on_seats_readiness_start_and_end()
    {
        var (ann, bob) = (pair.Ann, pair.Bob);
        pair.Meet("pair", ann, bob);
        var bobStopped = false;
        // Bob joined second and is not the master, so his attempt throws and leaves the room open
        // for Ann's.
        Assert.Throws<InvalidOperationException>(() => bob.SignalGameActive(true));
        ann.SignalGameActive(true);
        Assert.Equal("Trying to activate the room when it's already closed or closing",
            Assert.Throws<InvalidOperationException>(() => ann.SignalGameActive(true)).Message);

        pair.Rig.Pump(() => RoomPair.Running(ann) && RoomPair.Running(bob));
        Assert.Equal(Seats(ann), Seats(bob));
        Assert.Equal(["Ann", "Bob"], ann.GamePlayerList.Select(seat => seat.Name));
        Assert.NotEqual(ann.GamePlayerList[0].Side, ann.GamePlayerList[1].Side);
        Assert.True(ann.LocalPlayer!.MasterClient && !bob.LocalPlayer!.MasterClient);
        Assert.Equal(bob.GamePlayerList[1], bob.LocalPlayer);
        Assert.Equal(ann.GameSeed, bob.GameSeed);
        var seed = ann.GameSeed;
        Assert.Equal(["closed", "ready", "loaded", "started"], pair.BobEvents);

        // The one who is not the master finishes first: its stop completes and the game waits for the master's.
        bob.StopGame(false, 10, () => bobStopped = true);
        pair.Rig.Pump(() => bobStopped);
        pair.Rig.PumpFor(0.2);
        // Bob's own stop has completed, yet his scene must survive these further 0.2 seconds
        // because Ann has not stopped.
        Assert.NotNull(bob.GameScene);
        ann.StopGame(true, 20, null);
        Assert.Equal("Trying to deactivate the room when it's already stopping",
            Assert.Throws<InvalidOperationException>(() =>
            {
                // The pump returns as soon as the count reaches 1, which puts the next call inside
                // the stopping phase. Pumping longer could let the room open again and miss the
                // refusal.
                pair.Rig.Pump(() => ann.GameCount == 1);
                ann.SignalGameActive(false);
            }).Message);
        pair.Rig.Pump(() => pair.Both.All(manager => manager.GameScene is null && !manager.RoomClosed));
        Assert.All(pair.Both, manager => Assert.Equal(1, manager.GameCount));
        Assert.Equal(["finished", "unloaded", "unready", "opened"], pair.BobEvents.Skip(4));

        // The room plays again with a fresh seed.
        ann.SignalGameActive(true);
        pair.Rig.Pump(() => RoomPair.Running(ann) && RoomPair.Running(bob));
        Assert.Equal(Seats(ann), Seats(bob));
        Assert.NotEqual(seed, ann.GameSeed);
    }

    [Fact]
    public void A_game_scene_that_fails_to_load_lets_the_room_go_on_and_leaves_it()
    {
        EngineScenes.Source = new WithoutScene(TemplateGameManager.GameSceneName);
        pair.Rig.ExpectErrors = true;
        var ann = pair.Ann;
        pair.Meet("broken", ann);
        ann.SignalGameActive(true);

        // The client must leave the room but keep its connection, so both conditions are needed.
        pair.Rig.Pump(() => !pair.AnnClient.InRoom && pair.AnnClient.IsConnectedAndReady);
        // A message queue left paused by the failed load would hold back whatever the server sends
        // next.
        Assert.True(pair.AnnClient.IsMessageQueueRunning);
        Assert.Null(ann.GameScene);
        Assert.Empty(ann.GamePlayerList);
    }

    /// <summary>The game's scenes with one missing, as a broken build would ship them.</summary>
    private sealed class WithoutScene(string missing) : ISceneSource
    {
        private readonly EngineSceneSource scenes = new();

        public bool Contains(string name) => name != missing && scenes.Contains(name);

        /// <summary>
        /// Null stands for a load that could not begin; it agrees with Contains, which denies the
        /// same name.
        /// </summary>
        public SceneLoadOperation? LoadAdditive(string name) => name == missing ? null : scenes.LoadAdditive(name);

        public IRoutineWait Unload(Scene scene) => scenes.Unload(scene);

        public IRoutineWait UnloadUnusedAssets() => scenes.UnloadUnusedAssets();
    }
}
