using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using LiteNetLib;
using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The room server under a crowd: 2,000 loopback clients in 1,000 rooms of two, each sending one remote call a second to its
/// partner. The figure is the 99th percentile of the relay's latency over that of a bare transport echo with as many clients,
/// measured in the same run, with the server in a process of its own so that its memory can be read.
/// </summary>
internal sealed class ServerBenchmark : Benchmark
{
    private const int Clients = 2000;
    private const double MeasureSeconds = 10;

    public override string Name => "server";

    public override string Description => "p99 relay latency over p99 bare echo, 2,000 clients in 1,000 rooms";

    public override double? Run(string[] arguments)
    {
        if (arguments is ["--serve", var mode, var port])
        {
            Serve(mode, int.Parse(port, CultureInfo.InvariantCulture));
            return null;
        }

        var echo = Measure("echo", EchoRound);
        var relay = Measure("relay", RelayRound);
        Console.WriteLine($"echo:  p50 {echo.P50:0.0} ms, p99 {echo.P99:0.0} ms, {echo.Samples} round trips, server peak {echo.PeakMegabytes:0} MB");
        Console.WriteLine($"relay: p50 {relay.P50:0.0} ms, p99 {relay.P99:0.0} ms, {relay.Samples} relayed calls, {relay.Lost} lost, " +
            $"server peak {relay.PeakMegabytes:0} MB");
        if (relay.Lost > 0 || relay.PeakMegabytes >= 200)
            Console.WriteLine("FAILED: messages were lost or the server went over 200 MB");
        return relay.P99 / echo.P99;
    }

    private static Result Measure(string mode, Func<int, Result> round)
    {
        var port = FreePort();
        using var server = StartSelf(mode, port);
        var line = server.StandardOutput.ReadLine();
        if (line != "ready")
            throw new InvalidOperationException($"The {mode} server did not start: {line}");
        var result = round(port);
        server.Refresh();
        var peak = server.PeakWorkingSet64 / (1024.0 * 1024.0);
        server.Kill(entireProcessTree: true);
        server.WaitForExit();
        return result with { PeakMegabytes = peak };
    }

