namespace Corvanta.Ui;

/// <summary>A fraction for a progress bar: the bound value when assigned, else the authored default.</summary>
public class UiDataStorageNodeProgress : UiDataStorageNode
{
    [Authored]
    public float defaultValue;

    [Authored]
    public FloatValue progressValue = new();

    public virtual float Progress
    {
        get => progressValue.Assigned ? progressValue.Value : defaultValue;
        set => progressValue.Value = value;
    }
}
