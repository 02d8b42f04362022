namespace Slingfowl.Engine;

/// <summary>The extra buffers a camera is asked to keep; stored only, see <see cref="Camera.DepthTextureMode"/>.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
