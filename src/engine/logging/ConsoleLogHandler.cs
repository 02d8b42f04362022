using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// Writes messages to the standard error stream, one line each, with the level in front, and a value quoted whole in
/// one cut (<see cref="Excerpt.CutRuns"/>).
/// </summary>
public sealed class ConsoleLogHandler : ILogHandler
{
    private readonly Lock gate = new();

    public LogLevel Quietest { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message, Exception? exception, EngineObject? context)
    {
        if (level == LogLevel.Info && Quietest != LogLevel.Info)
            return;
        var prefix = level switch
        {
            LogLevel.Error => "error",
            LogLevel.Assert => "assert",
            LogLevel.Warning => "warning",
            LogLevel.Exception => "exception",
            _ => "info",
        };
        var line = exception is null ? $"{prefix}: {message}" : $"{prefix}: {message}{Environment.NewLine}{exception}";
        line = Excerpt.CutRuns(line);
        lock (gate)
            Console.Error.WriteLine(line);
    }
}
