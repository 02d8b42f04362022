using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>A master that fills one of its room's tables, owned views or buffered calls, until it is dropped; and again.</summary>
internal sealed class TableHog(int port, int band, bool views) : Attacker(port)
{
    private readonly string payload = new('x', 2000);
    private MultiplayerClient? master;
    private int generation;
    private int sent;

    public override string Kind => views ? "view hog" : "buffer hog";

    public override int Connections => master is null ? 0 : 1;

    public override void Step(double now)
    {
        master ??= Connect(Address(views ? 3 : 4, band, 1));
        master.Service();
        if (IsGone(master))
        {
            Dropped++;
            master.Dispose();
            master = null;
            generation++;
            sent = 0;
            return;
        }
        if (master.State == ClientState.ConnectedToMaster)
            master.CreateRoom($"{Kind}{band}-{generation}", new RoomOptions { MaxPlayers = 2 });
        if (!master.InRoom)
            return;
        // Within the message rate: a few a turn.
        for (var index = 0; index < 2; index++)
        {
            sent++;
            if (views)
                master.TransferOwnership(sent, master.LocalPlayer.ActorNumber);
            else
                master.RemoteCall(sent, "Pile", RemoteTarget.AllBuffered, payload);
        }
    }

    public override void Stop() => master?.Dispose();
}
