namespace Corvanta.Ui;

/// <summary>How many of something to show, for repeated elements: the bound value when assigned, else the default.</summary>
public class UiDataStorageNodeCount : UiDataStorageNode
{
    [Authored]
    public int defaultValue;

    [Authored]
    public IntegerValue countValue = new();

    public virtual int Count
    {
        get => countValue.Assigned ? countValue.Value : defaultValue;
        set => countValue.Value = value;
    }
}
