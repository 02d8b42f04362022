using System.Runtime.InteropServices;

namespace Slingfowl.Desktop;

/// <summary>
/// Every <see cref="IntervalSeconds"/> of the game's clock, hands the native heap's free pages back to the system. The
/// software rasteriser frees and takes its binning buffers in changing places every frame, which leaves tens of
/// megabytes free inside the heap and still resident, until the allocator is asked to give them back. Where the
/// system's allocator has no such call, nothing is done.
/// </summary>
public sealed unsafe class NativeHeapTrim : EngineSystem
{
    public const double IntervalSeconds = 10;

    private static readonly delegate* unmanaged<nuint, int> trim = Find();

    private double due = IntervalSeconds;

    /// <summary>Whether this system's allocator can give free pages back.</summary>
    public static bool IsAvailable => trim != null;

    /// <summary>Times the heap was handed back so far.</summary>
    public int Trims { get; private set; }

    /// <summary>Adds the system to <paramref name="runtime"/>.</summary>
    public static NativeHeapTrim Attach(Runtime runtime)
    {
        var heap = new NativeHeapTrim();
        runtime.AddSystem(heap);
        return heap;
    }

    protected override void OnEndOfFrame()
    {
        var now = Time.UnscaledElapsed;
        if (now < due)
            return;
        due = now + IntervalSeconds;
        if (GiveBack())
            Trims++;
    }

    /// <summary>Hands the native heap's free pages back now; false where the allocator has no such call.</summary>
    public static bool GiveBack()
    {
        if (trim == null)
            return false;
        trim(0);
        return true;
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var call) ? (delegate* unmanaged<nuint, int>)call : null;
    }
}
