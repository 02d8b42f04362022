using System.Collections;
using Corvanta;
using Corvanta.Platform;

namespace Template;

/// <summary>
/// The web-view plug-in as the desktop can offer it: it has no view to embed, so an http or https page opens in the
/// system's browser and the view reports itself opened and, a frame later, closed. Any other address is not opened
/// and the view reports only its close. Store and mail links cannot be intercepted.
/// </summary>
public sealed class DesktopWebViewPlugin : DesktopNativeClass
{
    public override string ClassName => WebView.PluginClassName;

    private static DesktopBridge? registeredOn;

    /// <summary>Adds the plug-in to the desktop's bridge once; a device's own bridge brings the real one.</summary>
    public static void RegisterWhenMissing()
    {
        if (NativeBridge.Current is not DesktopBridge bridge || ReferenceEquals(bridge, registeredOn))
            return;
        bridge.Register(new DesktopWebViewPlugin());
        registeredOn = bridge;
    }

    public override object? CallStatic(string methodName, object?[] arguments)
    {
        switch (methodName)
        {
            case "show":
                Show(arguments is [_, string url, ..] ? url : "");
                return null;
            case "close":
                if (Newest() is { } open)
                    open.StartRoutine(Report(open, null, ""));
                return null;
            default:
                return base.CallStatic(methodName, arguments);
        }
    }

    private static void Show(string url)
    {
        if (Newest() is not { } webView)
            return;
        var opened = Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
            Runtime.Current.Host.Platform.OpenUrl(uri.AbsoluteUri);
        if (!opened)
            DebugLogging.LogWarning(WebView.LogCategory, "The desktop opens only http and https pages in the browser; not opened: " + url);
        webView.StartRoutine(Report(webView, opened ? url : null, url));
    }

    /// <summary>Reports as the plug-in does, after the call that opened the view has returned.</summary>
    private static IEnumerator Report(WebView webView, string? opened, string closed)
    {
        yield return null;
        if (opened is not null)
        {
            webView.OnOpen(opened);
            yield return null;
        }
        if (EngineObject.Exists(webView))
            webView.OnClose(closed);
    }

    private static WebView? Newest()
    {
        WebView? newest = null;
        foreach (var scene in Runtime.Current.Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (root.Name == WebView.ObjectName && EngineObject.Exists(root.GetComponent<WebView>(), out var found) &&
                    (newest is null || found.InstanceId > newest.InstanceId))
                    newest = found;
        return newest;
    }
}
