/*
 * Reduces the scene's sun and the render settings to plain vectors for shading, with a fixed
 * ambient light when no active sun exists.
 */
namespace Slingfowl.Desktop;

/// <summary>The sun and ambient light of one frame, as the shaders take them.</summary>
internal readonly record struct FrameLight(
    Vector3 TowardsSun, Vector3 SunColor, Vector3 SkyLight, Vector3 GroundLight, float ShadowStrength)
{
    public static FrameLight From(Sun? sun, RenderSettings settings)
    {
        var ground = new Vector3(settings.Ground.R, settings.Ground.G, settings.Ground.B);
        // Zero sun colour and zero shadow strength leave only the ambient terms, so the upward
        // direction here has no visible effect.
        if (!EngineObject.Exists(sun) || !sun.IsActiveAndEnabled)
            return new FrameLight(Vector3.UnitY, Vector3.Zero, new Vector3(0.9f), ground * 0.6f, 0);
        var direction = sun.Direction.LengthSquared() > 0 ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        var color = new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var sky = new Vector3(sun.AmbientColor.R, sun.AmbientColor.G, sun.AmbientColor.B);
        // The sun's direction is negated to point towards it. With sky 1 and ground 0.5 in a
        // channel, ground light is 0.7 * 0.75 = 0.525.
        return new FrameLight(-direction, color, sky, Vector3.Lerp(sky, ground, 0.6f) * 0.75f, sun.Shadows ? sun.ShadowStrength : 0);
    }
}
