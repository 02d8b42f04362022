using Corvanta.Ui;

namespace Template;

/// <summary>The number a count badge shows; 0 hides the badge.</summary>
public class UiDataStorageNodeBadge : UiDataStorageNode
{
    [Authored]
    public IntegerValue count = new();
}
