using System.Threading;

namespace Corvanta.Networking;

/// <summary>The shared rules of the network operations.</summary>
internal static class NetworkOperationGuard
{
    /// <summary>Adds or removes a handler without losing one added at the same time on another thread.</summary>
    public static void Update<TDelegate>(ref TDelegate? field, TDelegate? value, bool remove) where TDelegate : Delegate
    {
        TDelegate? seen;
        TDelegate? next;
        do
        {
            seen = field;
            next = (TDelegate?)(remove ? Delegate.Remove(seen, value) : Delegate.Combine(seen, value));
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }

    /// <summary>Hands an exception to its action, or logs it when there is none.</summary>
    public static void OnException(Action<Exception>? action, Exception exception) =>
        OperationExceptions.Hand(action, exception, OperationLog.Category,
            "Avoid throwing exceptions during exception actions. It prevents the calling code from continuing");
}
