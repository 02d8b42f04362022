using Corvanta;

namespace Template;

public abstract partial class BaseTemplateInitialiser
{
    protected List<Uri> deepLinkList = [];

    /// <summary>Raised for each accepted link, with whether this is the player's first session.</summary>
    public event Action<Uri, bool>? OnDeepLink;

    public string DeepLinkIdentifier => RuntimeConfiguration?.deepLinkIdentifier ?? "";

    /// <summary>Where links from the operating system arrive: at launch and while the application runs.</summary>
    public virtual void RegisterDeviceDeepLink(string? url)
    {
        DebugLogging.Log(LogCategory, "RegisterDeviceDeepLink: " + url);
        if (!string.IsNullOrEmpty(url))
            RegisterDeepLink(url);
    }

    /// <summary>Accepts a link whose scheme is this application's (compared without regard to case) and drops any other.</summary>
    public virtual void RegisterDeepLink(string url)
    {
        var scheme = RuntimeConfiguration?.DeepLinkScheme ?? "";
        DebugLogging.Log(LogCategory, "RegisterDeepLink: " + url + ": Scheme: " + scheme);
        try
        {
            var uri = new Uri(url, UriKind.Absolute);
            if (scheme.Length > 0 && uri.Scheme.ToLowerInvariant() == scheme)
                InvokeDeepLinkAction(uri);
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
        }
    }

    public void InvokeDeepLinkAction(Uri uri)
    {
        deepLinkList.Add(uri);
        OnDeepLink?.Invoke(uri, FirstSession);
    }

    /// <summary>Replays every link of the run to the new subscriber, in order, and then keeps it subscribed.</summary>
    public void RegisterDeepLinkAction(Action<Uri, bool> action)
    {
        foreach (var uri in deepLinkList.ToArray())
            action(uri, FirstSession);
        OnDeepLink += action;
    }

    public void UnregisterDeepLinkAction(Action<Uri, bool> action) => OnDeepLink -= action;
}
