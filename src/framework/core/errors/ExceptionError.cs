namespace Corvanta.Error;

/// <summary>An exception carried as an expected failure.</summary>
public sealed class ExceptionError(Exception exception) : IError
{
    private readonly Exception exception = exception;

    public Exception Exception => exception;

    public void Log() => DebugLogging.LogException(exception);

    public override string ToString() => "[ExceptionError: " + exception.Message + "]";
}
