namespace Slingfowl.Desktop;

/// <summary>
/// The world shaders by name: "name.fs" in the shader folder over the shared world vertex shader, compiled on first use.
/// An unknown or broken shader draws as lit, with one warning. A shader whose source reads <see cref="NoSunShadows"/>
/// gets a second copy compiled with it, for surfaces that take no shadow: the software rasteriser runs both sides of a
/// branch, so only a copy without the shadow lookup spares those pixels its cost.
/// </summary>
internal sealed class ShaderLibrary(string folder) : IDisposable
{
    /// <summary>The macro that a world shader's copy for surfaces without shadows is compiled with.</summary>
    public const string NoSunShadows = "NO_SUN_SHADOWS";

    private readonly Dictionary<string, ShaderProgram?> programs = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, ShaderProgram?> unshadowed = new(StringComparer.OrdinalIgnoreCase);

    public string Folder => folder;

    public ShaderProgram? Lit { get; private set; }

    public ShaderProgram? Depth { get; private set; }

    public ShaderProgram? Sky { get; private set; }

    public bool Load()
    {
        Lit = ShaderProgram.Load(folder, "world", Shaders.Lit);
        Depth = ShaderProgram.Load(folder, "world", "depth");
        Sky = ShaderProgram.Load(folder, "sky", "sky");
        programs[Shaders.Lit] = Lit;
        return Lit is not null;
    }

    public ShaderProgram? For(string name)
    {
        if (programs.TryGetValue(name, out var program))
            return program ?? Lit;
        program = System.IO.File.Exists(Path(name)) ? ShaderProgram.Load(folder, "world", name) : null;
        if (program is null)
            Log.Warning($"There is no shader named '{name}'; its surfaces are drawn lit.");
        programs[name] = program;
        return program ?? Lit;
    }

    /// <summary>The shader <paramref name="name"/> for surfaces that do or do not take the sun's shadow this frame.</summary>
    public ShaderProgram? For(string name, bool receivesShadows)
    {
        var shadowed = For(name);
        if (receivesShadows || shadowed is null)
            return shadowed;
        if (unshadowed.TryGetValue(name, out var program))
            return program ?? shadowed;
        var source = Path(shadowed.Name);
        program = System.IO.File.Exists(source) && System.IO.File.ReadAllText(source).Contains(NoSunShadows, StringComparison.Ordinal)
            ? ShaderProgram.Load(folder, "world", shadowed.Name, NoSunShadows)
            : null;
        unshadowed[name] = program;
        return program ?? shadowed;
    }

    private string Path(string name) => System.IO.Path.Combine(folder, name + ".fs");

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program?.Dispose();
        foreach (var program in unshadowed.Values)
            program?.Dispose();
        Depth?.Dispose();
        Sky?.Dispose();
        programs.Clear();
        unshadowed.Clear();
    }
}
