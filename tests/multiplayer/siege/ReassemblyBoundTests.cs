using Slingfowl.Multiplayer;

namespace Slingfowl.Multiplayer.Tests;

/// <summary>A connection that leaves its fragmented messages unfinished makes the server hold no more than one message's parts.</summary>
public sealed class ReassemblyBoundTests
{
    public static TheoryData<string> Shapes => ["last part disagrees", "more parts than a message needs", "next begun before the last ends"];

    private static FragmentHolder.Rewrite Shape(string name) => name switch
    {
        // Each rewrite gives the same header if a resend passes through it again.
        "last part disagrees" => (ref ushort message, ref ushort part, ref ushort total) =>
        {
            if (part == total - 1)
                total++;
        }
        ,
        "more parts than a message needs" => (ref ushort message, ref ushort part, ref ushort total) => total = 16,
        "next begun before the last ends" => (ref ushort message, ref ushort part, ref ushort total) =>
        {
            if (part == total - 1)
                message |= 0x8000;
        }
        ,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_connection_that_never_finishes_its_messages_is_dropped_holding_at_most_one_messages_parts(string shape)
    {
        using var loop = new Loopback();
        var (honest, honestRecorder) = loop.Client("Ann");
        honest.CreateRoom("Beside");
        loop.Until(() => honestRecorder.Has("JoinedRoom"), "an honest player in a room");
        using var holder = new FragmentHolder(loop.Server.Port, loop.Clock, Shape(shape));
        loop.AlsoPump(holder.Service);
        loop.Until(() => holder.Connected, "the holder connects");

        // Forty messages of eight parts each, none of which can be put together.
        for (var index = 0; index < 40; index++)
            holder.Send(8000);
        loop.Until(() => holder.DroppedFor is not null || holder.PartsTaken == 40 * 8, "the holder is dropped or every part is taken");
        honest.CurrentRoom!.SetCustomProperties(new() { ["Blob"] = new string('h', 7900) });
        loop.Until(() => honestRecorder.Has("RoomProperties"), "an honest message of as many parts goes through");

        // All but the last part of one message of a client's longest: 8,192 bytes go in nine parts at the smallest packet.
        Assert.Equal(8, loop.Server.MaxHeldPartsPerConnection);
        Assert.InRange(holder.PartsTaken, 0, loop.Server.MaxHeldPartsPerConnection);
        Assert.NotNull(holder.DroppedFor);
        Assert.Contains(loop.ServerLog, line => line.StartsWith("Dropping", StringComparison.Ordinal) && line.Contains("fragmented", StringComparison.Ordinal));
        Assert.True(honest.InRoom);
    }

    [Fact]
    public void Packets_sent_after_a_gap_are_not_held_for_it()
    {
        using var loop = new Loopback();
        using var holder = new FragmentHolder(loop.Server.Port, loop.Clock, (ref ushort message, ref ushort part, ref ushort total) => { },
            withholdFirst: true);
        loop.AlsoPump(holder.Service);
        loop.Until(() => holder.Connected, "the holder connects");

        for (var index = 0; index < 40; index++)
            holder.Send(8000);
        loop.For(2);

        Assert.Equal(0, holder.PartsTaken);
        Assert.Null(holder.DroppedFor);
    }
}
