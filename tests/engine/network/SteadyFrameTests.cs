/*
 * Measures the bytes this thread allocates over 100 frames for a connected client whose twenty
 * views have no room to send in.
 */
namespace Slingfowl.Engine.Tests.Networking;

public sealed class SteadyFrameTests
{
    [Fact]
    public void A_connected_client_with_views_waiting_outside_a_room_costs_a_steady_frame_no_allocation()
    {
        using var rig = new NetworkRig();
        var a = rig.Session("Ann");
        for (var id = 1; id <= 20; id++)
            rig.Viewed<NetworkTransform>(a, id, $"bird {id}");
        rig.Pump(() => a.Client.IsConnectedAndReady);
        // What is allocated during these 1.2 seconds falls outside the measured span.
        rig.PumpFor(1.2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
