namespace Slingfowl.Desktop;

/// <summary>The interface's passes in the desktop's drawing: canvases after the world, immediate-mode GUI commands last.</summary>
public sealed partial class DesktopRenderer
{
    /// <summary>The canvas pass, which also draws camera canvases into their cameras' textures.</summary>
    private UiRenderPass? canvasPass;

    partial void AddInterfacePasses()
    {
        var canvases = new UiRenderPass(shaders.Folder);
        canvasPass = canvases;
        AfterWorld.Add(canvases);
        AfterGui.Add(new GuiRenderPass(canvases));
    }
}
