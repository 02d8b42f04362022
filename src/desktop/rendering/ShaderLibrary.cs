namespace Slingfowl.Desktop;

/// <summary>
/// The world shaders by name: "name.fs" in the shader folder over the shared world vertex shader, compiled on first use.
/// An unknown or broken shader draws as lit, with one warning. A shader whose source reads the macro of one of the
/// <see cref="ShaderFeatures"/> gets a copy compiled with it for the surfaces that leave that work out.
/// </summary>
internal sealed class ShaderLibrary(string folder) : IDisposable
{
    private static readonly (ShaderFeatures Feature, string Macro)[] Macros =
    [
        (ShaderFeatures.NoSunShadows, "NO_SUN_SHADOWS"),
        (ShaderFeatures.NoGloss, "NO_GLOSS"),
        (ShaderFeatures.NoMainTexture, "NO_MAIN_TEXTURE"),
    ];

    private const int Combinations = 1 << 3;

    private readonly Dictionary<string, ShaderProgram?> programs = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Variants> variants = new(StringComparer.OrdinalIgnoreCase);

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

    /// <summary>
    /// The shader <paramref name="name"/> for surfaces that leave out <paramref name="features"/>: its copy compiled
    /// without them, where it has one that compiles, else the shader itself.
    /// </summary>
    public ShaderProgram? For(string name, ShaderFeatures features)
    {
        var full = For(name);
        if (full is null || features == ShaderFeatures.None)
            return full;
        if (!variants.TryGetValue(name, out var copies))
        {
            copies = new Variants(ReadMacros(full.Name));
            variants[name] = copies;
        }
        // Only the features the shader knows of make a copy of their own.
        var index = (int)(features & copies.Known);
        if (index == 0)
            return full;
        if (!copies.Tried[index])
        {
            copies.Tried[index] = true;
            copies.Programs[index] = Compile(full.Name, (ShaderFeatures)index);
        }
        return copies.Programs[index] ?? full;
    }

    // Apart from the lookup above, so that its lambda's captured state is made only when a copy is compiled.
    private ShaderProgram? Compile(string name, ShaderFeatures features) =>
        ShaderProgram.Load(folder, "world", name, Macros.Where(macro => features.HasFlag(macro.Feature)).Select(macro => macro.Macro).ToArray());

    private ShaderFeatures ReadMacros(string name)
    {
        var path = Path(name);
        if (!System.IO.File.Exists(path))
            return ShaderFeatures.None;
        var source = System.IO.File.ReadAllText(path);
        var known = ShaderFeatures.None;
        foreach (var (feature, macro) in Macros)
        {
            if (source.Contains(macro, StringComparison.Ordinal))
                known |= feature;
        }
        return known;
    }

    private string Path(string name) => System.IO.Path.Combine(folder, name + ".fs");

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program?.Dispose();
        foreach (var copies in variants.Values)
        {
            foreach (var program in copies.Programs)
                program?.Dispose();
        }
        Depth?.Dispose();
        Sky?.Dispose();
        programs.Clear();
        variants.Clear();
    }

    private sealed class Variants(ShaderFeatures known)
    {
        public ShaderFeatures Known { get; } = known;

        public ShaderProgram?[] Programs { get; } = new ShaderProgram?[Combinations];

        public bool[] Tried { get; } = new bool[Combinations];
    }
}
