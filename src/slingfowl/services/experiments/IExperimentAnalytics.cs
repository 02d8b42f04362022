namespace Corvanta.Experiments;

/// <summary>The part of an analytics manager that records which variant of an experiment a player was given.</summary>
public interface IExperimentAnalytics
{
    void LogExperiment(string experiment, string? variant);
}
