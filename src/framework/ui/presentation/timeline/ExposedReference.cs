namespace Corvanta.Timeline;

/// <summary>A scene object named in a clip's settings, bound to a real object only by the director that plays the clip.</summary>
[Serializable]
public struct ExposedReference<T> where T : EngineObject
{
    public string? exposedName;

    public ExposedReference(string? name) => exposedName = name;

    /// <summary>The bound object, or null when the name is unbound, bound to another kind, or its object is gone.</summary>
    public readonly T? Resolve(TimelineDirector resolver) => resolver.Resolve<T>(exposedName);
}
