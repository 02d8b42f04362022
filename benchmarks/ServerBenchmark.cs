/*
 * Compares the room server's relay latency with that of a bare echo under the same load. Run calls
 * Measure once for each: it starts this program again as the server, waits for its "ready", runs
 * the round of clients against it and stops it through its standard input. In the child, Run sees
 * "--serve" and goes to Serve instead. EchoRound and RelayRound connect their clients with Pump
 * and send through RunSchedule, so the timing of the sends is the same, and Result.Of turns the
 * collected latencies into percentiles.
 */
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
/// measured in the same run, with the server in a process of its own so that its memory and its log can be read. The
/// clients of a room share a loopback address of their own, as two players on one machine would.
/// </summary>
internal sealed class ServerBenchmark : Benchmark
{
    /// <summary>
    /// Must be even, as clients are paired by index: 0 with 1, 2 with 3 and so on.
    /// </summary>
    internal const int Clients = 2000;
    private const double MeasureSeconds = 10;

    public override string Name => "server";

    public override string Description => "p99 relay latency over p99 bare echo, 2,000 clients in 1,000 rooms";

    public override double? Run(string[] arguments)
    {
        // The child's side: StartSelf puts the port after the mode, which gives the three
        // arguments matched here. Null keeps a figure from being printed.
        if (arguments is ["--serve", var mode, var port])
        {
            Serve(mode, int.Parse(port, CultureInfo.InvariantCulture));
            return null;
        }

        var echo = Measure("echo", EchoRound);
        var relay = Measure("relay", port => RelayRound(port, MeasureSeconds));
        Console.WriteLine($"echo:  p50 {echo.P50:0.0} ms, p99 {echo.P99:0.0} ms, {echo.Samples} round trips, server peak {echo.PeakMegabytes:0} MB");
        Console.WriteLine($"relay: p50 {relay.P50:0.0} ms, p99 {relay.P99:0.0} ms, {relay.Samples} relayed calls, {relay.Lost} lost, " +
            $"server peak {relay.PeakMegabytes:0} MB");
        Console.WriteLine($"server log: {relay.Log.Count} lines");
        foreach (var line in relay.Log)
            Console.WriteLine($"  {line}");
        // A quiet server logs its start and its stop and nothing between. More lines under an
        // ordinary load fail the run, though the figure is still returned.
        var quiet = relay.Log.Count == 2 && relay.Log[0].StartsWith("Room server listening", StringComparison.Ordinal)
            && relay.Log[1] == "Room server stopped";
        if (relay.Lost > 0 || relay.PeakMegabytes >= 200 || !quiet)
            Console.WriteLine("FAILED: messages were lost, the server went over 200 MB, or it logged more than its start and stop");
        // A ratio rather than a time, so that the speed of the machine largely cancels out: 12 ms
        // over an echo of 8 ms gives 1.5.
        return relay.P99 / echo.P99;
    }

