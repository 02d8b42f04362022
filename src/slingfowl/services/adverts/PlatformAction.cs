namespace Corvanta.Utilities.Adverts;

/// <summary>
/// Holds the manager's actions for an advert network and calls them with a log line each. An exception from the
/// manager's side is logged here and never reaches the network's callback.
/// </summary>
public abstract class PlatformAction : IDebugLogType
{
    protected void CallAction(Action? action, string methodName)
    {
        if (action is null)
        {
            DebugLogging.Log(this, methodName + ": No action to call");
            return;
        }
        DebugLogging.Log(this, methodName + ": Calling action");
        Guard(action);
    }

    protected void CallErrorAction(Action<string>? action, string error, string methodName)
    {
        if (action is null)
        {
            DebugLogging.Log(this, methodName + ": No action to call");
            return;
        }
        DebugLogging.Log(this, methodName + ": Calling action");
        Guard(() => action(error));
    }

    protected static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
    }
}

/// <summary>The two outcomes of one advert request.</summary>
public sealed class PlatformRequestAction(Action? onComplete, Action<string>? onFailed) : PlatformAction
{
    public readonly Action? Complete = onComplete;
    public readonly Action<string>? Failed = onFailed;

    public void CallComplete() => CallAction(Complete, "CallComplete");

    public void CallFailed(string error) => CallErrorAction(Failed, error, "CallFailed");
}
