namespace Slingfowl.Engine;

/// <summary>One key of a curve: a value at a time, with the slopes leaving it on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
