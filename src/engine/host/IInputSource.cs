namespace Slingfowl.Engine;

/// <summary>The host's keyboard, mouse and touch screen, read once at the start of every frame.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);

    /// <summary>The system clipboard's text, or "" when there is none.</summary>
    string Clipboard { get; set; }
}
