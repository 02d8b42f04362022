/*
 * Runs a shared match between two clients, each with its own TurnManagerNet, and checks that both
 * agree on its start, its throws and its end. Started brings the pair to the first turn, with the
 * master on the left as player one. Throw then sends the TurnTaken call directly, without any
 * slingshot input, so a test can choose the sender, the values and the moment. The outcome is read
 * from turnsTaken and _isPlayer1Turn on both sides.
 */
using Game;
using Slingfowl.Multiplayer;

namespace Slingfowl.Game.Tests;

public sealed class TurnManagerNetTests
{
    /// <summary>A throw a real pull gives: from near the rest position, the unit direction over a pull threshold of 1.</summary>
    private static readonly (Vector3 Position, float Distance, Vector3 Velocity) Honest = (new Vector3(-6, 1.5f, 0), 2, Vector3.Normalize(new Vector3(1, 0.4f, 0)));

    /// <summary>
    /// The caller owns the returned rig and must dispose it. Separate delays let the two clients
    /// change turns at different moments.
    /// </summary>
    private static (NetworkRig Rig, TurnManagerNet Master, TurnManagerNet Other) Started(float masterDelay = 0.2f, float otherDelay = 0.2f)
    {
        var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var master = rig.Turns(a, left: true, masterDelay);
        var other = rig.Turns(b, left: false, otherDelay);
        rig.MeetInRoom(a.Client, b.Client);
        master.ReadyUp();
        other.ReadyUp();
        rig.Pump(() => master.MatchStarted && other.MatchStarted);
        return (rig, master, other);
    }

    /// <summary>
    /// The call goes to the sender as well, so one throw should raise turnsTaken on both clients.
    /// </summary>
    private static void Throw(TurnManagerNet from, (Vector3 Position, float Distance, Vector3 Velocity) values) =>
        from.RPC(nameof(TurnManagerNet.TurnTaken), RemoteTarget.All, values.Position, values.Distance, values.Velocity);

    [Fact]
    public void Only_the_master_starts_the_match_and_both_clients_name_the_master_player_one()
    {
        using var rig = new NetworkRig();
        rig.Test.ExpectErrors = false;
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var master = rig.Turns(a, left: true, 0.2f);
        var other = rig.Turns(b, left: false, 0.2f);
        rig.MeetInRoom(a.Client, b.Client);

        // Neither an assignment sent by the second client nor its readiness alone may ready or
        // start either side.
        other.RPC(nameof(TurnManagerNet.AssignPlayerViews), RemoteTarget.AllBuffered);
        other.ReadyUp();
        rig.PumpFor(1.5);
        Assert.False(master._playerReady || other._playerReady || master.MatchStarted || other.MatchStarted);

        master.ReadyUp();
        rig.Pump(() => master.MatchStarted && other.MatchStarted);
        Assert.All(new[] { master, other }, turns => Assert.Equal(("Ann", "Bob", true), (turns.player1Name, turns.player2Name, turns._isPlayer1Turn)));
        Assert.False(master.LocalIsPlayer2);
        Assert.True(other.LocalIsPlayer2);
    }

    [Fact]
    public void A_throw_counts_only_from_the_player_on_turn_once_a_turn_with_values_a_pull_can_give()
    {
        var (rig, master, other) = Started();
        using var _ = rig;
        rig.Test.ExpectErrors = false;

        // Five throws that must not count: one from the player not on turn, then a distance that
        // is no number, a direction three times unit length, a distance of 40, and a position a
        // million units away.
        Throw(other, Honest);
        Throw(master, Honest with { Distance = float.NaN });
        Throw(master, Honest with { Velocity = Honest.Velocity * 3 });
        Throw(master, Honest with { Distance = 40 });
        Throw(master, Honest with { Position = new Vector3(1e6f, 0, 0) });
        rig.PumpFor(0.6);
        Assert.Equal((0, 0), (master.turnsTaken, other.turnsTaken));

        Throw(master, Honest);
        // A repeat within the same turn is dropped. The wait after the turn change gives a late
        // count time to show.
        Throw(master, Honest);
        rig.Pump(() => master.turnsTaken == 1 && other.turnsTaken == 1);
        rig.Pump(() => !master._isPlayer1Turn && !other._isPlayer1Turn);
        rig.PumpFor(0.3);
        Assert.Equal((1, 1), (master.turnsTaken, other.turnsTaken));

        Throw(other, Honest with { Position = new Vector3(6, 1.5f, 0), Velocity = -Honest.Velocity });
        rig.Pump(() => master.turnsTaken == 2 && other.turnsTaken == 2);
    }

    [Fact]
    public void An_honest_throw_that_arrives_before_this_client_changes_turns_waits_for_the_change()
    {
        var finished = 0;
        void Count() => finished++;
        TurnManagerNet.GameFinished += Count;
        try
        {
            // The master changes turns 1.5 s after a throw and the other client after 0.1 s, so
            // player two can throw while the master still has player one on turn.
            var (rig, master, other) = Started(masterDelay: 1.5f, otherDelay: 0.1f);
            using var _ = rig;
            master.totalTurns = other.totalTurns = 2;

            Throw(master, Honest);
            rig.Pump(() => !other._isPlayer1Turn);
            Throw(other, Honest with { Position = new Vector3(6, 1.5f, 0), Velocity = -Honest.Velocity });
            // The early throw already counts on the sender's side but is only queued on the
            // master's.
            rig.Pump(() => other.turnsTaken == 2 && master.WaitingThrows == 1);
            Assert.Equal(1, master.turnsTaken);

            rig.Pump(() => master.turnsTaken == 2);
            // The second of two turns ends the match, and each client raises the static event
            // once.
            rig.Pump(() => finished == 2);
        }
        finally
        {
            TurnManagerNet.GameFinished -= Count;
        }
    }
}
