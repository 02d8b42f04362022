namespace Slingfowl.Engine;

/// <summary>A directional light shining along its object's forward, with soft shadows. The first enabled one lights the world.</summary>
public sealed class Sun : Component
{
    [Authored] private Color color = new(1f, 0.96f, 0.88f);
    [Authored] private float intensity = 1f;
    [Authored] private Color ambientColor = new(0.55f, 0.6f, 0.7f);
    [Authored] private bool shadows = true;
    [Authored] private float shadowStrength = 0.75f;
    [Authored] private float shadowDistance = 60f;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Intensity
    {
        get => intensity;
        set => intensity = value;
    }

    /// <summary>The light that reaches every surface from the sky; surfaces facing down get the ground's colour instead.</summary>
    public Color AmbientColor
    {
        get => ambientColor;
        set => ambientColor = value;
    }

    public bool Shadows
    {
        get => shadows;
        set => shadows = value;
    }

    /// <summary>How much of the sun's light a shadow takes away, 0 to 1.</summary>
    public float ShadowStrength
    {
        get => shadowStrength;
        set => shadowStrength = Math.Clamp(value, 0, 1);
    }

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => shadowDistance = MathF.Max(1, value);
    }

    /// <summary>The direction the light travels.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled sun, or null.</summary>
    public static Sun? Main => Runtime.Current.System<RenderRegistry>().MainSun;

    protected override void OnEnabled() => Runtime.Current.System<RenderRegistry>().Add(this);

    protected override void OnDisabled() => Runtime.Current.System<RenderRegistry>().Remove(this);
}
