namespace Slingfowl.Desktop;

/// <summary>The interface's passes in the desktop's drawing: canvases after the world, immediate-mode GUI commands last.</summary>
public sealed partial class DesktopRenderer
{
    partial void AddInterfacePasses()
    {
        var canvases = new UiRenderPass();
        AfterWorld.Add(canvases);
        AfterGui.Add(new GuiRenderPass(canvases));
    }
}
