using Slingfowl.Multiplayer;
using Slingfowl.Scenes.Online;
using Template;

namespace Slingfowl.Scenes.Tests;

/// <summary>The shared match is drawn from the seed the lobby gives its rooms, so a new game in the same room draws afresh.</summary>
public sealed class RoomSeedTests
{
    [Fact]
    public void A_room_made_with_the_lobby_s_seed_draws_from_it_and_a_room_without_one_from_its_name()
    {
        using var rig = new RoomRig();
        var client = Network.Client;
        client.ConnectUsingSettings();
        rig.Pump(() => client.IsConnectedAndReady);

        var seeded = new RoomOptions
        {
            MaxPlayers = 2,
            CustomRoomProperties = new PropertyTable { [SignalKeys.Key(TemplateGameManager.Signal.Seed)] = 12345 },
        };
        client.CreateRoom("seeded", seeded);
        rig.Pump(() => client.InRoom);
        Assert.Equal(12345, RoomSeed.Of(client.CurrentRoom!));

        client.LeaveRoom(becomeInactive: false);
        rig.Pump(() => !client.InRoom && client.IsConnectedAndReady);
        client.CreateRoom("plain", new RoomOptions { MaxPlayers = 2 });
        rig.Pump(() => client.InRoom);
        Assert.Equal(RoomSeed.Of("plain"), RoomSeed.Of(client.CurrentRoom!));
    }
}
