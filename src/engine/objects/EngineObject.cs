using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Base of everything the engine owns and can destroy. A destroyed object keeps its fields, identity and hash; only
/// <see cref="Exists"/> tells it apart, so code tests that and never <c>is null</c> or <c>?.</c> on engine objects.
/// </summary>
public abstract class EngineObject
{
    private static int lastInstanceId;

    /// <summary>Unique in the process and never reused.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref lastInstanceId);

    public virtual string Name { get; set; } = "";

    /// <summary>True once destruction has taken effect, at the end of the frame or at once for the immediate form.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>False for null and for a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? target) => target is not null && !target.IsDestroyed;

    /// <summary>
    /// False for null and for a destroyed object; when true, <paramref name="present"/> is <paramref name="target"/> under
    /// its own type, read once (for a property or a lookup); otherwise null, never the destroyed object.
    /// </summary>
    public static bool Exists<T>(T? target, [NotNullWhen(true)] out T? present)
        where T : EngineObject
    {
        present = Exists(target) ? target : null;
        return present is not null;
    }

    /// <summary>Destroys at the end of this frame, or once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public static void Destroy(EngineObject? target, double delaySeconds = 0)
    {
        if (Exists(target))
            Runtime.Current.Destruction.Schedule(target, delaySeconds);
    }

    /// <summary>Destroys at once, running the disable and destruction hooks inside this call.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (Exists(target))
            Runtime.Current.Destruction.DestroyNow(target);
    }

    /// <summary>
    /// Copies a scene object with its descendants, a component with its whole object, or a data object, through the one
    /// copier: authored fields only, references inside the copy remapped, assets shared. A scene object's copy goes under
    /// <paramref name="parent"/> (null: a root of the active scene) with the original's local pose, and is inactive when
    /// the original is inactive itself.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        Copy(original, parent, null, null);

    /// <summary>As <see cref="Instantiate{T}(T, Transform?)"/>, placed at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Copy(original, parent, position, rotation);

    private static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (!Exists(original))
            throw new ArgumentException("Cannot instantiate a missing or destroyed object.", nameof(original));
        EngineObject copy = original switch
        {
            SceneObject sceneObject => Copier.CopyTree(sceneObject, parent, position, rotation),
            Component component => Copier.CopyComponent(component, parent, position, rotation),
            DataObject data => Copier.CopyData(data),
            _ => throw new ArgumentException($"Objects of type {original.GetType().Name} cannot be copied.", nameof(original)),
        };
        return (T)copy;
    }

    /// <summary>Runs the destruction of this object; the runtime calls it once.</summary>
    internal abstract void Teardown();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
