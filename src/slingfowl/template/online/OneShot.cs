using Corvanta;

namespace Template;

/// <summary>Runs a set of one-shot actions: the set is emptied first, so an action may register the next round safely.</summary>
internal static class OneShot
{
    public static void Run(ref Action? actions)
    {
        var taken = actions;
        actions = null;
        Invoke(taken);
    }

    /// <summary>Every action runs even when an earlier one throws; the failure is logged.</summary>
    public static void Invoke(Action? actions)
    {
        if (actions is null)
            return;
        foreach (var action in actions.GetInvocationList())
        {
            try
            {
                ((Action)action)();
            }
            catch (Exception exception)
            {
                DebugLogging.LogException(exception);
            }
        }
    }
}
