using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>One address that tries to hold many connections at once, and tries again for each one refused.</summary>
internal sealed class SeatHog(int port) : Attacker(port)
{
    private const int Wanted = 60;
    private readonly MultiplayerClient?[] clients = new MultiplayerClient?[Wanted];
    private readonly double[] retryAt = new double[Wanted];

    public override string Kind => "seat hog";

    public override int Connections => clients.Count(client => client is not null);

    public int Held => clients.Count(client => client is { IsConnectedAndReady: true });

    public override void Step(double now)
    {
        for (var index = 0; index < Wanted; index++)
            Keep(ref clients[index], ref retryAt[index], now, Address(6, 0, 1), retryDelay: 1);
    }


    public override void Stop()
    {
        foreach (var client in clients)
            client?.Dispose();
    }
}
