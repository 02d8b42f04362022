/*
 * Gives state machines their shared logging and a two-step creation: a parameterless constructor
 * runs first, then Setup stores the owner's log categories. The static log methods take the
 * categories as an argument, and the instance ones pass in the stored array.
 */
using Corvanta.Helper;

namespace Corvanta.StateManagement;

/// <summary>Logs each step under its own category and under its owner's categories.</summary>
public abstract class BaseStateMachine : IStateMachine
{
    [DebugLogging.Category] public static readonly string logCategory = typeof(BaseStateMachine).FullName!;

    /// <summary>
    /// Empty until Setup has run, so an instance that logs earlier reaches logCategory alone.
    /// </summary>
    protected string[] ownerLogCategories = [];

    protected virtual void Setup(string[] categories)
    {
        ownerLogCategories = categories;
        DebugLog("StateMachine.Setup()");
    }

    public virtual void Dispose() => DebugLog("StateMachine.Dispose()");

    protected static TStateMachine Create<TStateMachine>(string[] categories) where TStateMachine : BaseStateMachine, new()
    {
        var machine = TypeHelper.InvokeConstructor<TStateMachine>();
        // The static overload is needed here because the new machine does not hold its owner's
        // categories until Setup runs.
        DebugLog(categories, "StateMachine.Create(): ownerLogCategories=" + TypeHelper.GetStringForSerialisableData(categories));
        machine.Setup(categories);
        return machine;
    }

    protected static void DebugLog(string[] categories, string message)
    {
        DebugLogging.Log(logCategory, message);
        foreach (var category in categories)
            DebugLogging.Log(category, message);
    }

    protected static void DebugLogWarning(string[] categories, string message)
    {
        // The warning level applies to the entry under logCategory; the owner's categories receive
        // the same text as a plain log entry, just as they do for errors.
        DebugLogging.LogWarning(logCategory, message);
        foreach (var category in categories)
            DebugLogging.Log(category, message);
    }

    protected static void DebugLogError(string[] categories, string message)
    {
        DebugLogging.LogError(logCategory, message);
        foreach (var category in categories)
            DebugLogging.Log(category, message);
    }

    protected void DebugLog(string message) => DebugLog(ownerLogCategories, message);

    protected void DebugLogWarning(string message) => DebugLogWarning(ownerLogCategories, message);

    protected void DebugLogError(string message) => DebugLogError(ownerLogCategories, message);
}
