using System.IO;
namespace Slingfowl.Engine;

/// <summary>
/// Where a video's bytes come from: a local file or an http(s) address, and nothing else, so that a name from outside
/// can never pick another of the decoder's input kinds.
/// </summary>
public static class VideoSource
{
    /// <summary>The decoder's input for a name, or an error telling why the name cannot be played.</summary>
    /// <param name="name">An http(s) address, a file address, an absolute path, or a path under the content folder.</param>
    public static (string? Input, string? Error) Resolve(string name, string contentFolder)
    {
        if (string.IsNullOrWhiteSpace(name))
            return (null, "no video to play");
        if (Uri.TryCreate(name, UriKind.Absolute, out var uri) && !Path.IsPathRooted(name))
        {
            if (uri.Scheme is "http" or "https")
                return (uri.AbsoluteUri, null);
            if (!uri.IsFile)
                return (null, $"only local files and http(s) addresses play, not '{name}'");
            name = uri.LocalPath;
        }
        var path = Path.GetFullPath(Path.IsPathRooted(name) ? name : Path.Combine(contentFolder, name));
        if (!File.Exists(path))
            return (null, $"no video file at '{path}'");
        // The file form keeps a path that looks like an option or another input kind a plain file.
        return ("file:" + path, null);
    }
}
