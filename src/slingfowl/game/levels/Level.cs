using System.Globalization;
using Slingfowl.Engine;

/// <summary>The level chart: entry n - 1 is the experience that completes level n.</summary>
public class Level : DataObject
{
    [Authored] public int[] expRequirements = [];

    /// <summary>The most experience one level may ask; far beyond any chart, short of sums that overflow.</summary>
    public const int MostExperience = 1_000_000;

    /// <summary>The most levels a chart may list.</summary>
    public const int MostLevels = 10_000;

    /// <summary>A chart must list at least one level, and every level must ask some experience and no absurd amount.</summary>
    protected override (string Field, string Problem)? FaultyField()
    {
        if (expRequirements.Length == 0)
            return (nameof(expRequirements), "lists no level; it needs the experience of at least one.");
        if (expRequirements.Length > MostLevels)
            return (nameof(expRequirements), string.Create(CultureInfo.InvariantCulture, $"lists {expRequirements.Length} levels, more than {MostLevels}."));
        for (var i = 0; i < expRequirements.Length; i++)
            if (expRequirements[i] is <= 0 or > MostExperience)
                return (string.Create(CultureInfo.InvariantCulture, $"{nameof(expRequirements)}[{i}]"), string.Create(CultureInfo.InvariantCulture,
                    $"must be above 0 and at most {MostExperience}, not {expRequirements[i]}."));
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
