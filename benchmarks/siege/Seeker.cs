using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>
/// A well-behaved player among the attackers: it asks for a random match, bringing a long description of itself, and leaves
/// once placed. Matchmaking must never place it in a room that then fails it.
/// </summary>
internal sealed class Seeker(int port, int band) : Attacker(port)
{
    private readonly Matchmaking watcher = new();
    private MultiplayerClient? client;
    private double nextTry;

    public int Placed { get; private set; }


    public int NoRoom => watcher.Failures;

    public override string Kind => "seeker";

    public override int Connections => client is null ? 0 : 1;

    public override void Step(double now)
    {
        if (client is null)
        {
            client = Connect(Address(8, band, 1));
            client.AddCallbackTarget(watcher);
            client.LocalPlayer.SetCustomProperties(new() { ["Bio"] = new string('s', 2500) });
        }
        client.Service();
        if (IsGone(client))
        {
            Dropped++;
            client.Dispose();
            client = null;
            return;
        }
        if (client.InRoom)
        {
            Placed++;
            client.LeaveRoom();
        }
        else if (client.State == ClientState.ConnectedToMaster && now >= nextTry)
        {
            client.JoinRandomRoom();
            nextTry = now + 1;
        }
    }


    public override void Stop() => client?.Dispose();

    private sealed class Matchmaking : IMatchmakingCallbacks
    {
        public int Failures { get; private set; }

        public void OnCreatedRoom()
        {
        }

        public void OnCreateRoomFailed(short returnCode, string message)
        {
        }

        public void OnJoinedRoom()
        {
        }

        public void OnJoinRoomFailed(short returnCode, string message)
        {
        }

        public void OnJoinRandomFailed(short returnCode, string message) => Failures++;

        public void OnLeftRoom()
        {
        }
    }
}
