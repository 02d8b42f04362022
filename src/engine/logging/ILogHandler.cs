namespace Slingfowl.Engine;

/// <summary>Receives every log message. It may be called from any thread.</summary>
public interface ILogHandler
{
    void Write(LogLevel level, string message, Exception? exception, EngineObject? context);
}
