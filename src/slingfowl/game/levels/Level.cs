using Slingfowl.Engine;

/// <summary>The level chart: entry n - 1 is the experience that completes level n.</summary>
public class Level : DataObject
{
    [Authored] public int[] expRequirements = [];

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
