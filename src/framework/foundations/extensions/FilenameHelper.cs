using Corvanta.Io.Path;

namespace Corvanta.Helper;

public static class FilenameHelper
{
    /// <summary>A "file://" address for the path, each component escaped, blanks as "%20".</summary>
    public static string GetFileUrl(SystemPath path) =>
        "file://" + string.Concat(path.Split().Where(part => part.Length > 0).Select(part => "/" + Uri.EscapeDataString(part).Replace("+", "%20")));
}
