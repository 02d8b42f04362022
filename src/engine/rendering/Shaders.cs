namespace Slingfowl.Engine;

/// <summary>The shaders every renderer offers, by name, and the named values they read.</summary>
public static class Shaders
{
    /// <summary>Sun, sky and ambient light with shadows; reads <c>Color</c>, <c>MainTexture</c> and the values below.</summary>
    public const string Lit = "lit";

    /// <summary>Colour and texture only, no light or shadow: particles, lines, signs that glow.</summary>
    public const string Unlit = "unlit";

    /// <summary>Lit: light the surface gives off by itself, added to the lit colour.</summary>
    public const string Emission = "_Emission";

    /// <summary>Lit: 0 for a matt surface, up to 1 for a glossy one (glass).</summary>
    public const string Glossiness = "_Glossiness";
}
