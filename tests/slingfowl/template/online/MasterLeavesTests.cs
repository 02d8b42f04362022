/*
 * Checks that Bob can carry on when Ann, the master, leaves their room at any stage from the open
 * lobby to the end of a game. SignalGameActive(true) sets a start going: the room closes, becomes
 * ready, waits out the start delay, loads the scene and runs. A second test has Ann abandon one
 * start and make another in a new room, where nothing of the first may linger.
 */
using Template;

namespace Slingfowl.Game.Tests.Online;

public sealed class MasterLeavesTests : IDisposable
{
    private readonly RoomPair pair = new();

    public void Dispose() => pair.Dispose();

    public enum Stage
    {
        Lobby,
        Closing,
        StartDelay,
        Loading,
        Running,
        Ending,
    }

    /// <summary>Whatever the stage, the one left behind becomes the master and can play to the end of a game.</summary>
    [Theory]
    [InlineData(Stage.Lobby)]
    [InlineData(Stage.Closing)]
    [InlineData(Stage.StartDelay)]
    [InlineData(Stage.Loading)]
    [InlineData(Stage.Running)]
    [InlineData(Stage.Ending)]
    public void The_other_player_takes_over_when_the_master_leaves(Stage stage)
    {
        var (ann, bob) = (pair.Ann, pair.Bob);
        pair.Meet("leaving", ann, bob);
        void AnnLeaves() => pair.AnnClient.LeaveRoom();

        switch (stage)
        {
            case Stage.Lobby:
                AnnLeaves();
                break;
            case Stage.Closing:
                ann.SignalGameActive(true);
                // No frame is pumped after the signal, so Ann goes while the room is still
                // closing.
                AnnLeaves();
                break;
            case Stage.StartDelay:
                ann.SignalGameActive(true);
                pair.Rig.Pump(() => ann.RoomReady && bob.RoomReady);
                AnnLeaves();
                break;
            case Stage.Loading:
                // The handler is added before the signal so that the load cannot be missed, and
                // Ann leaves from inside her own load event.
                ann.GameSceneHasLoaded += _ => AnnLeaves();
                ann.SignalGameActive(true);
                break;
            case Stage.Running:
                ann.SignalGameActive(true);
                pair.Rig.Pump(() => RoomPair.Running(ann) && RoomPair.Running(bob));
                AnnLeaves();
                break;
            case Stage.Ending:
                ann.SignalGameActive(true);
                pair.Rig.Pump(() => RoomPair.Running(ann) && RoomPair.Running(bob));
                // Leaving is the callback of the stop, so Ann goes as her game finishes ending
                // while Bob's has not been stopped by this test.
                ann.StopGame(true, 1, AnnLeaves);
                break;
        }

        pair.Rig.Pump(() => !pair.AnnClient.InRoom && bob.MasterClient && pair.BobClient.CurrentRoom!.PlayerCount == 1);
        // In these stages no start is left to carry on, so Bob waits for the room to open again
        // and signals a new one. In the others the start already under way must reach a running
        // game without his help.
        if (stage is Stage.Lobby or Stage.Closing or Stage.Ending)
        {
            pair.Rig.Pump(() => !bob.RoomClosed && bob.GameScene is null && pair.BobClient.CurrentRoom!.IsOpen);
            bob.SignalGameActive(true);
        }
        pair.Rig.Pump(() => RoomPair.Running(bob));
        Assert.Equal(2, bob.GamePlayerList.Count);
        Assert.True(bob.LocalPlayer!.MasterClient);

        bob.StopGame(true, 5, null);
        pair.Rig.Pump(() => bob.GameScene is null && !bob.RoomClosed);
        Assert.Empty(bob.GamePlayerList);
    }

    [Fact]
    public void A_master_that_left_while_closing_starts_its_next_room_once()
    {
        var (ann, bob) = (pair.Ann, pair.Bob);
        pair.Meet("first", ann, bob);
        ann.SignalGameActive(true);
        // The first start is cut off here, so whatever still waits on it must not act in the next
        // room.
        pair.AnnClient.LeaveRoom();
        pair.Rig.Pump(() => pair.AnnClient.IsConnectedAndReady && !pair.AnnClient.InRoom);

        var seatMaps = 0;
        // Counts the seat maps sent out; a Players signal with a null value carries no map and is
        // left out. A leftover of the first start would raise the count to 2.
        ann.RoomHasBeenSignalled += (signal, value) => seatMaps += signal == TemplateGameManager.Signal.Players && value is not null ? 1 : 0;
        pair.AnnClient.CreateRoom("second", ann.RoomOptions);
        pair.Rig.Pump(() => pair.AnnClient.InRoom);
        ann.SignalGameActive(true);
        pair.Rig.Pump(() => RoomPair.Running(ann));
        pair.Rig.Settle();
        Assert.Equal(1, seatMaps);
    }
}
