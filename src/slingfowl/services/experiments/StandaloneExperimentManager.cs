namespace Template;

/// <summary>The experiment manager of a template game without the online room flow.</summary>
public partial class StandaloneExperimentManager : BaseTemplateExperimentManager
{
}
