namespace Slingfowl.Engine;

/// <summary>
/// Marks a class whose instances are shared, never copied: meshes, materials, clips and other content. The copier
/// shares engine objects from outside the copied tree, everything loaded by name, and anything of a class marked so.
/// </summary>
public interface IAsset;
