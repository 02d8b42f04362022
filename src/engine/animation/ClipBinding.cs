namespace Slingfowl.Engine;

/// <summary>
/// What a curve of a clip drives: the object at <see cref="Path"/> below the animated root ("" is the root, names joined
/// by '/'), and a property: "position.x|y|z" and "scale.x|y|z" (local), "rotation.x|y|z" (local Euler degrees),
/// "active" (above 0.5 is on), or "Type.Property" for a float or bool property of a component on that object.
/// </summary>
public readonly record struct ClipBinding(string Path, string Property);
