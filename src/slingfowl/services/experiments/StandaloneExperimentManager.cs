namespace Template;

/// <summary>The standalone initialiser's experiment manager: the template's fifteen variables and nothing more.</summary>
public sealed class StandaloneExperimentManager : BaseTemplateExperimentManager;
