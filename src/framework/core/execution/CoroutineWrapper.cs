using System.Collections;

namespace Corvanta.Execution;

/// <summary>Nested-enumerator stepping that its owner advances by hand, one step per call.</summary>
public sealed class CoroutineWrapper(IEnumerator enumerator) : IDisposable
{
    private Stack<IEnumerator>? currentEnumerators = new([enumerator]);

    public bool isFinished => currentEnumerators is not { Count: > 0 };

    public bool isUpdating => !isFinished;

    /// <summary>Advances one step; returns the wait to honour before the next call, or null.</summary>
    public object? Update()
    {
        var stack = currentEnumerators;
        while (stack is { Count: > 0 })
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case Wait or IRoutineWait:
                    return top.Current;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return null;
            }
        }
        return null;
    }

    public void Dispose() => currentEnumerators = null;
}
