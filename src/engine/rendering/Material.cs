namespace Slingfowl.Engine;

/// <summary>
/// How a surface is drawn: a shader by name, a main colour and texture, and further values by name. Renderers that
/// share one material (and one mesh) are drawn together in one instanced call.
/// </summary>
public sealed class Material : EngineObject
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);

    public Material(string shaderName = Shaders.Lit, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>The shader's name, as the renderer knows it (<see cref="Shaders"/>); unknown names draw as lit.</summary>
    public string ShaderName { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Lower queues draw first. At or above <see cref="TransparentQueue"/> the surface blends, after all opaque ones.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public bool IsTransparent
    {
        get => RenderQueue >= (OpaqueQueue + TransparentQueue) / 2;
        set => RenderQueue = value ? TransparentQueue : OpaqueQueue;
    }

    /// <summary>Blends by adding light (sparks, glows) instead of covering what lies behind.</summary>
    public bool Additive { get; set; }

    /// <summary>Draws both sides of each triangle (leaves, flags, particles seen from behind).</summary>
    public bool DoubleSided { get; set; }

    public void SetColor(string name, Color value) => colors[name] = value;

    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : default;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0;

    public void SetTexture(string name, Texture? value)
    {
        if (value is null)
            textures.Remove(name);
        else
            textures[name] = value;
    }

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var value) ? value : default;

    public bool HasValue(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name) || vectors.ContainsKey(name);

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Texture> Textures => textures;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    /// <summary>A separate material with the same values (textures are shared).</summary>
    public Material Clone()
    {
        var copy = new Material(ShaderName, Name)
        {
            Color = Color,
            MainTexture = MainTexture,
            RenderQueue = RenderQueue,
            Additive = Additive,
            DoubleSided = DoubleSided,
        };
        foreach (var (key, value) in colors)
            copy.colors[key] = value;
        foreach (var (key, value) in floats)
            copy.floats[key] = value;
        foreach (var (key, value) in textures)
            copy.textures[key] = value;
        foreach (var (key, value) in vectors)
            copy.vectors[key] = value;
        return copy;
    }

    internal override void Teardown()
    {
    }
}
