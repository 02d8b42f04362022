namespace Corvanta.Error;

/// <summary>A failure that logs one error line under a category.</summary>
public sealed class LogError : IError
{
    private readonly string logCategory;
    private readonly string message;

    public LogError(string logCategory, string message)
    {
        this.logCategory = logCategory;
        this.message = message;
    }

    /// <summary>Logs under the category of the object's run-time type.</summary>
    public LogError(IDebugLogType owner, string message)
        : this(DebugLogging.GetLogCategory(owner.GetType()), message) { }

    public string Category => logCategory;

    public string Message => message;

    public void Log() => DebugLogging.LogError(logCategory, message);

    public override string ToString() => "[LogError: " + logCategory + ": " + message + "]";
}
