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

    /// <summary>Runs the destruction of this object; the runtime calls it once.</summary>
    internal abstract void Teardown();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
