namespace Corvanta.Ui;

/// <summary>Marks a page of a paged view with a priority; the highest above 0 is the view's priority page.</summary>
public class ScrollViewPagePriority : EngineBehaviour
{
    [Authored] public int priority;
}
