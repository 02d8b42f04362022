/*
 * Picks a benchmark by the first argument, passes it the remaining ones and prints its figure.
 * Benchmarks are found by reflection, so a new concrete subclass with a parameterless constructor
 * is offered without being registered here.
 */
using System.Globalization;
using Slingfowl.Benchmarks;

// Applies to threads without a culture of their own, so figures are printed with a decimal point
// on any machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

var benchmarks = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .Select(type => (Benchmark)Activator.CreateInstance(type)!)
    .OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal)
    .ToList();

// With no argument the name sought is null, which matches nothing, and the usage is printed.
if (benchmarks.Find(benchmark => benchmark.Name == args.FirstOrDefault()) is not { } chosen)
{
    Console.Error.WriteLine("Usage: ./bench.sh NAME");
    foreach (var benchmark in benchmarks)
        Console.Error.WriteLine($"  {benchmark.Name,-10} {benchmark.Description}");
    return 2;
}

// A null figure prints nothing, as in a child process that only serves.
if (chosen.Run(args[1..]) is { } figure)
    Console.WriteLine($"{chosen.Name}: {figure:0.###}");
return 0;
