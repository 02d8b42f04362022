namespace Template;

/// <summary>What the template advert manager needs of the template initialiser that acquired it.</summary>
public interface ITemplateAdvertSource
{
    /// <summary>The experiment manager, which exists before the advert manager is created.</summary>
    BaseTemplateExperimentManager? BaseExperimentManager { get; }

    /// <summary>The player's segment.</summary>
    string? Segment { get; }
}
