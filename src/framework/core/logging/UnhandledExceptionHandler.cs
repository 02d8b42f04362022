namespace Corvanta;

/// <summary>Logs exceptions that no code caught, from construction until disposal.</summary>
public sealed class UnhandledExceptionHandler : IDisposable
{
    [DebugLogging.Category] public static readonly string logCategory = "Unhandled Exception Handler";

    private bool subscribed;

    public UnhandledExceptionHandler()
    {
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        subscribed = true;
    }

    public void Dispose()
    {
        if (!subscribed)
            return;
        subscribed = false;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs arguments)
    {
        if (arguments.ExceptionObject is Exception exception)
            DebugLogging.LogException(exception);
        else
            DebugLogging.LogError(logCategory, "Unhandled exception: exceptionObject = " + arguments.ExceptionObject);
    }
}
