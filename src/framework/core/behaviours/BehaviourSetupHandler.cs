/*
 * Guards the setup and shutdown order of its owner with a count that is 0 or 1. RegisterSetup
 * moves it to 1, UnregisterSetup back to 0, after which setup may run again, and Validate throws
 * while it is 0. As a mutable struct it must sit in a non-readonly field, since a copy keeps its
 * own count.
 */
using Corvanta.Hierarchy;

namespace Corvanta.EngineWrapper;

/// <summary>A field for a behaviour that must be set up once and shut down once.</summary>
public struct BehaviourSetupHandler
{
    /// <summary>
    /// Shared by all handlers; it switches off Validate only, not the checks in RegisterSetup and
    /// UnregisterSetup.
    /// </summary>
    public static bool enableValidation = true;

    private Type? type;
    private int setupCount;

    public void RegisterSetup(IInitialiser initialiser, Type setupType)
    {
        if (setupCount != 0)
            throw new InvalidOperationException("Cannot call Setup() more than once for " + setupType.FullName + ".");
        type = setupType;
        setupCount = 1;
    }

    public void UnregisterSetup()
    {
        if (setupCount != 1)
            throw new InvalidOperationException("Cannot call Shutdown() while not initialised");
        type = null;
        setupCount = 0;
    }

    public readonly void Validate(string objectName)
    {
        if (enableValidation && setupCount == 0)
            throw new InvalidOperationException("Setup() hasn't been called for " + type?.FullName + " with name " + objectName + ".");
    }
}
