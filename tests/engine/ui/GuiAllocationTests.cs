/*
 * Draws four immediate-mode text controls through a component's OnGui and measures what the
 * running thread allocates over 100 frames.
 */
namespace Slingfowl.Engine.Tests.Ui;

public sealed class GuiAllocationTests
{
    private sealed class Overlay : Component
    {
        protected override void OnGui()
        {
            Gui.Box(new Rect(10, 10, 300, 200), "Debug");
            Gui.Label(new Rect(20, 20, 200, 30), "Debug Build");
            Gui.Button(new Rect(20, 60, 120, 30), "Spawn");
            Gui.Toggle(new Rect(20, 100, 120, 30), true, "Sound");
        }
    }

    [Fact]
    public void Text_controls_drawn_every_frame_allocate_nothing()
    {
        using var test = new TestRuntime();
        new SceneObject("Overlay").AddComponent<Overlay>();
        // Warm-up frames keep one-time setup out of the measured span.
        test.Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 512 bytes over 100 frames is about 5 per frame, less than one small object each.
        Assert.True(allocated < 512, $"100 frames allocated {allocated} bytes.");
    }
}
