namespace Slingfowl.Engine;

/// <summary>A run of a mesh's indices drawn with one texture.</summary>
public readonly record struct UiMeshSegment(Texture Texture, int IndexStart, int IndexCount);
