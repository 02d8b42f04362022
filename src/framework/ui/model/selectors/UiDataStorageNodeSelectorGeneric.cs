namespace Corvanta.Ui;

/// <summary>A selector whose state is any text code writes; a write raises nothing, populators read it when they refresh.</summary>
public class UiDataStorageNodeSelectorGeneric : UiDataStorageNodeSelector
{
    public override string[] StateStringList => [];

    public override string? CurrentStateString { get; set; }
}
