namespace Corvanta.Platform;

/// <summary>
/// The road to the device's own classes, reached by name. Every call the framework makes to the device goes through
/// one of these five operations, so a host can answer them and a test can record them.
/// </summary>
public interface INativeBridge
{
    object? GetStatic(string className, string fieldName);

    object? CallStatic(string className, string methodName, params object?[] arguments);

    object Construct(string className, params object?[] arguments);

    object? Call(object target, string methodName, params object?[] arguments);

    /// <summary>Releases a device object this bridge handed out.</summary>
    void Dispose(object target);
}
