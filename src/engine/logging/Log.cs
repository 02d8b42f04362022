using System.Diagnostics;
using System.Threading;

namespace Slingfowl.Engine;

/// <summary>
/// The engine's logger. Any thread may call it. Messages go to the replaceable <see cref="Handler"/> and then to the
/// <see cref="MessageReceivedThreaded"/> listeners, on the caller's thread.
/// </summary>
public static class Log
{
    private static ILogHandler handler = new ConsoleLogHandler();

    public static ILogHandler Handler
    {
        get => Volatile.Read(ref handler);
        set => Volatile.Write(ref handler, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogEntry>? MessageReceivedThreaded;

    public static void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, null, context);

    public static void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, null, context);

    public static void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, null, context);

    public static void Assert(bool condition, string message, EngineObject? context = null)
    {
        if (!condition)
            Write(LogLevel.Assert, message, null, context);
    }

    public static void Exception(Exception exception, EngineObject? context = null) =>
        Write(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception, context);

    /// <summary>
    /// Writes one message. The listeners, like the console, see a value quoted whole in it (a library's error about a
    /// damaged file quotes the token it stopped at, however long) cut, so that no line runs to megabytes.
    /// </summary>
    public static void Write(LogLevel level, string message, Exception? exception, EngineObject? context)
    {
        try
        {
            Handler.Write(level, message, exception, context);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            // A broken handler must not take the caller down with it.
            Console.Error.WriteLine($"log handler failed: {failure.Message}; message was: {message}");
        }
        var listeners = MessageReceivedThreaded;
        if (listeners is null)
            return;
        var stackTrace = exception?.StackTrace ?? (level is LogLevel.Error or LogLevel.Exception ? new StackTrace(2, false).ToString() : "");
        listeners(new LogEntry(level, Excerpt.CutRuns(message), stackTrace, exception));
    }
}
