namespace Slingfowl.Engine;

// A baked-lightmap assignment carried for code that sets one. The desktop renderer lights every renderer in real time,
// so these are stored values with no visual effect.
public abstract partial class Renderer
{
    /// <summary>The lightmap in use, or -1 for none.</summary>
    public int LightmapIndex { get; set; } = -1;

    /// <summary>The scale (x, y) and offset (z, w) of this renderer within its lightmap.</summary>
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>How many times the lighting materials were asked to follow a new assignment.</summary>
    public int LightingRefreshes { get; private set; }

    public void UpdateGIMaterials() => LightingRefreshes++;
}
