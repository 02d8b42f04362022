namespace Corvanta;

/// <summary>The category of the stock asynchronous operations.</summary>
public class OperationLog
{
    [DebugLogging.Category] public static readonly string Category = "Corvanta.AsynchronousOperation";
}
