namespace Slingfowl.Engine;

/// <summary>How input becomes interface events. Subclass to feed other devices or to change the rules.</summary>
public abstract class InputModule
{
    /// <summary>The event system the module is given to; it is set on being given, before the module first processes.</summary>
    public EventSystem EventSystem { get; internal set; } = null!;

    /// <summary>Called once a frame, after input is read.</summary>
    public abstract void Process();

    public virtual bool IsPointerOverUi(int pointerId) => false;
}
