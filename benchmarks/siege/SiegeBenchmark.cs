using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Threading;
using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>
/// The `server` benchmark's honest crowd, 2,000 clients in 1,000 rooms, first alone and then with a few hundred hostile
/// connections from a process of their own running every attack the server bounds, for 30 measured seconds. The figure is
/// the honest relay's 99th-percentile latency under siege over that without; the server's peak memory, the honest messages
/// lost and what each attack achieved are printed with it.
/// </summary>
internal sealed class SiegeBenchmark : Benchmark
{
    private const double QuietSeconds = 10;
    private const double SiegeSeconds = 30;
    private const string Secret = "Custom0077";

    public override string Name => "siege";

    public override string Description => "p99 honest relay under a few hundred hostile connections over p99 without";

    public override double? Run(string[] arguments)
    {
        switch (arguments)
        {
            case ["--serve", var mode, var port]:
                ServerBenchmark.Serve(mode, int.Parse(port, CultureInfo.InvariantCulture));
                return null;
            case ["--attack", var port]:
                Attack(int.Parse(port, CultureInfo.InvariantCulture));
                return null;
        }

        var quiet = ServerBenchmark.Measure("relay", port => ServerBenchmark.RelayRound(port, QuietSeconds), Name);
        var report = new List<string>();
        var siege = ServerBenchmark.Measure("relay", port => UnderSiege(port, report), Name);
        Console.WriteLine($"without siege: p50 {quiet.P50:0.0} ms, p99 {quiet.P99:0.0} ms, {quiet.Samples} relayed calls, {quiet.Lost} lost, " +
            $"server peak {quiet.PeakMegabytes:0} MB, server busy {quiet.ServerSeconds:0.0} s");
        Console.WriteLine($"under siege:   p50 {siege.P50:0.0} ms, p99 {siege.P99:0.0} ms, {siege.Samples} relayed calls, {siege.Lost} lost, " +
            $"{siege.Disconnected} honest clients disconnected, server peak {siege.PeakMegabytes:0} MB, server busy {siege.ServerSeconds:0.0} s");
        foreach (var line in report)
            Console.WriteLine($"  {line}");
        Console.WriteLine($"server log under siege: {siege.LogBytes / 1024.0:0} KB, {siege.LogKinds.Values.Sum()} lines, by kind:");
        foreach (var (kind, count) in siege.LogKinds.OrderByDescending(entry => entry.Value))
            Console.WriteLine($"  {count,6} {kind}");
        if (siege.Lost > 0 || siege.Disconnected > 0 || siege.PeakMegabytes > 300)
            Console.WriteLine("FAILED: honest messages were lost, honest clients were dropped, or the server went over 300 MB");
        return siege.P99 / quiet.P99;
    }

    private ServerBenchmark.Result UnderSiege(int port, List<string> report)
    {
        using var attack = ServerBenchmark.StartSelf(Name, ["--attack"], port);
        var ready = attack.StandardOutput.ReadLine();
        if (ready != "ready")
            throw new InvalidOperationException($"The attack did not start: {ready}");
        var result = ServerBenchmark.RelayRound(port, SiegeSeconds);
        attack.StandardInput.WriteLine("stop");
        attack.StandardInput.Close();
        while (attack.StandardOutput.ReadLine() is { } line)
            report.Add(line);
        attack.WaitForExit();
        return result;
    }

