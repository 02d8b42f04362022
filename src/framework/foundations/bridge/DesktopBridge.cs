/*
 * Routes by-name requests to a registered DesktopNativeClass found through Find, and calls on an
 * object straight to that DesktopNativeObject. The constructor fills the table; Register can
 * extend or replace entries afterwards. Objects returned by a class come back through Call and
 * finally Dispose, after which Call refuses them.
 */
namespace Corvanta.Platform;

/// <summary>
/// The desktop's answers to the device classes the framework uses. What the desktop lacks says so: a missing class
/// throws <see cref="NativeClassNotFoundException"/>, and nothing here reports a success it did not have.
/// </summary>
public sealed class DesktopBridge : INativeBridge
{
    private readonly Dictionary<string, DesktopNativeClass> classes = new(StringComparer.Ordinal);

    public DesktopBridge()
    {
        Register(new DesktopLocaleClass());
        Register(new DesktopPlayerClass());
        Register(new DesktopPackageInfoCompatClass());
        Register(new DesktopBuildVersionClass());
        Register(new DesktopUriClass());
        Register(new DesktopIntentClass());
        Register(new DesktopArrayListClass());
        Register(new DesktopInstallReferrerClass());
    }

    /// <summary>
    /// The class's own name is the key, so registering a second class with that name replaces the
    /// first.
    /// </summary>
    public void Register(DesktopNativeClass nativeClass) => classes[nativeClass.ClassName] = nativeClass;

    public object? GetStatic(string className, string fieldName) => Find(className).GetStatic(fieldName);

    public object? CallStatic(string className, string methodName, params object?[] arguments) =>
        Find(className).CallStatic(methodName, arguments);

    public object Construct(string className, params object?[] arguments) => Find(className).Construct(arguments);

    public object? Call(object target, string methodName, params object?[] arguments)
    {
        if (target is not DesktopNativeObject native)
            throw new ArgumentException("Not a device object: " + target.GetType().Name, nameof(target));
        // Checked here because the base class only records disposal.
        ObjectDisposedException.ThrowIf(native.IsDisposed, native);
        return native.Call(methodName, arguments);
    }

    public void Dispose(object target)
    {
        // Targets that are not disposable are ignored without an error.
        if (target is IDisposable disposable)
            disposable.Dispose();
    }

    /// <summary>
    /// The match is case-sensitive because the table compares ordinally.
    /// </summary>
    private DesktopNativeClass Find(string className) =>
        classes.TryGetValue(className, out var found) ? found : throw new NativeClassNotFoundException("Class not found: " + className);
}
