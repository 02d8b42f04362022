/*
 * Tests the queue in ScreenCaptureManager with a renderer that answers capture requests from
 * memory. Captures run one after another: the next picture is taken once the one before has been
 * written or has failed. A finished write is handed back from another thread, so tests that need
 * the file wait through RunUntilHanded, while those settled on the main thread just run a limited
 * number of frames. Pictures are numbered in the order served, so a file's bytes tell which
 * capture produced it.
 */
using Corvanta.Io.Path;

namespace Corvanta.Tests.Foundations.Capture;

public sealed class ScreenCaptureManagerTests : IDisposable
{
    private readonly PictureRenderer renderer = new();
    private readonly ManagerHarness<ScreenCaptureManager> harness;

    /// <summary>
    /// Built here and not in a field initialiser, because it needs the renderer field and an
    /// initialiser cannot refer to another instance field.
    /// </summary>
    public ScreenCaptureManagerTests() => harness = new ManagerHarness<ScreenCaptureManager>(renderer);

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// A window that hands back a picture of each frame asked for, numbered by the captures it has served, and writes no
    /// files itself.
    /// </summary>
    private sealed class PictureRenderer : IRenderer
    {
        public List<int> ServedAtFrames { get; } = [];

        public bool Refuses { get; set; }

        /// <summary>
        /// A picture two pixels wide and one high, with the capture's number in the first channel
        /// and x in the second, so Picture(1) and Picture(2) differ in their bytes.
        /// </summary>
        public static byte[] Picture(int number) => TinyPng.Encode(2, 1, (x, _) => [(byte)number, (byte)x, 0, 255]);

        public void Render(Runtime runtime)
        {
            var pending = runtime.System<RenderRegistry>().PendingCaptures;
            foreach (var request in pending)
            {
                // A request with a path asks the window to write the file itself. This one
                // declines, so a capture succeeds here only if the manager asks for the bytes.
                if (request.Path is not null || Refuses)
                {
                    request.Complete(false, "this window writes no files");
                    continue;
                }
                // Added before the picture is made, so that the count is already 1 for the first
                // one.
                ServedAtFrames.Add(Time.FrameCount);
                request.Complete(Picture(ServedAtFrames.Count));
            }
            // Cleared after the loop, since changing the list while it is enumerated would throw;
            // left in place, the requests would be served again at the next render.
            pending.Clear();
        }
    }

    private void RunUntil(Func<bool> condition) => harness.Test.RunUntilHanded(condition, harness.Manager.Initialiser!);

    private static string Text(SystemPath path) => BasePath.Manipulator.GetAsString(path);

    [Fact]
    public void A_capture_is_named_in_the_screenshot_folder_of_the_persistent_data()
    {
        var path = Text(harness.Manager.GetFilePath("first"));
        var expected = System.IO.Path.Combine(harness.Test.Test.Runtime.Host.PersistentDataFolder, "Data", "Screenshot", "first.png");
        Assert.Equal(System.IO.Path.GetFullPath(expected), System.IO.Path.GetFullPath(path));
        // No capture has been taken, so the folder exists before the first write needs it.
        Assert.True(System.IO.Directory.Exists(System.IO.Path.GetDirectoryName(expected)));
    }

    [Fact]
    public void Two_requests_in_one_frame_write_two_pictures_the_second_taken_after_the_first_is_written()
    {
        var written = new List<(string Path, int Frame)>();
        harness.Manager.CaptureScreenshot("first", path => written.Add((Text(path), Time.FrameCount)), null);
        harness.Manager.CaptureScreenshot("second", path => written.Add((Text(path), Time.FrameCount)), null);
        RunUntil(() => written.Count == 2);

        // Callbacks arrive in the order of the requests, each with the path that GetFilePath gives
        // for the same name.
        Assert.Equal([Text(harness.Manager.GetFilePath("first")), Text(harness.Manager.GetFilePath("second"))], written.Select(w => w.Path));
        Assert.Equal(PictureRenderer.Picture(1), System.IO.File.ReadAllBytes(written[0].Path));
        Assert.Equal(PictureRenderer.Picture(2), System.IO.File.ReadAllBytes(written[1].Path));
        // Strictly greater: the second picture belongs to a later frame than the one in which the
        // first callback ran.
        Assert.True(renderer.ServedAtFrames[1] > written[0].Frame, "the second picture was taken before the first was written");
        Assert.Equal(0, harness.Manager.PendingCount);
    }

    [Fact]
    public void Cancelling_a_queued_capture_leaves_the_running_one_alone_and_a_started_write_ends_as_a_failure()
    {
        var outcomes = new List<string>();
        var first = harness.Manager.CaptureScreenshot("a", _ => outcomes.Add("a written"), () => outcomes.Add("a failed"));
        var queued = harness.Manager.CaptureScreenshot("b", _ => outcomes.Add("b written"), () => outcomes.Add("b failed"));
        // Cancel returns false for a capture still waiting its turn and has no effect on it: the
        // count stays at 2 and "b" is written in the end.
        Assert.False(queued.Cancel());
        Assert.Empty(outcomes);
        Assert.Equal(2, harness.Manager.PendingCount);
        harness.Test.RunUntil(() => renderer.ServedAtFrames.Count == 1, 10);
        Assert.Empty(outcomes);

        // The write starts in the frame after the picture; its result can come back no sooner than the frame after that.
        harness.Test.RunUntil(() => first.Cancel(), 10);
        // Cancel is tried once a frame until it returns true, and the failure callback has run by
        // then.
        Assert.Equal(["a failed"], outcomes);
        RunUntil(() => outcomes.Count == 2);
        Assert.Equal(["a failed", "b written"], outcomes);
        // Number 2, because the picture for "a" had already been served before its write was
        // cancelled.
        Assert.Equal(PictureRenderer.Picture(2), System.IO.File.ReadAllBytes(Text(harness.Manager.GetFilePath("b"))));
    }

    [Fact]
    public void Failed_captures_report_and_never_stall_the_queue()
    {
        renderer.Refuses = true;
        var outcomes = new List<string>();
        harness.Manager.CaptureScreenshot("a", _ => outcomes.Add("a written"), () => outcomes.Add("a failed"));
        harness.Manager.CaptureScreenshot("b", _ => outcomes.Add("b written"), null);
        harness.Manager.CaptureScreenshot("c", _ => outcomes.Add("c written"), () => outcomes.Add("c failed"));
        Assert.Equal(3, harness.Manager.PendingCount);
        // Nothing is reported from inside CaptureScreenshot; the refusals arrive as frames are
        // rendered.
        Assert.Empty(outcomes);
        // Plain frames are enough here, as a refused capture never gets as far as a background
        // write.
        harness.Test.RunUntil(() => harness.Manager.PendingCount == 0, 20);
        // "b" has no failure callback, so it fails without a trace and "c" still gets its turn.
        Assert.Equal(["a failed", "c failed"], outcomes);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_next_capture_still_runs()
    {
        // The exception from the callback is logged as an error, which the test has to announce
        // beforehand.
        harness.Test.ExpectErrors = true;
        renderer.Refuses = true;
        var later = false;
        harness.Manager.CaptureScreenshot("a", _ => { }, () => throw new InvalidOperationException("broken"));
        harness.Manager.CaptureScreenshot("b", _ => { }, () => later = true);
        harness.Test.RunUntil(() => harness.Manager.PendingCount == 0, 20);
        Assert.True(later);
        Assert.Contains(harness.Test.Messages, message => message.Contains("broken"));
    }
}
