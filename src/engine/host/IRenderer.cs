namespace Slingfowl.Engine;

/// <summary>Draws the runtime's cameras, renderers and interface to the host's window.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame; the immediate-mode GUI of this frame goes last.</summary>
    void Render(Runtime runtime);
}
