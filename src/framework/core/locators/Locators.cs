using Corvanta.Helper;

namespace Corvanta.Hierarchy;

/// <summary>A place in the scene: position, rotation and scale.</summary>
public interface ILocator
{
    Vector3 position { get; }

    Quaternion rotation { get; }

    Vector3 scale { get; }

    /// <summary>The rotation applied to the forward axis, a unit vector.</summary>
    Vector3 forward { get; }
}

public interface IMutableLocator : ILocator
{
    new Vector3 position { get; set; }

    new Quaternion rotation { get; set; }

    new Vector3 scale { get; set; }
}

/// <summary>A place that can also hold children.</summary>
public interface IComponentLocator : IMutableLocator
{
    SceneObject InstantiateChild(ObjectTemplate template);

    SceneObject InstantiateChild(ObjectTemplate template, Vector3 position, Quaternion rotation);

    TComponent AcquireComponent<TComponent>() where TComponent : Component, new();

    void LinkChild(Transform child);
}

/// <summary>A plain locator holding its three values.</summary>
public sealed class DummyLocator : IMutableLocator
{
    public DummyLocator(Vector3 position) : this(position, Quaternion.Identity, Vector3.One) { }

    public DummyLocator(Vector3 position, Quaternion rotation) : this(position, rotation, Vector3.One) { }

    public DummyLocator(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    public Vector3 position { get; set; }

    public Quaternion rotation { get; set; }

    public Vector3 scale { get; set; }

    public Vector3 forward => Vector3.Normalize(rotation.Forward());
}
