namespace Slingfowl.Engine;

/// <summary>A host without input devices.</summary>
public sealed class NoInput : IInputSource
{
    public string Clipboard { get; set; } = "";

    public void Poll(InputFrame frame) => frame.ClearTransient();
}
