namespace Slingfowl.Desktop;

/// <summary>
/// The links the game opens with: absolute addresses under its own scheme, which the runtime configuration spells as a
/// prefix and an identifier. The scheme is read from the shipped configuration, so that the command line refuses
/// exactly what the game would drop.
/// </summary>
public static class LaunchLink
{
    /// <summary>The scheme in the content folder's runtime configuration, in lower case; empty when the file names none.</summary>
    public static string Scheme(string contentFolder)
    {
        var path = System.IO.Path.Combine(contentFolder, "Configuration", "runtimeconfiguration.json");
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
            var root = document.RootElement;
            return (Text(root, "deepLinkSchemePrefix") + Text(root, "deepLinkIdentifier")).ToLowerInvariant();
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            return "";
        }
    }

    /// <summary>Why <paramref name="link"/> is not one of the game's links, or null when it is.</summary>
    public static string? Problem(string link, string scheme)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.IsFile || link.IndexOf("://", StringComparison.Ordinal) < 1)
            return $"'{Excerpt.Of(link)}' is not a link: the game opens links such as {scheme}://room/1234";
        if (!string.Equals(uri.Scheme, scheme, StringComparison.OrdinalIgnoreCase))
            return $"'{Excerpt.Of(link)}' is not one of the game's links, which begin with {scheme}://";
        return null;
    }

    private static string Text(System.Text.Json.JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == System.Text.Json.JsonValueKind.String ? value.GetString() ?? "" : "";
}
