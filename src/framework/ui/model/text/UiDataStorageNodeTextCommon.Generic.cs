namespace Corvanta.Ui;

/// <summary>A text node whose own text is held in a data value of kind <typeparamref name="TValue"/>.</summary>
public abstract class UiDataStorageNodeTextCommon<TValue> : UiDataStorageNodeTextCommon
    where TValue : class, UiDataStorageNode.IDataValue, new()
{
    [Authored]
    public TValue text = new();

    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        text.RemapReference(referenceMap);
    }
}
