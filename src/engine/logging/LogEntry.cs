namespace Slingfowl.Engine;

/// <summary>One message as the threaded listeners receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, Exception? Exception);
