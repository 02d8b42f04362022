using Game;
using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;

namespace Slingfowl.Scenes.Tests;

/// <summary>
/// The shared match headless, against an opponent that is only a bare client of the room: when it leaves, or its game
/// is killed, the match ends within 15 s with a card that says so, shows the totals and that the match counts for
/// nothing; the player stays there until they choose the lobby, with the stored progress as it was and no error logged.
/// </summary>
public sealed class OpponentLeavesTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_opponent_lost_while_loading_or_in_mid_match_ends_the_match_with_a_card_that_waits_for_the_player(bool midMatch, bool killed)
    {
        using var rig = new RoomRig();
        Progress.EnsureFirstRun();
        var client = Network.Client;
        client.NickName = "Ann";
        client.ConnectUsingSettings();
        var opponent = rig.Opponent("Bob");

        rig.Pump(() => client.IsConnectedAndReady && opponent.IsConnectedAndReady);
        client.CreateRoom("leaving", new RoomOptions { MaxPlayers = 2 });
        rig.Pump(() => client.InRoom);
        opponent.JoinRoom("leaving");
        rig.Pump(() => client.CurrentRoom?.PlayerCount == 2);
        Network.LoadLevel(OnlineArena.SceneName);
        rig.Pump(() => FendrakeGameManager.Instance is not null);
        var turns = FendrakeGameManager.Instance!.turnManagerNet!;
        if (midMatch)
        {
            opponent.RemoteCall(OnlineArena.TurnsViewId, nameof(TurnManagerNet.SetOtherPlayerReady), RemoteTarget.OthersBuffered);
            rig.Pump(() => turns.MatchStarted);
        }
        var before = Preferences.GetInt(Progress.GamesComplete);

        if (killed)
            rig.Kill(opponent);
        else
            opponent.Dispose();
        var lostAt = rig.Test.Clock.SteadySeconds;
        rig.Pump(() => EarlyEndCard.Shown is not null);
        Assert.InRange(rig.Test.Clock.SteadySeconds - lostAt, 0, 15);
        var card = EarlyEndCard.Shown!;
        Assert.Equal(TurnManagerNet.OpponentLeft, card.Reason);
        var texts = card.ComponentsInChildren<TextGraphic>().Select(text => text.Text).ToList();
        Assert.Contains(EarlyEndCard.NoProgress, texts);
        Assert.Contains("Ann", texts);
        Assert.Contains("Bob", texts);

        // The card waits: the match scene stays behind it until the player chooses.
        rig.Test.RunFor(10);
        Assert.Same(card, EarlyEndCard.Shown);
        Assert.Equal(OnlineArena.SceneName, SceneLoader.ActiveScene.Name);
        card.BackToLobby();
        rig.Pump(() => SceneLoader.ActiveScene.Name == Menu.MenuScene.SceneName);
        Assert.Null(EarlyEndCard.Shown);
        Assert.Equal(before, Preferences.GetInt(Progress.GamesComplete));
        Assert.False(client.InRoom);
    }
}
