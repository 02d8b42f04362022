namespace TemplateTests;

public sealed class SteadyTemplateFrameTests
{
    /// <summary>
    /// A settled template with its debug menu loaded and hidden: only the frame that measures the frame rate, once a
    /// second, writes the read-outs; every other frame allocates nothing.
    /// </summary>
    [Fact]
    public void A_steady_template_frame_allocates_nothing_but_the_read_outs_once_a_second()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        Assert.NotNull(TemplateStart.GameManager!.LoadedDebugMenuPanel);
        start.Test.RunFor(2);

        var allocating = new List<long>();
        for (var frame = 0; frame < 240; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            start.Test.Frame();
            if (GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                allocating.Add(bytes);
        }

        Assert.True(allocating.Count <= 5, $"{allocating.Count} of 240 frames allocated: {string.Join(", ", allocating)} bytes");
    }
}
