namespace Slingfowl.Engine;

/// <summary>How serious a log message is; the numbers are those the log console and its filters store.</summary>
public enum LogLevel
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Info = 3,
    Exception = 4,
}
