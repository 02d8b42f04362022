using Corvanta.Experiments;

namespace Template;

/// <summary>An initialiser that holds the analytics manager experiment events go to.</summary>
public interface IExperimentAnalyticsSource
{
    IExperimentAnalytics? AnalyticsManager { get; }
}
