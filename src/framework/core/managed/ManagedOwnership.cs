namespace Corvanta;

/// <summary>The ownership rules every managed kind keeps: one live owner at a time, and no bus without an owner.</summary>
internal static class ManagedOwnership
{
    /// <summary>Gives the new owner; an object whose owner still exists cannot be taken by another.</summary>
    public static TManager Claim<TManager>(TManager? current, TManager owner) where TManager : Manager
    {
        if (current is not null && EngineObject.Exists(current))
            throw new InvalidOperationException("Object has already been registered with a manager");
        return owner;
    }

    public static InvalidOperationException NotRegistered(object owned) =>
        new($"{owned.GetType().Name} is not registered with a manager.");
}
