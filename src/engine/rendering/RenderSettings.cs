namespace Slingfowl.Engine;

/// <summary>The world's sky, fog and light from below, shared by every camera that clears to the sky.</summary>
public sealed class RenderSettings
{
    /// <summary>The sky straight up.</summary>
    public Color SkyTop { get; set; } = Color.Hex("#4A9BE8");

    /// <summary>The sky at the horizon.</summary>
    public Color SkyHorizon { get; set; } = Color.Hex("#CDE9F7");

    /// <summary>Below the horizon, and the light that reaches surfaces facing down.</summary>
    public Color Ground { get; set; } = Color.Hex("#93A7BE");

    /// <summary>The distant city's silhouette along the horizon.</summary>
    public Color Skyline { get; set; } = Color.Hex("#9DB8D6");

    public bool ShowSkyline { get; set; } = true;

    /// <summary>The colour far surfaces fade to.</summary>
    public Color FogColor { get; set; } = Color.Hex("#CDE9F7");

    /// <summary>Where fog begins and where it is whole, in world units from the camera; equal values turn fog off.</summary>
    public float FogStart { get; set; } = 60;

    public float FogEnd { get; set; } = 320;

    /// <summary>The settings of the running world.</summary>
    public static RenderSettings Current => Runtime.Current.System<RenderRegistry>().Settings;
}
