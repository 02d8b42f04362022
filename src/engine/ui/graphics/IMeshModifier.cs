namespace Slingfowl.Engine;

/// <summary>A component beside a graphic that changes its mesh after it is filled (outlines, shadows).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UiMesh mesh);
}
