/*
 * Plays a game with one player in a room and checks when the hand-over to the lobby runs
 * registered actions and when it unloads the game's scene. PlayAlone brings the game to running;
 * the tests then advance the frames themselves, which separates what happens inside a call from
 * what happens later.
 */
using Slingfowl.Game.Tests.Online;

namespace TemplateTests;

/// <summary>How a game's scene hands over to the lobby: transition actions and the acknowledged end of a game.</summary>
public sealed class GameEndTests : IDisposable
{
    private readonly RoomPair pair = new();

    public void Dispose() => pair.Dispose();

    private void PlayAlone()
    {
        pair.Meet("alone", pair.Ann);
        pair.Ann.SignalGameActive(true);
        pair.Rig.Pump(() => RoomPair.Running(pair.Ann));
    }

    [Fact]
    public void An_action_registered_after_the_transition_runs_one_frame_later_not_inside_the_call()
    {
        PlayAlone();
        var runs = 0;
        pair.Ann.RegisterGameTransitionHasCompleted(() => runs++);
        Assert.Equal(0, runs);
        pair.Rig.Test.Frame();
        Assert.Equal(1, runs);
        // Further frames show that the action runs once and is not kept.
        pair.Rig.Test.Frames(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_game_scene_stays_until_the_last_listener_has_acknowledged_the_end()
    {
        PlayAlone();
        var ann = pair.Ann;
        var held = new List<Action>();
        // Adding the same handler twice stands for two listeners, each handed an acknowledgement
        // of its own.
        ann.GameHasFinished += held.Add;
        ann.GameHasFinished += held.Add;
        ann.StopGame(true, 100, null);
        pair.Rig.Pump(() => held.Count == 2);
        pair.Rig.PumpFor(0.3);
        Assert.NotNull(ann.GameScene);

        // Acknowledged in reverse order, so the end must wait for all of them and not for a
        // particular one.
        held[1]();
        pair.Rig.PumpFor(0.3);
        Assert.NotNull(ann.GameScene);
        Assert.DoesNotContain("unloaded", pair.AnnEvents);

        held[0]();
        // Checked without a frame in between: the last acknowledgement unloads the scene within
        // its own call.
        Assert.Null(ann.GameScene);
        Assert.Equal(1, pair.AnnEvents.Count(e => e == "unloaded"));
        pair.Rig.Pump(() => pair.AnnEvents.Contains("opened"));
    }
}
