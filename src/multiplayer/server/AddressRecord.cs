namespace Slingfowl.Multiplayer;

/// <summary>What the server keeps about one network address: its connections and its failed joins by name.</summary>
internal sealed class AddressRecord(ServerLimits limits)
{
    public int Connections { get; set; }

    public RateBucket FailedJoins { get; } = new(limits.FailedJoinsForgivenPerMinute / 60, limits.FailedJoinBurstPerAddress);
}
