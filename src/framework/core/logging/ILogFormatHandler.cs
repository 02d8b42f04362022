namespace Corvanta;

/// <summary>
/// One link of the framework's log chain. A tagged message arrives with the format "{0}: {1}" and the arguments category
/// and message; an untagged one with "{0}" and the message alone.
/// </summary>
public interface ILogFormatHandler
{
    void LogFormat(LogType level, EngineObject? context, string format, params object?[] arguments);

    void LogException(Exception exception, EngineObject? context);
}
