/*
 * Checks who owns a networked view and which components hear room callbacks. Two sessions hold a
 * view with the same id, so each change can be observed from both ends. The Watcher components
 * record callbacks as text, and the tests pump until an expected line appears. A check that
 * something was not heard follows a wait for the same event elsewhere, so silence there has a
 * meaning.
 */
using Slingfowl.Multiplayer;

namespace Slingfowl.Engine.Tests.Networking;

public sealed class OwnershipTests
{
    private sealed class Watcher : NetworkCallbacks
    {
        public List<string> Heard { get; } = [];

        public override void OnPlayerEnteredRoom(Player newPlayer) => Heard.Add($"entered {newPlayer.NickName}");

        public override void OnJoinedRoom() => Heard.Add("joined");

        public override void OnOwnershipChanged(int viewId, int previousOwner, int newOwner) => Heard.Add($"view {viewId}: {previousOwner} -> {newOwner}");
    }

    private sealed class Thrower : NetworkCallbacks
    {
        public override void OnJoinedRoom() => throw new InvalidOperationException("no seat for you");
    }

    [Fact]
    public void A_room_view_is_the_masters_until_it_is_handed_over_and_then_the_new_owners_alone()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var here = rig.Viewed<Watcher>(a, 6, "sling here");
        var there = rig.Viewed<Watcher>(b, 6, "sling there");
        rig.MeetInRoom(a.Client, b.Client);
        // Read after the meeting, since the number belongs to the player's place in the room.
        var bob = b.Client.LocalPlayer.ActorNumber;

        Assert.True(here.View!.IsRoomView);
        Assert.True(here.IsMine);
        Assert.False(there.IsMine);
        // The view has no owner of its own yet, so Owner resolves to the master, Ann, on Bob's
        // side too.
        Assert.Equal("Ann", there.View!.Owner!.NickName);

        Assert.True(here.View.TransferOwnership(bob));
        // Waits for both ends, because the handover has to give Bob the view and also take it from
        // Ann.
        rig.Pump(() => there.IsMine && !here.IsMine);

        Assert.Equal(bob, here.View.OwnerActorNumber);
        Assert.Equal("Bob", here.View.Owner!.NickName);
        // The previous owner is 0, not Ann's actor number: before the handover the view belonged
        // to the room.
        rig.Pump(() => here.Heard.Contains($"view 6: 0 -> {bob}") && there.Heard.Contains($"view 6: 0 -> {bob}"));
    }

    [Fact]
    public void Callbacks_reach_a_component_only_while_it_is_enabled()
    {
        using var rig = new NetworkRig();
        var (a, b) = (rig.Session("Ann"), rig.Session("Bob"));
        var awake = new SceneObject("awake").AddComponent<Watcher>();
        var asleep = new SceneObject("asleep").AddComponent<Watcher>();
        // Disabled before anyone joins, so it has no chance to hear the first arrival.
        asleep.Enabled = false;
        var gone = new SceneObject("gone").AddComponent<Watcher>();
        EngineObject.Destroy(gone.SceneObject);

        rig.MeetInRoom(a.Client, b.Client);
        rig.Pump(() => awake.Heard.Contains("entered Bob"));

        Assert.Empty(asleep.Heard);
        Assert.Empty(gone.Heard);
        asleep.Enabled = true;
        b.Client.LeaveRoom();
        // Bob must be out of the room and ready again before he can rejoin. His second arrival is
        // what the newly enabled component should hear.
        rig.Pump(() => !b.Client.InRoom && b.Client.IsConnectedAndReady);
        b.Client.JoinRoom(NetworkRig.RoomName);
        rig.Pump(() => asleep.Heard.Contains("entered Bob"));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_as_an_error_and_the_components_after_it_are_still_told()
    {
        using var rig = new NetworkRig();
        rig.Test.ExpectErrors = true;
        var a = rig.Session("Ann");
        // Created before the watcher, so that the exception comes ahead of the component that must
        // still be told.
        new SceneObject("thrower").AddComponent<Thrower>();
        var after = new SceneObject("after").AddComponent<Watcher>();

        rig.MeetInRoom(a.Client);
        rig.Pump(() => after.Heard.Contains("joined"));

        Assert.Contains(rig.Test.LogRecord.Problems, problem => problem.Contains("no seat for you"));
    }
}
