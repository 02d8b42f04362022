namespace Slingfowl.Desktop;

/// <summary>
/// What a run of surfaces leaves out of a world shader, each with the macro its copy of the shader is compiled with.
/// The software rasteriser runs both sides of every branch, so a uniform that switches work off spares nothing; only a
/// copy without the work does.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,

    /// <summary>No sun shadow falls on them: "NO_SUN_SHADOWS".</summary>
    NoSunShadows = 1,

    /// <summary>Their material has no gloss: "NO_GLOSS".</summary>
    NoGloss = 2,

    /// <summary>Their material has no main texture: "NO_MAIN_TEXTURE".</summary>
    NoMainTexture = 4,
}
