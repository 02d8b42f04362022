namespace Corvanta.Ui;

/// <summary>
/// A node holding one authored value that many data values may share. An override replaces it for every reader until
/// cancelled; readers ask on each read, so nothing is pushed to them.
/// </summary>
public abstract class UiDataStorageNodeValue<TValue> : UiDataStorageNode
{
    [Authored]
    protected TValue value = default!;

    [Authored]
    protected bool used = true;

    private TValue overrideValue = default!;

    private bool overridden;

    public virtual TValue Value => value;

    public virtual bool Assigned => used || overridden;

    public TValue AssignedValue => overridden ? overrideValue : Value;

    protected bool Overridden => overridden;

    protected TValue OverrideValue => overrideValue;

    public void Override(TValue replacement)
    {
        overrideValue = replacement;
        overridden = true;
    }

    public void CancelOverride() => overridden = false;

    /// <summary>Authors the value and whether it is in force, as loading does; for nodes built in code.</summary>
    public void SetAuthored(TValue authored, bool inUse = true)
    {
        value = authored;
        used = inUse;
    }
}

/// <summary>A value node whose value is an enumerator.</summary>
public abstract class UiDataStorageNodeEnumerationValue<TEnumeration> : UiDataStorageNodeValue<TEnumeration>
    where TEnumeration : struct, Enum
{
}
