namespace Corvanta.Helper;

/// <summary>Lets go of a disposable held in a variable; an empty variable is left alone.</summary>
public static class DisposableHelper
{
    public static void DisposeAndMakeDefault<TDisposable>(ref TDisposable? disposable) where TDisposable : IDisposable
    {
        if (disposable is null)
            return;
        disposable.Dispose();
        disposable = default;
    }
}
