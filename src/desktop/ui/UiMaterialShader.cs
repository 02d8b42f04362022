using System.Text.RegularExpressions;
using Raylib_cs;
using Material = Slingfowl.Engine.Material;

namespace Slingfowl.Desktop;

/// <summary>
/// An interface shader of a material's own, with the named values its source declares: each frame a graphic's material
/// hands its numbers and colours to those uniforms, and a value the material lacks reads as zero, like the material's
/// own getters.
/// </summary>
internal sealed partial class UiMaterialShader
{
    private readonly Uniform[] uniforms;

    private UiMaterialShader(Shader shader, Uniform[] uniforms)
    {
        Shader = shader;
        this.uniforms = uniforms;
    }

    public Shader Shader { get; }

    /// <summary>
    /// The shader of <paramref name="name"/> from <paramref name="folder"/> (its fragment file named after it, over the
    /// interface's vertex shader), or none when there is no such file; a file that does not compile is logged once.
    /// </summary>
    public static UiMaterialShader? Load(string folder, string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            return null;
        var vertexPath = System.IO.Path.Combine(folder, "ui.vs");
        var fragmentPath = System.IO.Path.Combine(folder, name + ".fs");
        if (!System.IO.File.Exists(vertexPath) || !System.IO.File.Exists(fragmentPath))
            return null;
        var shader = Raylib.LoadShader(vertexPath, fragmentPath);
        if (!Raylib.IsShaderValid(shader))
        {
            Log.Error($"The interface shader {fragmentPath} could not be loaded; its materials draw with the plain one.");
            return null;
        }
        var declared = new List<Uniform>();
        foreach (Match match in Declaration().Matches(System.IO.File.ReadAllText(fragmentPath)))
        {
            var uniformName = match.Groups["name"].Value;
            if (uniformName is "texture0" or "colDiffuse")
                continue;
            var location = Raylib.GetShaderLocation(shader, uniformName);
            if (location >= 0)
                declared.Add(new Uniform(uniformName, location, match.Groups["type"].Value == "float"));
        }
        return new UiMaterialShader(shader, [.. declared]);
    }

    /// <summary>Whether the two materials give this shader the same values, so that their graphics may share a batch.</summary>
    public bool SameValues(Material a, Material b)
    {
        if (ReferenceEquals(a, b))
            return true;
        foreach (var uniform in uniforms)
            if (uniform.IsFloat ? a.GetFloat(uniform.Name) != b.GetFloat(uniform.Name) : Vector(a, uniform.Name) != Vector(b, uniform.Name))
                return false;
        return true;
    }

    /// <summary>Hands the material's values to the shader; call it with nothing left in the batch from other values.</summary>
    public void Apply(Material material)
    {
        foreach (var uniform in uniforms)
        {
            if (uniform.IsFloat)
                Raylib.SetShaderValue(Shader, uniform.Location, material.GetFloat(uniform.Name), ShaderUniformDataType.Float);
            else
                Raylib.SetShaderValue(Shader, uniform.Location, Vector(material, uniform.Name), ShaderUniformDataType.Vec4);
        }
    }

    /// <summary>A four-part value: the colour of that name when the material has one, else its vector.</summary>
    private static Vector4 Vector(Material material, string name)
    {
        if (material.Colors.ContainsKey(name))
        {
            var c = material.GetColor(name);
            return new Vector4(c.R, c.G, c.B, c.A);
        }
        return material.GetVector(name);
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    [GeneratedRegex(@"^\s*uniform\s+(?<type>float|vec4)\s+(?<name>[A-Za-z_][A-Za-z0-9_]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    private readonly record struct Uniform(string Name, int Location, bool IsFloat);
}
