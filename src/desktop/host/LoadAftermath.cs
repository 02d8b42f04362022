using System.Runtime;

namespace Slingfowl.Desktop;

/// <summary>
/// Gives back what a scene load leaves behind once the new scene has drawn its first second: a full compacting
/// collection, large objects included. Without it the load's garbage stays committed until the collector happens to
/// want the space again. The one pause falls where a load has just paused anyway, never in the steady frames of a match.
/// </summary>
public sealed class LoadAftermath : EngineSystem
{
    /// <summary>Frames drawn after a load before its leftovers are given back.</summary>
    public const int SettleFrames = 60;

    private int framesToGo = -1;

    /// <summary>Collections this system has asked for so far.</summary>
    public int Collections { get; private set; }

    /// <summary>Adds the system to <paramref name="runtime"/> and starts watching its scene loads.</summary>
    public static LoadAftermath Attach(Runtime runtime)
    {
        var aftermath = new LoadAftermath();
        runtime.AddSystem(aftermath);
        runtime.SceneLoading.SceneLoaded += (_, _) => aftermath.framesToGo = SettleFrames;
        return aftermath;
    }

    protected override void OnEndOfFrame()
    {
        if (framesToGo < 0 || --framesToGo > 0)
            return;
        framesToGo = -1;
        GiveBack();
    }

    private void GiveBack()
    {
        Collections++;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