    /// <summary>Runs a round against a server of its own process, started by <paramref name="benchmark"/>, and stops it.</summary>
    internal static Result Measure(string mode, Func<int, Result> round, string benchmark = "server")
    {
        var port = FreePort();
        using var server = StartSelf(benchmark, ["--serve", mode], port);
        var log = new List<string>();
        var kinds = new Dictionary<string, int>(StringComparer.Ordinal);
        var logBytes = 0L;
        // Called on another thread while the round runs, hence the lock. A null line marks the end
        // of the stream.
        server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (log)
            {
                // Bytes and kinds go on counting after the list has stopped at 1,000 lines, so a
                // flood is measured without being kept. The extra 1 stands for the line end.
                logBytes += line.Data.Length + 1;
                if (log.Count < 1000)
                    log.Add(line.Data);
                var kind = LineKind(line.Data);
                kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
            }
        };
        // Has to start before the wait below: an unread pipe fills up, and a server that logs much
        // would then block on writing.
        server.BeginErrorReadLine();
        // Blocks until the server has bound its port, so that no client connects too early. Any
        // other line, or null if the process ended, is a failed start.
        var ready = server.StandardOutput.ReadLine();
        if (ready != "ready")
            throw new InvalidOperationException($"The {mode} server did not start: {ready}");
        var result = round(port);
        // Process caches its figures, so they are refreshed, and read before the stop because they
        // can't be had from a process that has exited.
        server.Refresh();
        var peak = server.PeakWorkingSet64 / (1024.0 * 1024.0);
        var busy = server.TotalProcessorTime.TotalSeconds;
        server.StandardInput.WriteLine("stop");
        server.StandardInput.Close();
        if (!server.WaitForExit(10_000))
            server.Kill(entireProcessTree: true);
        // The overload without a timeout also waits for the redirected error output to be read to
        // its end, so the last log lines are in the list before it is copied.
        server.WaitForExit();
        lock (log)
            return result with { PeakMegabytes = peak, Log = [.. log], LogBytes = logBytes, LogKinds = kinds, ServerSeconds = busy };
    }

    /// <summary>A log line with its names, addresses and numbers taken out, so that lines of one kind count together.</summary>
    private static string LineKind(string line)
    {
        // Replaces each run of non-blank characters that has a digit in it: "P12 left Room4 early"
        // becomes "# left # early". A name without digits stays as it is.
        var kind = System.Text.RegularExpressions.Regex.Replace(line, @"\S*\d\S*", "#");
        return kind.Length > 120 ? kind[..120] : kind;
    }

    private static Result EchoRound(int port)
    {
        // Room for the 10 measured calls of each client and some to spare; the list grows if that
        // isn't enough.
        var latencies = new List<double>(Clients * 12);
        var managers = new NetManager[Clients];
        var peers = new NetPeer?[Clients];
        for (var index = 0; index < Clients; index++)
        {
            var listener = new EventBasedNetListener();
            // The message carries its own send time and comes back unchanged, so the latency needs
            // only this process's clock. Warm-up messages carry false and are left out.
            listener.NetworkReceiveEvent += (_, reader, _, _) =>
            {
                var stamp = reader.GetLong();
                if (reader.GetBool())
                    latencies.Add(Milliseconds(Stopwatch.GetTimestamp() - stamp));
            };
            managers[index] = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 8000 };
            // Manual mode starts no threads: the manager works only when Poll is called, and its
            // callbacks run there, so the list and the writer need no lock.
            managers[index].StartInManualMode(0);
            peers[index] = managers[index].Connect(new IPEndPoint(IPAddress.Loopback, port), "");
        }
        var writer = new LiteNetLib.Utils.NetDataWriter();
        Pump(index => Poll(managers[index]), () => managers.All(manager => manager.ConnectedPeersCount == 1), "echo clients connect", 60);
        RunSchedule(
            MeasureSeconds,
            index => Poll(managers[index]),
            (index, measuring) =>
            {
                // One writer serves all clients, so it must be emptied before each message. The
                // order of the two values is the one the listener reads.
                writer.Reset();
                writer.Put(Stopwatch.GetTimestamp());
                writer.Put(measuring);
                peers[index]!.Send(writer, DeliveryMethod.ReliableOrdered);
            });
        foreach (var manager in managers)
            manager.Stop();
        return Result.Of(latencies, 0);
    }

    /// <summary>The crowd of honest rooms, each calling its partner once a second for <paramref name="measureSeconds"/>.</summary>
    internal static Result RelayRound(int port, double measureSeconds)
    {
        var latencies = new List<double>(Clients * ((int)measureSeconds + 2));
        var clients = new MultiplayerClient[Clients];
        var targets = new Partner[Clients];
        var settings = new AppSettings { Port = port };
        for (var index = 0; index < Clients; index++)
        {
            // Both clients of a pair get the same address. The last two bytes come from the pair
            // and stay between 1 and 250: pair 0 gives 1 and 1, pair 999 gives 4 and 250.
            var pair = index / 2;
            clients[index] = new MultiplayerClient
            {
                NickName = $"P{index}",
                Log = _ => { },
                LocalAddress = new IPAddress([127, 0, (byte)(1 + pair / 250), (byte)(1 + pair % 250)]),
            };
            targets[index] = new Partner(latencies);
            clients[index].AddCallbackTarget(targets[index]);
            clients[index].ConnectUsingSettings(settings);
        }
        Pump(index => clients[index].Service(), () => clients.All(client => client.IsConnectedAndReady), "clients connect", 60);
        // Even clients make the rooms and odd ones join the room of the index before: client 7
        // joins Room6. The wait between makes sure the rooms exist.
        for (var index = 0; index < Clients; index += 2)
            clients[index].CreateRoom($"Room{index}", new RoomOptions { MaxPlayers = 2 });
        Pump(index => clients[index].Service(), () => Enumerable.Range(0, Clients / 2).All(pair => clients[pair * 2].InRoom), "rooms are made", 60);
        for (var index = 1; index < Clients; index += 2)
            clients[index].JoinRoom($"Room{index - 1}");
        // Each client must see two players before the sending starts, or early calls would have no
        // one to reach.
        Pump(index => clients[index].Service(), () => clients.All(client => client.CurrentRoom?.PlayerCount == 2), "partners join", 60);

        var sent = new int[Clients];
        RunSchedule(
            measureSeconds,
            index => clients[index].Service(),
            (index, measuring) =>
            {
                // Counted only when measured, to match Partner, which ignores warm-up calls too.
                if (measuring)
                    sent[index]++;
                clients[index].RemoteCall(1, "Relay", RemoteTarget.Others, measuring, Stopwatch.GetTimestamp());
            });
        var lost = 0;
        // The lowest bit flipped gives the partner's index, 6 for 7 and 7 for 6, so what one sent
        // is set against what the other received.
        for (var index = 0; index < Clients; index++)
            lost += sent[index ^ 1] - targets[index].Received;
        // Has to be counted before the clients are disposed, which would end their connections.
        var disconnected = clients.Count(client => !client.IsConnected);
        foreach (var client in clients)
            client.Dispose();
        return Result.Of(latencies, lost) with { Disconnected = disconnected };
    }

    /// <summary>Every client sends once a second at its own phase; a second of warm-up, then the measured seconds, then a drain.</summary>
    private static void RunSchedule(double measureSeconds, Action<int> service, Action<int, bool> send)
    {
        var clock = Stopwatch.StartNew();
        var next = new double[Clients];
        // Spreads the first sends over one second, one each 0.5 ms: client 1,000 begins at 0.5 s.
        // Without this the clients would send in one burst.
        for (var index = 0; index < Clients; index++)
            next[index] = (double)index / Clients;
        const double warmUp = 1;
        // With 10 measured seconds, sends from second 1 to 11 are measured and the loop ends at
        // 13. The last two seconds only service the clients, so that late replies aren't taken for
        // lost.
        while (clock.Elapsed.TotalSeconds < warmUp + measureSeconds + 2)
        {
            var now = clock.Elapsed.TotalSeconds;
            for (var index = 0; index < Clients; index++)
            {
                if (now >= next[index] && now < warmUp + measureSeconds)
                {
                    send(index, now >= warmUp);
                    // Advances from the planned time, not from now, so a late send doesn't shift
                    // the ones after it and the rate stays at one a second.
                    next[index] += 1;
                }
                service(index);
            }
        }
    }

    /// <summary>
    /// Services the clients in turn until done holds, which is checked between full passes. Past
    /// the time limit it throws, with what was awaited in the message.
    /// </summary>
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

    /// <summary>
    /// Does the manager's receiving and sending, which don't happen by themselves in manual mode.
    /// Its timers move on by 1 ms a call, whatever the clock says.
    /// </summary>
    private static void Poll(NetManager manager)
    {
        manager.PollEvents();
        manager.ManualUpdate(1);
    }

    /// <summary>
    /// The server's side, until the parent says stop on the standard input: a room server with the limits it ships with,
    /// logging to the standard error, or a bare echo.
    /// </summary>
    internal static void Serve(string mode, int port)
    {
        var stop = 0;
        // A blocking read needs a thread of its own, as the loops below must keep running.
        // ReadLine also returns when the input is closed, so the server ends if the parent goes
        // away. As a background thread it doesn't keep the process alive.
        new Thread(() =>
        {
            Console.In.ReadLine();
            Volatile.Write(ref stop, 1);
        })
        { IsBackground = true }.Start();
        if (mode == "relay")
        {
            var server = new RoomServer(new RoomServerOptions { Port = port, Log = Console.Error.WriteLine });
            server.Bind();
            // Written only after Bind, as the parent connects on seeing it. It must be the first
            // line on the standard output, which is why the log goes to the standard error.
            Console.WriteLine("ready");
            while (Volatile.Read(ref stop) == 0)
            {
                // Sleeps only when there was nothing to do, so a busy server isn't slowed by
                // pauses.
                if (!server.Service())
                    Thread.Sleep(1);
            }
            server.Stop();
            return;
        }

        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        var received = 0L;
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            received++;
            // Sends back just the payload, from the reader's position on, so the client reads its
            // time and flag as it wrote them.
            peer.Send(reader.RawData, reader.Position, reader.AvailableBytes, DeliveryMethod.ReliableOrdered);
        };
        var echo = new NetManager(listener) { AutoRecycle = true, DisconnectTimeout = 8000, MaxPacketPerManualReceive = 0 };
        echo.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6Loopback, port);
        Console.WriteLine("ready");
        var started = Environment.TickCount64;
        var last = 0L;
        while (Volatile.Read(ref stop) == 0)
        {
            var before = received;
            echo.PollEvents();
            // The transport is told the real time since the last pass, in milliseconds, which its
            // timers run on in manual mode.
            var now = Environment.TickCount64 - started;
            echo.ManualUpdate(now - last);
            last = now;
            if (received == before)
                Thread.Sleep(1);
        }
        echo.Stop();
    }

    /// <summary>This program again, as <paramref name="benchmark"/> with the given arguments and the port.</summary>
    internal static Process StartSelf(string benchmark, string[] arguments, int port)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the process path is the host's and not this program's, so
        // the assembly has to come first among the arguments.
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(ServerBenchmark).Assembly.Location);
        // The order matters: the name is what the program picks the benchmark by, and the rest,
        // with the port last, is what Run matches.
        start.ArgumentList.Add(benchmark);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(port.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    /// <summary>
    /// Port 0 makes the system choose a free UDP port. The socket is closed on return, which frees
    /// the port for the server to bind.
    /// </summary>
    private static int FreePort()
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    /// <summary>
    /// Takes a difference of two timestamps. At a frequency of 1,000,000,000 a second, 2,500,000
    /// ticks are 2.5 ms.
    /// </summary>
    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// A round fills in the latencies and losses; Measure adds the memory, log and processor time
    /// of the server with a copy.
    /// </summary>
    internal sealed record Result(double P50, double P99, int Samples, int Lost, double PeakMegabytes)
    {
        /// <summary>The server's log lines, the first thousand of them.</summary>
        public IReadOnlyList<string> Log { get; init; } = [];

        public long LogBytes { get; init; }

        /// <summary>How many lines of each kind the server logged.</summary>
        public IReadOnlyDictionary<string, int> LogKinds { get; init; } = new Dictionary<string, int>();

        /// <summary>Processor time the server's process took, in seconds.</summary>
        public double ServerSeconds { get; init; }

        /// <summary>Clients that had lost their connection by the end.</summary>
        public int Disconnected { get; init; }

        public static Result Of(List<double> latencies, int lost)
        {
            // Sorts the caller's list in place, which the percentiles depend on.
            latencies.Sort();
            // Takes the sample at that share of the sorted list, rounded down: of 150 samples the
            // 99th percentile is index 148. An empty list gives NaN instead of failing.
            double At(double share) => latencies.Count == 0 ? double.NaN : latencies[Math.Min(latencies.Count - 1, (int)(share * latencies.Count))];
            return new Result(At(0.5), At(0.99), latencies.Count, lost, 0);
        }
    }

    private sealed class Partner(List<double> latencies) : IRemoteCallCallbacks
    {
        public int Received { get; private set; }

        public void OnRemoteCall(RemoteCall call)
        {
            // Takes only a call with exactly a bool and a long, in the order RelayRound sends
            // them, and with the bool true.
            if (call.Arguments is not [bool measuring, long stamp] || !measuring)
                return;
            Received++;
            latencies.Add(Milliseconds(Stopwatch.GetTimestamp() - stamp));
        }
    }
}
