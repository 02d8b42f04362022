namespace Slingfowl.Engine;

// Switches the phone-era camera settings carried for code that sets them. They are stored values only: the desktop
// renderer draws every camera the same way whatever they hold.
public sealed partial class Camera
{
    public bool AllowHdr { get; set; }

    public bool AllowMsaa { get; set; } = true;

    public bool UseOcclusionCulling { get; set; } = true;

    public DepthTextureMode DepthTextureMode { get; set; }
}
