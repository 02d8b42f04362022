namespace Slingfowl.Engine;

/// <summary>How asset names are compared: ignoring case, with '/' between folders and no leading or trailing '/'.</summary>
internal static class AssetNames
{
    public static string Normalise(string name) => name.Replace('\\', '/').Trim().Trim('/');

    public static string LastPart(string name)
    {
        var normalised = Normalise(name);
        var slash = normalised.LastIndexOf('/');
        return slash < 0 ? normalised : normalised[(slash + 1)..];
    }
}
