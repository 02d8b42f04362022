namespace Template;

/// <summary>The experiment manager of the template with the online room flow.</summary>
public partial class TemplateExperimentManager : BaseTemplateExperimentManager
{
}
