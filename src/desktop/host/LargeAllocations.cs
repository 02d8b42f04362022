using System.Diagnostics.Tracing;

namespace Slingfowl.Desktop;

/// <summary>
/// Sums the runtime's samples of large-object allocations by type, for the memory probe. Each sample carries every
/// large byte made since the last, under the type of the object that crossed the line, so the sum over all types is
/// whole and the split between them close.
/// </summary>
internal sealed class LargeAllocations : EventListener
{
    private const EventKeywords GarbageCollection = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytes = [];

    /// <summary>Bytes of large objects made so far, by type, largest first.</summary>
    public IReadOnlyList<(string Type, long Bytes)> Totals()
    {
        lock (bytes)
            return [.. bytes.Select(pair => (pair.Key, pair.Value)).OrderByDescending(pair => pair.Item2)];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, GarbageCollection);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName != "GCAllocationTick_V4" || data.Payload is not { } payload || data.PayloadNames is not { } names)
            return;
        var kind = payload[names.IndexOf("AllocationKind")];
        if (kind is not uint and not int || Convert.ToInt32(kind, System.Globalization.CultureInfo.InvariantCulture) != 1)
            return;
        var type = payload[names.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(payload[names.IndexOf("AllocationAmount64")], System.Globalization.CultureInfo.InvariantCulture);
        lock (bytes)
            bytes[type] = bytes.GetValueOrDefault(type) + amount;
    }
}
