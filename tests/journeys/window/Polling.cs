namespace Slingfowl.Journeys.Window;

/// <summary>Waiting on a real window, which answers in its own time.</summary>
public static class Polling
{
    /// <summary>
    /// Whether the condition holds within the given wall-clock seconds. A capture that fails because the window is not
    /// there yet counts as "not yet", not as an error.
    /// </summary>
    public static bool Eventually(Func<bool> condition, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (Holds(condition))
                return true;
            // A window's picture and a file another process rewrites announce no change, so they are read again at
            // short intervals; the wait still ends at the first reading that passes.
            System.Threading.Thread.Sleep(150);
        }
        return Holds(condition);
    }

    private static bool Holds(Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
