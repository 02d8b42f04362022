/*
 * Loads a vertex and fragment shader pair into a program and passes uniform values to it. Load
 * reads the two sources, inserts any macros through WithDefines, compiles them and, on success,
 * calls the private constructor, which looks up every uniform location. The static setters take
 * one of those locations and write to whichever program is currently enabled, so the caller must
 * enable the program that the location came from. A location below zero means the program has no
 * such uniform, and the setters then do nothing.
 */
using Raylib_cs;
using Color = Slingfowl.Engine.Color;
using Material = Slingfowl.Engine.Material;
using Mesh = Slingfowl.Engine.Mesh;

namespace Slingfowl.Desktop;

/// <summary>A compiled GLSL program and the locations of the uniforms the renderer sets, found once.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Shader shader;

    private ShaderProgram(Shader shader, string name)
    {
        this.shader = shader;
        Name = name;
        // One list of uniforms serves every shader. A name that a shader does not declare, or that
        // its compiler removed as unused, gets -1.
        WorldToClip = Location("worldToClip");
        WorldToShadow = Location("worldToShadow");
        ViewRight = Location("viewRight");
        ViewUp = Location("viewUp");
        ViewForward = Location("viewForward");
        MaterialColor = Location("materialColor");
        MainTexture = Location("mainTexture");
        FlipV = Location("flipV");
        Emission = Location("emission");
        Glossiness = Location("glossiness");
        TowardsSun = Location("towardsSun");
        SunColor = Location("sunColor");
        SkyLight = Location("skyLight");
        GroundLight = Location("groundLight");
        CameraPosition = Location("cameraPosition");
        ShadowMap = Location("shadowMap");
        ShadowTexel = Location("shadowTexel");
        ShadowStrength = Location("shadowStrength");
        ReceiveShadows = Location("receiveShadows");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
        SkyTop = Location("skyTop");
        SkyHorizon = Location("skyHorizon");
        Ground = Location("ground");
        Skyline = Location("skyline");
        ShowSkyline = Location("showSkyline");
    }

    /// <summary>
    /// Without macros this is the fragment file's name, which ShaderLibrary uses to find the source
    /// again for its copies. With macros they follow in brackets, as in "name (NO_GLOSS)", so that
    /// log messages tell the copies apart.
    /// </summary>
    public string Name { get; }

    public uint Id => shader.Id;

    public int WorldToClip { get; }
    public int WorldToShadow { get; }
    public int ViewRight { get; }
    public int ViewUp { get; }
    public int ViewForward { get; }
    public int MaterialColor { get; }
    public int MainTexture { get; }
    public int FlipV { get; }
    public int Emission { get; }
    public int Glossiness { get; }
    public int TowardsSun { get; }
    public int SunColor { get; }
    public int SkyLight { get; }
    public int GroundLight { get; }
    public int CameraPosition { get; }
    public int ShadowMap { get; }
    public int ShadowTexel { get; }
    public int ShadowStrength { get; }
    public int ReceiveShadows { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int Ground { get; }
    public int Skyline { get; }
    public int ShowSkyline { get; }

    /// <summary>
    /// Compiles content/shaders/{vertex}.vs with {fragment}.fs, with <paramref name="defines"/> (macro names) set in both;
    /// null, with the reason logged, if it fails.
    /// </summary>
    public static ShaderProgram? Load(string shaderFolder, string vertex, string fragment, params string[] defines)
    {
        var vertexPath = System.IO.Path.Combine(shaderFolder, vertex + ".vs");
        var fragmentPath = System.IO.Path.Combine(shaderFolder, fragment + ".fs");
        // Both files are checked before either is read, so a missing one gives a logged error and
        // null instead of an exception.
        if (!System.IO.File.Exists(vertexPath) || !System.IO.File.Exists(fragmentPath))
        {
            Log.Error($"The shader files {vertexPath} and {fragmentPath} are missing.");
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(WithDefines(System.IO.File.ReadAllText(vertexPath), defines),
            WithDefines(System.IO.File.ReadAllText(fragmentPath), defines));
        var named = defines.Length == 0 ? fragment : $"{fragment} ({string.Join(", ", defines)})";
        // When compiling or linking fails, raylib can hand back its built-in default shader, so a
        // nonzero id alone does not prove success. Rejecting that id also keeps Dispose from being
        // called on a shader that raylib owns.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"The shader {vertex}/{named} did not compile; see the graphics log above.");
            return null;
        }
        return new ShaderProgram(shader, named);
    }

    /// <summary>The source with a #define line for each name, after its #version line, which must stay first.</summary>
    internal static string WithDefines(string source, IReadOnlyList<string> defines)
    {
        if (defines.Count == 0)
            return source;
        var lines = string.Concat(defines.Select(name => $"#define {name}\n"));
        var version = source.StartsWith("#version", StringComparison.Ordinal) ? source.IndexOf('\n') : -1;
        // Inserts the lines just past the first newline. For "#version 330\n" the newline is at
        // index 12, so the first 13 characters stay in front. A source that does not begin with
        // #version gets the lines at its very start.
        return version < 0 ? lines + source : source[..(version + 1)] + lines + source[(version + 1)..];
    }

    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    /// <summary>Sets a matrix so that GLSL's matrix-times-vector applies the engine's vector-times-matrix.</summary>
    public static void SetMatrix(int location, in Matrix4x4 value)
    {
        if (location >= 0)
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
    }

    public static unsafe void SetFloat(int location, float value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static unsafe void SetVector2(int location, Vector2 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static unsafe void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    /// <summary>
    /// Alpha is dropped, for uniforms declared as vec3; SetColor4 keeps it.
    /// </summary>
    public static void SetColor3(int location, Color value) => SetVector3(location, new Vector3(value.R, value.G, value.B));

    public static unsafe void SetColor4(int location, Color value)
    {
        if (location < 0)
            return;
        // Copying into a Vector4 guarantees four consecutive floats in red, green, blue, alpha
        // order, whatever the layout of Color.
        var packed = new Vector4(value.R, value.G, value.B, value.A);
        Rlgl.SetUniform(location, &packed, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Binds <paramref name="textureId"/> to <paramref name="slot"/> and points the sampler at it.</summary>
    public static unsafe void SetTexture(int location, int slot, uint textureId)
    {
        if (location < 0)
            return;
        // The slot must be made active first, because enabling a texture binds it to the active
        // slot. The slot stays active afterwards, so later texture calls act on it until another
        // is chosen.
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(textureId);
        // A sampler uniform holds the slot number, not the texture id: for slot 2 the shader
        // receives the integer 2.
        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// The id and locations keep their old numbers after this, so the program must not be used or
    /// disposed again.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
