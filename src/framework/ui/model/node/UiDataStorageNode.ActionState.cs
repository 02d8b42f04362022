namespace Corvanta.Ui;

public abstract partial class UiDataStorageNode
{
    /// <summary>What a selector's state-complete action asks of the actions after it.</summary>
    public enum ActionState
    {
        Continue = 0,
        Stop = 1,
    }
}
