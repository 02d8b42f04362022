using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>A master that fills one of its room's tables, owned views or buffered calls, until it is dropped; and again.</summary>
internal sealed class TableHog(int port, int band, bool views) : Attacker(port)
{
    private readonly string payload = new('x', 2000);
    private MultiplayerClient? master;
    private double retryAt;
    private int rooms;
    private int sent;

    public override string Kind => views ? "view hog" : "buffer hog";

    public override int Connections => master is null ? 0 : 1;

    public override void Step(double now)
    {
        if (Keep(ref master, ref retryAt, now, Address(views ? 3 : 4, band, 1)) is not { } client)
            return;
        if (client.State == ClientState.ConnectedToMaster)
            client.CreateRoom($"{Kind}{band}-{++rooms}", new RoomOptions { MaxPlayers = 2 });
        if (!client.InRoom)
            return;
        // Within the message rate: a few a turn.
        for (var index = 0; index < 2; index++)
        {
            sent++;
            if (views)
                client.TransferOwnership(sent, client.LocalPlayer.ActorNumber);
            else
                client.RemoteCall(sent, "Pile", RemoteTarget.AllBuffered, payload);
        }
    }

    public override void Stop() => master?.Dispose();
}
