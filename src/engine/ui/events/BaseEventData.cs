namespace Slingfowl.Engine;

/// <summary>An event on its way to handlers. A handler that uses it stops nothing by itself; the sender decides.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
