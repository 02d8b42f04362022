namespace Slingfowl.Engine;

/// <summary>
/// A call a clip makes when its playback passes <paramref name="Time"/>: the method named
/// <paramref name="FunctionName"/> on the components of the animated object, with <paramref name="Argument"/> if given.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Argument = null);
