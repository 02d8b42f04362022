namespace Slingfowl.Engine;

/// <summary>Draws the runtime's cameras, renderers and interface to the host's window.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame; the immediate-mode GUI of this frame goes last.</summary>
    void Render(Runtime runtime);

    /// <summary>Draws one camera's picture now, reading it back into its target texture; false if this renderer cannot.</summary>
    bool RenderCamera(Runtime runtime, Camera camera) => false;
}
