using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Threading.Tasks;
using Slingfowl.Multiplayer;

namespace Slingfowl.Benchmarks;

/// <summary>
/// Shared matches between two processes, each running the game headless at its own frame rate, through the room server
/// and a relay that delays every datagram by up to 300 ms and drops 5% of them. No message carries a score, so the two
/// agree only if each throw repeats exactly. The figure is the number of matches whose totals differ (or that one
/// side could not finish).
/// </summary>
internal sealed partial class AgreementBenchmark : Benchmark
{
    private const int Matches = 100;

    public override string Name => "agreement";

    public override string Description => "shared matches between two processes whose totals differ, of 100 over a poor link";

    public override double? Run(string[] arguments)
    {
        if (arguments is ["peer", var port, var role, var fps, var count, var seed])
        {
            SharedMatchPeer.Run(Number(port), role == "create", double.Parse(fps, CultureInfo.InvariantCulture), Number(count), Number(seed));
            return null;
        }
        var matches = arguments.Length > 0 && int.TryParse(arguments[0], out var asked) ? asked : Matches;
        // The joining peer asks for each match's room by name until its opponent has made it; the server's defence
        // against guessed room codes would count those tries, so this server forgives them as fast as they come.
        var limits = ServerLimits.Default with { NameTriesPerMinute = 60_000 };
        using var server = RoomServer.Start(new RoomServerOptions { Port = 0, Limits = limits, Log = _ => { } });
        using var relay = new LossyRelay(server.Port, seed: 15);
        var clock = Stopwatch.StartNew();
        var first = Start(relay.Port, "create", 60, matches);
        var second = Start(relay.Port, "join", 41, matches);
        var a = Collect(first, "60 fps");
        var b = Collect(second, "41 fps");
        first.WaitForExit();
        second.WaitForExit();
        a.Wait();
        b.Wait();

        var differing = 0;
        var stepsDiffer = 0;
        for (var i = 0; i < matches; i++)
        {
            var left = a.Result.GetValueOrDefault(i);
            var right = b.Result.GetValueOrDefault(i);
            var same = left is not null && right is not null && left.Totals == right.Totals && !left.Totals.Contains("unfinished");
            if (same && left!.Line[left.Line.IndexOf(':')..] != right!.Line[right.Line.IndexOf(':')..])
            {
                stepsDiffer++;
                Console.WriteLine($"match {i}: same totals, but the worlds came to rest at different steps:\n  {left.Line}\n  {right.Line}");
            }
            if (!same)
            {
                differing++;
                Console.WriteLine($"match {i} differs:\n  60 fps: {left?.Line ?? "missing"}\n  41 fps: {right?.Line ?? "missing"}");
            }
        }
        Console.WriteLine($"matches whose throws came to rest at different steps: {stepsDiffer}");
        Console.WriteLine($"{matches} matches in {clock.Elapsed.TotalSeconds:0} s; relay passed {relay.Passed} datagrams and dropped {relay.Dropped} "
            + $"({(double)relay.Dropped / Math.Max(1, relay.Passed + relay.Dropped):P1})");
        return differing;
    }

    private sealed record Outcome(string Totals, string Line);

    private static Task<Dictionary<int, Outcome>> Collect(Process process, string label) => Task.Run(() =>
    {
        var outcomes = new Dictionary<int, Outcome>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var match = MatchLine().Match(line);
            if (match.Success)
            {
                outcomes[int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)] = new Outcome(match.Groups[2].Value.Trim(), line);
                if (outcomes.Count % 10 == 0)
                    Console.WriteLine($"{label}: {outcomes.Count} matches played");
            }
        }
        return outcomes;
    });

    private static Process Start(int port, string role, int fps, int matches)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(AgreementBenchmark).Assembly.Location);
        foreach (var argument in new[] { "agreement", "peer", Text(port), role, Text(fps), Text(matches), "2026" })
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^match (\d+): ([^|]*)")]
    private static partial Regex MatchLine();
}
