using Slingfowl.Engine;

/// <summary>Marks an object as there for debugging; it does nothing.</summary>
public class DebugObject : Component
{
    protected override void OnCreated() { }
}
