namespace Template;

public sealed partial class TemplateInitialiserData
{
    /// <summary>The experiments built into this build, in the order the list offers them after the two control groups.</summary>
    [Authored] public List<TemplateInitialiser.Experiment> experimentList = [];

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        foreach (var experiment in experimentList)
            experiment.OnAfterDeserialize();
    }
}
