using Corvanta.Io.Path;

namespace Corvanta.Tests.Foundations.Capture;

public sealed class ScreenCaptureManagerTests : IDisposable
{
    private readonly ManagerHarness<ScreenCaptureManager> harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_capture_is_named_in_the_screenshot_folder_of_the_persistent_data()
    {
        var path = BasePath.Manipulator.GetAsString(harness.Manager.GetFilePath("first"));
        var expected = System.IO.Path.Combine(harness.Test.Test.Runtime.Host.PersistentDataFolder, "Data", "Screenshot", "first.png");
        Assert.Equal(System.IO.Path.GetFullPath(expected), System.IO.Path.GetFullPath(path));
        Assert.True(System.IO.Directory.Exists(System.IO.Path.GetDirectoryName(expected)));
    }

    [Fact]
    public void Failed_captures_report_and_never_stall_the_queue()
    {
        var outcomes = new List<string>();
        harness.Manager.CaptureScreenshot("a", _ => outcomes.Add("a written"), () => outcomes.Add("a failed"));
        harness.Manager.CaptureScreenshot("b", _ => outcomes.Add("b written"), null);
        harness.Manager.CaptureScreenshot("c", _ => outcomes.Add("c written"), () => outcomes.Add("c failed"));
        Assert.Equal(3, harness.Manager.PendingCount);
        Assert.Empty(outcomes);
        harness.Test.RunUntil(() => harness.Manager.PendingCount == 0, 20);
        Assert.Equal(["a failed", "c failed"], outcomes);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_next_capture_still_runs()
    {
        harness.Test.ExpectErrors = true;
        var later = false;
        harness.Manager.CaptureScreenshot("a", _ => { }, () => throw new InvalidOperationException("broken"));
        harness.Manager.CaptureScreenshot("b", _ => { }, () => later = true);
        harness.Test.RunUntil(() => harness.Manager.PendingCount == 0, 20);
        Assert.True(later);
        Assert.Contains(harness.Test.Messages, message => message.Contains("broken"));
    }
}
