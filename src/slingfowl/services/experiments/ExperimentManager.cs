namespace Corvanta.Experiments;

/// <summary>
/// Holds the settings whose values can differ between groups of players, and takes overrides for them from an outside
/// remote-configuration source.
/// </summary>
public abstract class ExperimentManager : Manager
{
    /// <summary>Where experiment events go, or none when nothing records them.</summary>
    public abstract IExperimentAnalytics? AnalyticsManager { get; }

    /// <summary>Runs once the variables exist.</summary>
    public virtual void Initialise() { }

    /// <summary>The identifiers of every experiment variable this manager knows.</summary>
    public abstract HashSet<string> ExperimentSet { get; }

    public abstract void SetExperimentVariant(string experiment, string? variant);

    public abstract void ClearExperimentVariant(string experiment);
}
