namespace Corvanta;

/// <summary>The level of a log message; the numbers match the engine's levels and the names are what the log file writes.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
