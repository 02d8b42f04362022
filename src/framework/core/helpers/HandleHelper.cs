namespace Corvanta.Helper;

/// <summary>Cancels a handle held in a variable; an empty variable is left alone.</summary>
public static class HandleHelper
{
    public static void Cancel<THandle>(THandle? handle) where THandle : IHandle
    {
        if (handle is not null)
            handle.Cancel();
    }

    public static void CancelAndMakeDefault<THandle>(ref THandle? handle) where THandle : IHandle
    {
        if (handle is null)
            return;
        handle.Cancel();
        handle = default;
    }
}
