namespace Slingfowl.Benchmarks;

/// <summary>One measurement. Every subclass is found by reflection and offered under its <see cref="Name"/>.</summary>
internal abstract class Benchmark
{
    public abstract string Name { get; }

    /// <summary>What the figure means, for the list of benchmarks.</summary>
    public abstract string Description { get; }

    /// <summary>
    /// Prints the details and returns the figure. A benchmark that needs a second process starts this program again with
    /// its own name and further <paramref name="arguments"/>; such a run returns null.
    /// </summary>
    public abstract double? Run(string[] arguments);
}
