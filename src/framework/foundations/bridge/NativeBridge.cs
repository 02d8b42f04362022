namespace Corvanta.Platform;

/// <summary>The bridge in use; the desktop's own answers unless a host or a test installs another.</summary>
public static class NativeBridge
{
    public static INativeBridge Current { get; set; } = new DesktopBridge();
}