    /// <summary>The attackers' side, until the parent says stop; then one line for each kind of attack.</summary>
    private static void Attack(int port)
    {
        var stop = 0;
        new Thread(() =>
        {
            Console.In.ReadLine();
            Volatile.Write(ref stop, 1);
        })
        { IsBackground = true }.Start();

        var attackers = new List<Attacker>();
        for (var band = 0; band < 10; band++)
            attackers.Add(new Flooder(port, band));
        for (var band = 0; band < 5; band++)
        {
            attackers.Add(new FatRoom(port, band));
            attackers.Add(new Seeker(port, band));
            attackers.Add(new TableHog(port, band, views: true));
            attackers.Add(new TableHog(port, band, views: false));
        }
        for (var band = 0; band < 20; band++)
            attackers.Add(new ChannelSpammer(port, band));
        for (var band = 0; band < 38; band++)
            attackers.Add(new FragmentHolder(port, band));
        for (var band = 0; band < 3; band++)
            attackers.Add(new LobbyChurner(port, band));
        attackers.Add(new SeatHog(port));
        attackers.Add(new Guesser(port, 0, Secret, creating: false));
        attackers.Add(new Guesser(port, 1, Secret, creating: false));
        attackers.Add(new Guesser(port, 2, Secret, creating: true));
        attackers.Add(new Guesser(port, 3, Secret, creating: true));
        for (var band = 0; band < 4; band++)
            attackers.Add(new ChatAmplifier(port, band));
        using var friend = new MultiplayerClient
        {
            NickName = "Friend",
            Log = _ => { },
            LocalAddress = new IPAddress([127, 9, 0, 1]),
            Settings = new AppSettings { Port = port },
        };
        friend.ConnectUsingSettings();

        var clock = Stopwatch.StartNew();
        var peak = 0;
        var announced = false;
        while (Volatile.Read(ref stop) == 0)
        {
            var now = clock.Elapsed.TotalSeconds;
            friend.Service();
            if (friend.State == ClientState.ConnectedToMaster)
                friend.CreateRoom(Secret, new RoomOptions { IsVisible = false, MaxPlayers = 2 });
            foreach (var attacker in attackers)
                attacker.Step(now);
            peak = Math.Max(peak, attackers.Sum(attacker => attacker.Connections));
            if (!announced && now > 3)
            {
                Console.WriteLine("ready");
                announced = true;
            }
            Thread.Sleep(1);
        }
        Console.WriteLine($"hostile connections: at most {peak} at once, over {clock.Elapsed.TotalSeconds:0} s, " +
            $"the attackers' process busy {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds:0.0} s");
        foreach (var kind in attackers.GroupBy(attacker => attacker.Kind))
            Console.WriteLine($"{kind.Count()} x {Sum(kind.ToList(), clock.Elapsed.TotalSeconds)}");
        Console.WriteLine($"the friend's room: {(friend.InRoom ? "held" : "lost")}");
        foreach (var attacker in attackers)
            attacker.Stop();
    }

    /// <summary>One line for the attackers of one kind: the figures of their reports added up, and why their sessions ended.</summary>
    private static string Sum(List<Attacker> kind, double seconds)
    {
        var dropped = kind.Sum(attacker => attacker.Dropped);
        var what = kind[0] switch
        {
            Seeker => $"placed {kind.Cast<Seeker>().Sum(seeker => seeker.Placed)} times, no room {kind.Cast<Seeker>().Sum(seeker => seeker.NoRoom)} times, ",
            Guesser => $"tried {kind.Cast<Guesser>().Sum(guesser => guesser.Tried)} names, " +
                $"{kind.Cast<Guesser>().Sum(guesser => guesser.Unlooked)} of them refused unlooked, " +
                $"found the friend's room: {kind.Cast<Guesser>().Any(guesser => guesser.Found)}, ",
            ChatAmplifier => $"were sent {kind.Cast<ChatAmplifier>().Sum(amplifier => amplifier.Answered) / 1024.0 / kind.Count / seconds:0} KB " +
                "of answers a second each, ",
            ChannelSpammer => $"asked for {kind.Cast<ChannelSpammer>().Sum(spammer => spammer.Asked)} channels, ",
            SeatHog hog => $"holds {hog.Held} connections, ",
            FragmentHolder => $"half-sent {kind.Cast<FragmentHolder>().Sum(holder => holder.Sent)} messages, ",
            LobbyChurner => $"named {kind.Cast<LobbyChurner>().Sum(churner => churner.Named)} versions, ",
            _ => "",
        };
        var reasons = kind.SelectMany(attacker => attacker.Reasons).GroupBy(entry => entry.Key)
            .Select(group => (Reason: group.Key, Count: group.Sum(entry => entry.Value))).OrderByDescending(entry => entry.Count)
            .Select(entry => $"{entry.Count} {entry.Reason}");
        return $"{kind[0].Kind}: {what}{dropped} sessions ended or refused" + string.Concat(reasons.Select(reason => $"\n      {reason}"));
    }
}
