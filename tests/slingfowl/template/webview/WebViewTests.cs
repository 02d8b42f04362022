/*
 * Checks how a web view is opened along two paths: through a native plug-in, and on the desktop
 * through the system's browser. Recording doubles stand in for the bridge and the platform
 * services, so no real page opens and the tests can compare what was passed on. On the desktop
 * path the view reports through events over the next few frames and then destroys itself.
 */
using Corvanta.Platform;
using Template;

namespace TemplateTests;

public sealed class WebViewTests
{
    [Fact]
    public void Opening_passes_the_plug_in_its_arguments_in_order_and_logs_the_orientation_run_into_the_next_label()
    {
        using var test = new TestRuntime();
        // The current bridge is static and outlives the test, so it is kept here and put back in
        // the finally block even when an assertion fails.
        var previous = NativeBridge.Current;
        var bridge = new RecordingBridge();
        NativeBridge.Current = bridge;
        try
        {
            // Enabled before the calls, because the log entry checked below is written while a
            // view is opened.
            Corvanta.DebugLogging.EnableCategory(WebView.LogCategory, Corvanta.LogType.Log, true);
            WebView.OpenWebView("https://example.com/help", "Help", "Close", false, true, WebView.Orientation.Unspecified, true, "corvantaslingfowl");
            WebView.OpenWebView("https://example.com/help", "Help", "Close", true, true, WebView.Orientation.Portrait, false, "");

            Assert.Equal("show", bridge.Calls[0].Method);
            // Skip(1) leaves the first argument unchecked. The false after the button label
            // arrives as "notitle", and Unspecified arrives as -1.
            Assert.Equal(["https://example.com/help", "Help", "Close", "notitle", -1, true, "corvantaslingfowl"], bridge.Calls[0].Arguments.Skip(1));
            // Positions 4 and 5 hold the title style and the orientation: true gives "default" and
            // Portrait gives 1.
            Assert.Equal(["default", 1], bridge.Calls[1].Arguments.Skip(4).Take(2));
            // There is no separator between the orientation's value and the next label; the
            // expected text keeps that exact form.
            Assert.Contains(test.LogRecord.Entries, entry => entry.Message.Contains(": Orientation: PortraitInterceptMailTo: False", StringComparison.Ordinal));
        }
        finally
        {
            NativeBridge.Current = previous;
        }
    }

    [Fact]
    public void On_the_desktop_a_web_page_opens_in_the_browser_and_the_view_reports_open_then_close_and_goes()
    {
        var platform = new RecordingPlatform();
        using var test = new TestRuntime(platform: platform);
        var reports = new List<string>();
        var view = WebView.OpenWebView("https://example.com/news", "News", "Close", true, true, WebView.Orientation.Landscape, false, "");
        // Subscribing after OpenWebView returns is early enough, because the reports come during
        // the frames that follow.
        view.HasOpened += parameter => reports.Add("open " + parameter);
        view.HasClosed += parameter => reports.Add("close " + parameter);
        test.Frames(4);

        Assert.Equal(["https://example.com/news"], platform.Opened);
        Assert.Equal(["open https://example.com/news", "close https://example.com/news"], reports);
        // The view has ended itself by now, and its scene object can no longer be found by name
        // either.
        Assert.False(EngineObject.Exists(view));
        Assert.Null(SceneObject.Find(WebView.ObjectName));
    }

    /// <summary>
    /// The cases are a file address, a script address and text that is no address.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    public void On_the_desktop_only_web_addresses_are_handed_to_the_system(string url)
    {
        var platform = new RecordingPlatform();
        using var test = new TestRuntime(platform: platform);
        var reports = new List<string>();
        var view = WebView.OpenWebView(url, "", "", true, true, WebView.Orientation.Unspecified, false, "");
        view.HasOpened += parameter => reports.Add("open");
        view.HasClosed += parameter => reports.Add("close");
        test.Frames(4);

        Assert.Empty(platform.Opened);
        // A refused address still produces a close report, so a caller waiting for the end is
        // told, but no open report comes before it.
        Assert.Equal(["close"], reports);
        Assert.False(EngineObject.Exists(view));
    }

    private sealed class RecordingPlatform : IPlatformServices
    {
        public List<string> Opened { get; } = [];

        public bool OpenUrl(string url)
        {
            Opened.Add(url);
            // Reports success without opening anything; the list holds the addresses in the order
            // they were handed over.
            return true;
        }
    }

    private sealed class RecordingBridge : INativeBridge
    {
        public List<(string Method, object?[] Arguments)> Calls { get; } = [];

        public object? GetStatic(string className, string fieldName) => null;

        public object? CallStatic(string className, string methodName, params object?[] arguments)
        {
            // Stores the arguments as they arrive, so the tests can check both their order and
            // their types.
            Calls.Add((methodName, arguments));
            return null;
        }

        /// <summary>
        /// Throws, so a test whose code constructs a plug-in object through the bridge does not
        /// pass unnoticed.
        /// </summary>
        public object Construct(string className, params object?[] arguments) => throw new NotSupportedException();

        public object? Call(object target, string methodName, params object?[] arguments) => null;

        public void Dispose(object target) { }
    }
}
