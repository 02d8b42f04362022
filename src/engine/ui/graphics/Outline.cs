namespace Slingfowl.Engine;

/// <summary>Draws four tinted copies of its graphic's mesh around it, so that the shape gains an edge.</summary>
public sealed class Outline : Shadow
{
    protected override void AddCopies(UiMesh mesh)
    {
        var d = EffectDistance;
        var tint = EffectColor;
        AddCopy(mesh, new Vector2(d.X, d.Y), tint);
        AddCopy(mesh, new Vector2(d.X, -d.Y), tint);
        AddCopy(mesh, new Vector2(-d.X, d.Y), tint);
        AddCopy(mesh, new Vector2(-d.X, -d.Y), tint);
    }
}
