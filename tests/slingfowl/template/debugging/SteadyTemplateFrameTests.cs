using Slingfowl.Engine;

namespace TemplateTests;

public sealed class SteadyTemplateFrameTests
{
    /// <summary>
    /// A settled template with its debug menu loaded and hidden and its lobby online, as the game stands at its menu: no
    /// frame allocates. A hidden menu writes no read-outs, and the lobby's link to its server idles without garbage.
    /// </summary>
    [Fact]
    public void A_steady_template_frame_allocates_nothing()
    {
        using var start = new TemplateStart();
        using var frames = new NetworkFrames(start.Test);
        var server = frames.Serve();
        start.Test.Runtime.System<NetworkSystem>().Client.Settings.Port = server.Port;
        start.RunUntilLoaded();
        Assert.NotNull(TemplateStart.GameManager!.LoadedDebugMenuPanel);
        frames.Until(() => TemplateStart.GameManager!.Panel is { Connected: true }, what: "The lobby's connection");
        start.Test.RunFor(2);

        var allocating = new List<long>();
        for (var frame = 0; frame < 240; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            start.Test.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                allocating.Add(bytes);
        }

        Assert.True(allocating.Count == 0, $"{allocating.Count} of 240 frames allocated: {string.Join(", ", allocating)} bytes");
    }
}
