using System.Globalization;
using Slingfowl.Engine;

/// <summary>The level chart: entry n - 1 is the experience that completes level n.</summary>
public class Level : DataObject
{
    /// <summary>Every level asks some experience, and no absurd amount.</summary>
    [Authored, Within(1, MostExperience)] public int[] expRequirements = [];

    /// <summary>The most experience one level may ask; far beyond any chart, short of sums that overflow.</summary>
    public const int MostExperience = 1_000_000;

    /// <summary>The most levels a chart may list.</summary>
    public const int MostLevels = 10_000;

    /// <summary>A chart must list at least one level, and no more than <see cref="MostLevels"/>.</summary>
    protected override (string Field, string Problem)? FaultyField()
    {
        if (expRequirements.Length == 0)
            return (nameof(expRequirements), "lists no level; it needs the experience of at least one.");
        if (expRequirements.Length > MostLevels)
            return (nameof(expRequirements), string.Create(CultureInfo.InvariantCulture, $"lists {expRequirements.Length} levels, more than {MostLevels}."));
        return null;
    }

    /// <summary>
    /// The experience that completes <paramref name="level"/>. Past either end of the chart the nearest entry stands in,
    /// so a stored level the chart does not reach still plays.
    /// </summary>
    public int Requirement(int level)
    {
        if (expRequirements.Length == 0)
            return 1;
        return Math.Max(1, expRequirements[Math.Clamp(level - 1, 0, expRequirements.Length - 1)]);
    }
}
