/*
 * Plays seeded matches one after another through a single MatchPlayer and keeps each result with
 * the aim that was used. The turns are then flattened across matches to count how they ended, who
 * won and where the computer's throws scored. Breakdown groups the computer's shots by a label,
 * and Share gives one side's scoring rate. Run returns the computer's rate over all its turns.
 */
using Slingfowl.Scenes;
using Slingfowl.TestSupport;

namespace Slingfowl.Benchmarks;

/// <summary>
/// A hundred seeded local matches over every tower layout, half with a good scripted aim and half with a wild one. The
/// figure is the share of the computer's throws that score; the lines above it show how turns end and who wins.
/// </summary>
internal sealed class BalanceBenchmark : Benchmark
{
    private const int Matches = 100;

    public override string Name => "balance";

    public override string Description => "share of the computer's throws that score, over 100 seeded matches";

    public override double? Run(string[] arguments)
    {
        // A first argument that parses as a whole number replaces the default count; anything else
        // is ignored.
        var count = arguments.Length > 0 && int.TryParse(arguments[0], out var asked) ? asked : Matches;
        GameScenes.Register();
        using var test = new TestRuntime(frameSeconds: 1.0 / 50);
        test.ExpectErrors = false;
        var player = new MatchPlayer(test);
        var results = new List<(bool Good, MatchPlayer.Result Result)>();
        for (var i = 0; i < count; i++)
        {
            var goodAim = i % 2 == 0;
            // Neighbouring matches share a layout but differ in aim and seed, so ten in a row
            // cover all five layouts with both aims. Match index 7 gives 7 / 2 = 3, hence map 3,
            // seed 1007 and a wild aim.
            var result = player.Play(map: i / 2 % 5, seed: 1000 + i, goodAim: goodAim);
            results.Add((goodAim, result));
            Console.WriteLine($"match {i + 1,3}: map {i / 2 % 5}, {(goodAim ? "good" : "wild")} aim, ${result.Player1} against ${result.Player2}");
        }

        var computerTurns = results.SelectMany(r => r.Result.Turns).Where(t => t.ByComputer).ToList();
        // The last turn of each match is dropped, since no turn follows it.
        var changes = results.SelectMany(r => r.Result.Turns.Take(r.Result.Turns.Count - 1)).ToList();
        var restedInTen = changes.Count(t => t.EndedByRest && t.Seconds <= 10);
        var good = results.Where(r => r.Good).ToList();
        var wild = results.Where(r => !r.Good).ToList();
        Console.WriteLine($"turns ended by rest within 10 s: {restedInTen} of {changes.Count} ({(double)restedInTen / changes.Count:0.00}); "
            + $"mean wait {changes.Average(t => t.Seconds):0.0} s");
        // A draw does not count as beating the computer.
        Console.WriteLine($"good aim beats the computer in {good.Count(r => r.Result.Player1 > r.Result.Player2)} of {good.Count}; "
            + $"its throws score {Share(good, computer: false):0.00}");
        Console.WriteLine($"wild aim beats the computer in {wild.Count(r => r.Result.Player1 > r.Result.Player2)} of {wild.Count}; "
            + $"its throws score {Share(wild, computer: false):0.00}");
        // The labels below read Shot without a null check and rely on this filter. Turns without a
        // shot still count in the final figure, so the group totals can add up to less.
        var shots = computerTurns.Where(t => t.Shot is not null).ToList();
        Breakdown("by layout", shots, t => "map " + t.Shot!.Map);
        Breakdown("by projectile", shots, t => t.Shot!.Bomb ? "bomb" : "ball");
        Breakdown("by what it met first", shots, t => t.Shot!.FirstHit);
        Breakdown("by the piece chosen", shots, t => t.Shot!.Target);
        Breakdown("by that piece's place", shots, t => t.Shot!.TargetFallen ? "knocked from its place" : "where it was built");
        // Bands are two units high: 5.3 falls in 4 to 6, and -0.5 in -2 to 0. Padding the lower
        // bound to three characters makes 4 sort before 10 in the ordinal order.
        Breakdown("by height above the lobby block", shots, t => $"{MathF.Floor(t.Shot!.TargetHeight / 2) * 2,3:0} to {MathF.Floor(t.Shot!.TargetHeight / 2) * 2 + 2:0}");
        Breakdown("by reach", shots, t => $"{MathF.Floor(t.Shot!.Reach / 2) * 2:0} to {MathF.Floor(t.Shot!.Reach / 2) * 2 + 2:0}");
        var scored = computerTurns.Count(t => t.Scored);
        Console.WriteLine($"the computer's throws that score: {scored} of {computerTurns.Count}");
        return (double)scored / computerTurns.Count;
    }

    /// <summary>Where the computer's throws score and where they miss, one line per group.</summary>
    private static void Breakdown(string title, List<MatchPlayer.Turn> shots, Func<MatchPlayer.Turn, string> group)
    {
        Console.WriteLine($"the computer's throws {title}:");
        // GroupBy yields no empty groups, so the division always has a count above zero.
        foreach (var entry in shots.GroupBy(group).OrderBy(g => g.Key, StringComparer.Ordinal))
            Console.WriteLine($"  {entry.Key,-24} {entry.Count(t => t.Scored),4} of {entry.Count(),4} score ({(double)entry.Count(t => t.Scored) / entry.Count():0.00})");
    }

    private static double Share(List<(bool Good, MatchPlayer.Result Result)> results, bool computer)
    {
        // Turns are pooled before dividing, so long matches weigh more: 3 of 4 and 1 of 6 give
        // 0.40, not the mean of the two rates.
        var turns = results.SelectMany(r => r.Result.Turns).Where(t => t.ByComputer == computer).ToList();
        return turns.Count == 0 ? 0 : (double)turns.Count(t => t.Scored) / turns.Count;
    }
}
