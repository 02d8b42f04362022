/*
 * Collects distinct asset names and loads them as one batch. LoadAssets makes a loader for each
 * name and hangs it under the one before, so the first loader's finalise action runs when the
 * whole chain has ended, and that action completes the callbacks. Results build up in a shared
 * dictionary, where a name whose load failed or was cancelled is missing.
 */
using Corvanta.Collections.Generic;

namespace Corvanta.AssetManagement;

/// <summary>A set of asset names to load together; each load hangs under the previous one, so the first finalises last.</summary>
public sealed class AssetNameGathering : IDebugLogType
{
    private readonly HashSet<string> assetNames = [];

    public IReadOnlyCollection<string> AssetNames => assetNames;

    public void Add(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            return;
        DebugLogging.Log(this, "Add(): assetName=" + assetName);
        assetNames.Add(assetName);
    }

    public bool Remove(string assetName)
    {
        DebugLogging.Log(this, "Remove(): assetName=" + assetName);
        return assetNames.Remove(assetName);
    }

    public void RemoveRange(IEnumerable<string> names)
    {
        DebugLogging.Log(this, "RemoveRange()...");
        foreach (var name in names)
            assetNames.Remove(name);
        DebugLogging.Log(this, "...done.");
    }

    /// <summary>Loads every name; the callbacks complete once with what loaded, after failures were reported one by one.</summary>
    public AssetManager.IHandle LoadAssets(AssetManager assetManager, IAsynchronousOperation<DeferredDictionary<string, EngineObject>> callbacks)
    {
        if (assetNames.Count == 0)
            throw new InvalidOperationException("Must have assets in order to load them.");
        var result = new DeferredDictionary<string, EngineObject>();
        Action finalise = () => callbacks.OnComplete(result);
        DebugLogging.Log(this, "LoadAssets()...");
        AssetManager.IHandle? previous = null;
        foreach (var name in assetNames)
        {
            DebugLogging.Log(this, "LoadAssets(): assetName=" + name);
            var loaded = name;
            var operation = new DefaultAsynchronousOperation<EngineObject>(asset => result.Add(loaded, asset), callbacks);
            // Only the first loader gets the finalise action. With A, B and C, B hangs under A and
            // C under B, so A finalises last even if its own asset arrives first.
            previous = assetManager.LoadAsset(name, operation, previous, previous is null ? finalise : null, false);
        }
        DebugLogging.Log(this, "...done.");
        // This is the last link of the chain; loads hung under it before it finalises hold back
        // the completion too.
        return previous!;
    }
}
