namespace Slingfowl.Desktop;

/// <summary>
/// The world shaders by name: "name.fs" in the shader folder over the shared world vertex shader, compiled on first use.
/// An unknown or broken shader draws as lit, with one warning.
/// </summary>
internal sealed class ShaderLibrary(string folder) : IDisposable
{
    private readonly Dictionary<string, ShaderProgram?> programs = new(StringComparer.OrdinalIgnoreCase);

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
        program = System.IO.File.Exists(System.IO.Path.Combine(folder, name + ".fs")) ? ShaderProgram.Load(folder, "world", name) : null;
        if (program is null)
            Log.Warning($"There is no shader named '{name}'; its surfaces are drawn lit.");
        programs[name] = program;
        return program ?? Lit;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program?.Dispose();
        Depth?.Dispose();
        Sky?.Dispose();
        programs.Clear();
    }
}
