using System.Globalization;

namespace Corvanta;

/// <summary>Ends the framework's chain in the handler the engine logger had before the filter went in front of it.</summary>
public sealed class EngineLogHandlerAdapter(ILogHandler inner) : ILogFormatHandler
{
    public ILogHandler Inner { get; } = inner;

    public void LogFormat(LogType level, EngineObject? context, string format, params object?[] arguments) =>
        Inner.Write((LogLevel)(int)level, string.Format(CultureInfo.InvariantCulture, format, arguments), null, context);

    public void LogException(Exception exception, EngineObject? context) =>
        Inner.Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception, context);
}
