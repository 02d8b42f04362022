namespace Slingfowl.Engine;

/// <summary>
/// A screen that answers the back key. When the key goes down, the event system asks the handlers of the top-most
/// canvas first; the first that takes it is the only one to act on it: the key then reads as not pressed everywhere.
/// </summary>
public interface IBackKeyHandler
{
    /// <summary>
    /// The component that puts the screen on show: the handler is asked only while it is active, in the order of its
    /// canvas. A handler that is a component is its own place.
    /// </summary>
    Component? BackKeyPlace => this as Component;

    /// <returns>Whether this screen took the key.</returns>
    bool OnBackKey();
}
