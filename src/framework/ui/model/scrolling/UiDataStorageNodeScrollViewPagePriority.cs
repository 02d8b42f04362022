namespace Corvanta.Ui;

/// <summary>One page's priority, plus a modifier; the page snap's priority page is the first of the highest above 0.</summary>
public class UiDataStorageNodeScrollViewPagePriority : UiDataStorageNode
{
    [Authored]
    public IntegerValue priority = new();

    [Authored]
    public IntegerValue modifier = new();
}
