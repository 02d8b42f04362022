namespace Slingfowl.Engine;

/// <summary>A component that is not an interface component but wants to hear that its rectangle's size has changed.</summary>
public interface IRectChangeListener
{
    void OnRectChanged();
}
