/*
 * Samples the process's memory at the end of a frame, at most once per half second of real time,
 * and overwrites one text file with the account. AttachIfAsked creates the probe, and OnEndOfFrame
 * then builds each account in a reused StringBuilder. The account with the largest resident size
 * stays in memory and is written below the current one. Resident and MallInfo2 supply figures on
 * Linux only.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Slingfowl.Desktop;

/// <summary>
/// Writes where the process's memory lies (the managed heap as the collector sees it, the native allocator's heap, the
/// threads) to a small text file twice a second, with the same account taken when the process was largest. Off unless SLINGFOWL_MEMORY_PROBE names the file; the memory
/// benchmark reads it.
/// </summary>
public sealed partial class MemoryProbe : EngineSystem
{
    public const string Variable = "SLINGFOWL_MEMORY_PROBE";

    private const double Interval = 0.5;

    private readonly string path;
    private readonly System.Text.StringBuilder text = new();
    private string atPeak = "";
    private long peak;
    private readonly LargeAllocations large = new();
    private double nextWrite;

    private MemoryProbe(string path) => this.path = path;

    /// <summary>Adds the probe to <paramref name="runtime"/> when the environment asks for one.</summary>
    public static void AttachIfAsked(Runtime runtime)
    {
        // An unset or empty variable adds no system at all. A relative name is made absolute here,
        // so a later change of working directory does not move the file.
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file)
            runtime.AddSystem(new MemoryProbe(System.IO.Path.GetFullPath(file)));
    }

    protected override void OnEndOfFrame()
    {
        if (Time.RealtimeSinceStartup < nextWrite)
            return;
        // Counted from this sample, not from the time it was due, so a long stall is followed by
        // one write and no burst.
        nextWrite = Time.RealtimeSinceStartup + Interval;
        // The collector's figures date from its last collection and stay unchanged until the next.
        var gc = GC.GetGCMemoryInfo();
        var resident = Resident();
        text.Clear();
        text.Append(CultureInfo.InvariantCulture, $"frame {Time.FrameCount}, {Megabytes(resident)} resident\n");
        text.Append(CultureInfo.InvariantCulture, $"managed heap {Megabytes(gc.HeapSizeBytes)}, committed {Megabytes(gc.TotalCommittedBytes)}, "
            + $"fragmented {Megabytes(gc.FragmentedBytes)}, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}\n");
        // Indexes 3 and 4 are the large object heap and the pinned object heap.
        for (var generation = 0; generation < gc.GenerationInfo.Length; generation++)
        {
            var info = gc.GenerationInfo[generation];
            text.Append(CultureInfo.InvariantCulture, $"  generation {generation}: {Megabytes(info.SizeAfterBytes)} after the last collection\n");
        }
        if (OperatingSystem.IsLinux())
        {
            var native = MallInfo2();
            text.Append(CultureInfo.InvariantCulture, $"native heap {Megabytes((long)native.Arena)} in arenas ({Megabytes((long)native.Uordblks)} in use, "
                + $"{Megabytes((long)native.Fordblks)} free), {Megabytes((long)native.Hblkhd)} in {native.Hblks} large blocks\n");
        }
        text.Append(CultureInfo.InvariantCulture, $"threads {System.Diagnostics.Process.GetCurrentProcess().Threads.Count}\n");
        foreach (var (type, bytes) in large.Totals().Take(8))
            text.Append(CultureInfo.InvariantCulture, $"  large {type}: {Megabytes(bytes)} made so far\n");
        var now = text.ToString();
        // A tie takes the newer account. Where Resident gives 0, each sample ties with the
        // starting peak of 0, so the latest is kept.
        if (resident >= peak)
            (peak, atPeak) = (resident, now);
        // A write that fails with an IOException is dropped; the peak lives in memory, so the next
        // write still carries it.
        try
        {
            System.IO.File.WriteAllText(path, now + "at the largest:\n" + atPeak);
        }
        catch (System.IO.IOException)
        {
        }
    }

    /// <summary>The process's resident bytes, as the kernel counts them; 0 where it does not say.</summary>
    private static long Resident()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        foreach (var line in System.IO.File.ReadLines("/proc/self/status"))
        {
            // For "VmRSS: 2048 kB" the prefix's six characters, the unit and the spaces are cut,
            // and 2048 * 1024 gives 2097152 bytes.
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        return 0;
    }

    private static string Megabytes(long bytes) => (bytes / (1024.0 * 1024)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";

    /// <summary>
    /// The C library returns this structure by value, so the order and width of the fields must
    /// match its own, including those not read here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct NativeHeap
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial NativeHeap MallInfo2();
}
