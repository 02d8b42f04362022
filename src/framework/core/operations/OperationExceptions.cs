namespace Corvanta;

/// <summary>How every operation hands on an exception, so that an exception is neither lost nor logged twice.</summary>
public static class OperationExceptions
{
    /// <summary>
    /// Gives <paramref name="exception"/> to <paramref name="action"/>, or logs it when there is none. An action that
    /// throws is logged under <paramref name="category"/> with <paramref name="advice"/>, and its exception goes on to
    /// the caller.
    /// </summary>
    public static void Hand(Action<Exception>? action, Exception exception, string category, string advice)
    {
        if (action is null)
        {
            DebugLogging.LogException(exception);
            return;
        }
        try
        {
            action(exception);
        }
        catch (Exception thrown)
        {
            DebugLogging.LogError(category, advice);
            DebugLogging.LogException(thrown);
            throw;
        }
    }
}