    private static Result EchoRound(int port)
    {
        var latencies = new List<double>(Clients * 12);
        var managers = new NetManager[Clients];
        var peers = new NetPeer?[Clients];
        for (var index = 0; index < Clients; index++)
        {
            var listener = new EventBasedNetListener();
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                var stamp = reader.GetLong();
                if (reader.GetBool())
                    latencies.Add(Milliseconds(Stopwatch.GetTimestamp() - stamp));
            };
            managers[index] = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 8000 };
            managers[index].StartInManualMode(0);
            peers[index] = managers[index].Connect(new IPEndPoint(IPAddress.Loopback, port), "");
        }
        var writer = new LiteNetLib.Utils.NetDataWriter();
        Pump(index => Poll(managers[index]), () => managers.All(manager => manager.ConnectedPeersCount == 1), "echo clients connect", 60);
        RunSchedule(
            index => Poll(managers[index]),
            (index, measuring) =>
            {
                writer.Reset();
                writer.Put(Stopwatch.GetTimestamp());
                writer.Put(measuring);
                peers[index]!.Send(writer, DeliveryMethod.ReliableOrdered);
            });
        foreach (var manager in managers)
            manager.Stop();
        return Result.Of(latencies, 0);
    }

    private static Result RelayRound(int port)
    {
        var latencies = new List<double>(Clients * 12);
        var clients = new MultiplayerClient[Clients];
        var targets = new Partner[Clients];
        var settings = new AppSettings { Port = port };
        for (var index = 0; index < Clients; index++)
        {
            clients[index] = new MultiplayerClient { NickName = $"P{index}", Log = _ => { } };
            targets[index] = new Partner(latencies);
            clients[index].AddCallbackTarget(targets[index]);
            clients[index].ConnectUsingSettings(settings);
        }
        Pump(index => clients[index].Service(), () => clients.All(client => client.IsConnectedAndReady), "clients connect", 60);
        for (var index = 0; index < Clients; index += 2)
            clients[index].CreateRoom($"Room{index}", new RoomOptions { MaxPlayers = 2 });
        Pump(index => clients[index].Service(), () => Enumerable.Range(0, Clients / 2).All(pair => clients[pair * 2].InRoom), "rooms are made", 60);
        for (var index = 1; index < Clients; index += 2)
            clients[index].JoinRoom($"Room{index - 1}");
        Pump(index => clients[index].Service(), () => clients.All(client => client.CurrentRoom?.PlayerCount == 2), "partners join", 60);

        var sent = new int[Clients];
        RunSchedule(
            index => clients[index].Service(),
            (index, measuring) =>
            {
                if (measuring)
                    sent[index]++;
                clients[index].RemoteCall(1, "Relay", RemoteTarget.Others, measuring, Stopwatch.GetTimestamp());
            });
        var lost = 0;
        for (var index = 0; index < Clients; index++)
            lost += sent[index ^ 1] - targets[index].Received;
        foreach (var client in clients)
            client.Dispose();
        return Result.Of(latencies, lost);
    }

    /// <summary>Every client sends once a second at its own phase; a second of warm-up, then the measured seconds, then a drain.</summary>
    private static void RunSchedule(Action<int> service, Action<int, bool> send)
    {
        var clock = Stopwatch.StartNew();
        var next = new double[Clients];
        for (var index = 0; index < Clients; index++)
            next[index] = (double)index / Clients;
        const double warmUp = 1;
        while (clock.Elapsed.TotalSeconds < warmUp + MeasureSeconds + 2)
        {
            var now = clock.Elapsed.TotalSeconds;
            for (var index = 0; index < Clients; index++)
            {
                if (now >= next[index] && now < warmUp + MeasureSeconds)
                {
                    send(index, now >= warmUp);
                    next[index] += 1;
                }
                service(index);
            }
        }
    }

    private static void Pump(Action<int> service, Func<bool> done, string what, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
                throw new TimeoutException($"Gave up waiting until {what}.");
            for (var index = 0; index < Clients; index++)
                service(index);
        }
    }

    private static void Poll(NetManager manager)
    {
        manager.PollEvents();
        manager.ManualUpdate(1);
    }

    private static void Serve(string mode, int port)
    {
        if (mode == "relay")
        {
            var server = new RoomServer(new RoomServerOptions { Port = port, Log = _ => { } });
            server.Bind();
            Console.WriteLine("ready");
            while (true)
            {
                if (!server.Service())
                    Thread.Sleep(1);
            }
        }

        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        var received = 0L;
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            received++;
            peer.Send(reader.RawData, reader.Position, reader.AvailableBytes, DeliveryMethod.ReliableOrdered);
        };
        var echo = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 8000, MaxPacketPerManualReceive = 0 };
        echo.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, port);
        Console.WriteLine("ready");
        var started = Environment.TickCount64;
        var last = 0L;
        while (true)
        {
            var before = received;
            echo.PollEvents();
            var now = Environment.TickCount64 - started;
            echo.ManualUpdate(now - last);
            last = now;
            if (received == before)
                Thread.Sleep(1);
        }
    }

    private static Process StartSelf(string mode, int port)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(ServerBenchmark).Assembly.Location);
        foreach (var argument in new[] { "server", "--serve", mode, port.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    private static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private sealed record Result(double P50, double P99, int Samples, int Lost, double PeakMegabytes)
    {
        public static Result Of(List<double> latencies, int lost)
        {
            latencies.Sort();
            double At(double share) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(share * latencies.Count))];
            return new Result(At(0.5), At(0.99), latencies.Count, lost, 0);
        }
    }

    private sealed class Partner(List<double> latencies) : IRemoteCallCallbacks
    {
        public int Received { get; private set; }

        public void OnRemoteCall(RemoteCall call)
        {
            if (call.Arguments is not [bool measuring, long stamp] || !measuring)
                return;
            Received++;
            latencies.Add(Milliseconds(Stopwatch.GetTimestamp() - stamp));
        }
    }
}
