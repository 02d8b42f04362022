/*
 * Gives device objects one Call that dispatches by method name and an IsDisposed flag, which
 * DesktopBridge.Call checks before forwarding; calling an object directly skips that check.
 */
namespace Corvanta.Platform;

/// <summary>A device object as the desktop answers it.</summary>
public abstract class DesktopNativeObject : IDisposable
{
    public abstract string ClassName { get; }

    public bool IsDisposed { get; private set; }

    public abstract object? Call(string methodName, object?[] arguments);

    public virtual void Dispose() => IsDisposed = true;

    protected NativeClassNotFoundException NoMethod(string methodName) => new("No method " + methodName + " in " + ClassName);
}
