namespace Slingfowl.Engine;

/// <summary>How something is drawn: a shader by name and named values for it. Copies are independent.</summary>
public class Material : EngineObject
{
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Texture?> textures = [];

    public Material(string shader)
    {
        Shader = shader;
        Name = shader;
    }

    public string Shader { get; set; }

    public Color Color
    {
        get => GetColor("color");
        set => SetColor("color", value);
    }

    public Texture? MainTexture
    {
        get => GetTexture("mainTexture");
        set => SetTexture("mainTexture", value);
    }

    /// <summary>Drawing order among materials; transparent ones draw after opaque.</summary>
    public int RenderQueue { get; set; } = 2000;

    public bool Transparent { get; set; }

    /// <summary>Counts changes; renderers compare it.</summary>
    public int Version { get; private set; }

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        Version++;
    }

    public Color GetColor(string name) => colors.TryGetValue(name, out var value) ? value : Color.White;

    public bool HasColor(string name) => colors.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetTexture(string name, Texture? value)
    {
        textures[name] = value;
        Version++;
    }

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    public Material Clone()
    {
        var copy = new Material(Shader) { Name = Name, RenderQueue = RenderQueue, Transparent = Transparent };
        foreach (var (key, value) in colors)
            copy.colors[key] = value;
        foreach (var (key, value) in floats)
            copy.floats[key] = value;
        foreach (var (key, value) in textures)
            copy.textures[key] = value;
        return copy;
    }

    internal override void Teardown() { }
}
