using System.Runtime;

namespace Slingfowl.Desktop;

/// <summary>
/// Gives back what a scene load leaves behind, twice. The build's garbage goes before the new scene is first drawn, in
/// the load's own frame: that draw is when the graphics driver takes its own memory for the scene's meshes and shaders,
/// and the two together would otherwise make the process's largest moment. Once the scene has drawn its first frames,
/// a full compacting collection, large objects included, takes what those frames left, and the native allocator hands
/// back the pages the driver freed once it had compiled the scene's shaders. Without them the space stays resident until the collector
/// and the allocator happen to want it again. Both pauses fall where a load has just paused anyway, never in the
/// steady frames of a match.
/// </summary>
public sealed class LoadAftermath : EngineSystem
{
    /// <summary>Frames drawn after a load before its leftovers are given back.</summary>
    public const int SettleFrames = 10;

    private int framesToGo = -1;
    private bool built;

    /// <summary>Collections made once a load had settled, so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Collections made between a load's build and its first draw, so far.</summary>
    public int BuildCollections { get; private set; }

    /// <summary>Adds the system to <paramref name="runtime"/> and starts watching its scene loads.</summary>
    public static LoadAftermath Attach(Runtime runtime)
    {
        var aftermath = new LoadAftermath();
        runtime.AddSystem(aftermath);
        runtime.SceneLoading.SceneLoaded += (_, _) => (aftermath.framesToGo, aftermath.built) = (SettleFrames, true);
        return aftermath;
    }

    protected override void OnLayout()
    {
        if (!built)
            return;
        built = false;
        BuildCollections++;
        Collect();
    }

    protected override void OnEndOfFrame()
    {
        if (framesToGo < 0 || --framesToGo > 0)
            return;
        framesToGo = -1;
        Collections++;
        Collect();
        NativeHeapTrim.GiveBack();
    }

    private static void Collect()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
