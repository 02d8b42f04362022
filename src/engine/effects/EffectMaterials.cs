namespace Slingfowl.Engine;

/// <summary>The material effects draw with until given one: unlit, blended, both sides, coloured by their vertices.</summary>
internal static class EffectMaterials
{
    public static Material CreateDefault(string name) =>
        new(Shaders.Unlit, name) { IsTransparent = true, DoubleSided = true };
}
