using Corvanta;
using Corvanta.Platform;

namespace Template;

/// <summary>
/// A web page over the game, shown by the maker's web-view plug-in. Each open makes an object named "WebView" that
/// the plug-in reports to by message (opened, closed, a store link or a mail link followed); the object removes
/// itself once the view has closed.
/// </summary>
public class WebView : EngineBehaviour
{
    public const string PluginClassName = "com.corvanta.webviewplugin.WebView";
    public const string ObjectName = "WebView";

    public static readonly string LogCategory = typeof(WebView).FullName!;

    public event Action<string>? HasOpened;
    public event Action<string>? HasClosed;
    public event Action<string>? StoreHasOpened;
    public event Action<string>? MailToHasOpened;

    public enum Orientation
    {
        Unspecified = -1,
        Landscape = 0,
        Portrait = 1,
    }

    /// <summary>Opens the view and returns its component, whose events the caller then subscribes to.</summary>
    public static WebView OpenWebView(string url, string title, string closeButtonText, bool displayTitleBar, bool allowScroll,
        Orientation orientation, bool interceptMailTo, string deepLinkScheme)
    {
        var webView = new SceneObject(ObjectName).AddComponent<WebView>();
        DebugLogging.Log(LogCategory, "OpenWebView: URL: " + url + ": Title: " + title + ": CloseButtonText: " + closeButtonText +
            ": DisplayTitleBar: " + (displayTitleBar ? "True" : "False") + ": AllowScroll: " + (allowScroll ? "True" : "False") +
            ": Orientation: " + orientation + "InterceptMailTo: " + (interceptMailTo ? "True" : "False") + ": DeepLinkScheme: " + deepLinkScheme);
        DesktopWebViewPlugin.RegisterWhenMissing();
        NativeBridge.Current.CallStatic(PluginClassName, "show", AndroidHelper.EnginePlayerActivity, url, title, closeButtonText,
            displayTitleBar ? "default" : "notitle", (int)orientation, interceptMailTo, deepLinkScheme);
        DebugLogging.Log(LogCategory, "OpenWebView: Opened");
        return webView;
    }

    public void Close() => NativeBridge.Current.CallStatic(PluginClassName, "close");

    public void OnOpen(string parameter)
    {
        DebugLogging.Log(LogCategory, "OnOpen: parameter: " + parameter);
        HasOpened?.Invoke(parameter);
    }

    public void OnClose(string parameter)
    {
        DebugLogging.Log(LogCategory, "OnClose: parameter: " + parameter);
        HasClosed?.Invoke(parameter);
        Destroy(SceneObject);
    }

    public void OnStore(string parameter)
    {
        DebugLogging.Log(LogCategory, "OnStore: parameter: " + parameter);
        StoreHasOpened?.Invoke(parameter);
    }

    public void OnMailTo(string parameter)
    {
        DebugLogging.Log(LogCategory, "OnMailTo: parameter: " + parameter);
        MailToHasOpened?.Invoke(parameter);
    }
}
