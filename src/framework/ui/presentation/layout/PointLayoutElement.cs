using Corvanta.Helper;

namespace Corvanta.Ui;

/// <summary>A layout element whose sizes are device points, the same physical size on every screen density.</summary>
public class PointLayoutElement : PixelLayoutElement
{
    /// <summary>The density of one point, taken from the device when enabled.</summary>
    public float devicePointDpi;

    public float PointScale => devicePointDpi > float.Epsilon ? DeviceHelper.ScreenDpi / devicePointDpi : 1;

    protected override float TotalScale => Scale * PointScale;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        devicePointDpi = DeviceHelper.PointDpi;
    }
}
