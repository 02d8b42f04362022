namespace Corvanta.Platform;

/// <summary>A device class as the desktop answers it: static fields, static methods and construction by name.</summary>
public abstract class DesktopNativeClass
{
    public abstract string ClassName { get; }

    public virtual object? GetStatic(string fieldName) =>
        throw new NativeClassNotFoundException("No static field " + fieldName + " in " + ClassName);

    public virtual object? CallStatic(string methodName, object?[] arguments) =>
        throw new NativeClassNotFoundException("No static method " + methodName + " in " + ClassName);

    public virtual object Construct(object?[] arguments) =>
        throw new NotSupportedException(ClassName + " cannot be constructed on the desktop");
}
