namespace Slingfowl.Engine;

/// <summary>Finds files under the content folder by a '/'-separated name, ignoring case on every file system.</summary>
internal static class ContentFiles
{
    public static string? Find(string root, string relativePath, bool directory = false)
    {
        var parts = AssetNames.Normalise(relativePath).Split('/', StringSplitOptions.RemoveEmptyEntries);
        // A name never leaves the content folder: no parent steps, no drive or stream names.
        if (parts.Length == 0 || parts.Any(part => part is "." or ".." || part.Contains(':')))
            return null;
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var last = i == parts.Length - 1 && !directory;
            var exact = System.IO.Path.Combine(current, parts[i]);
            if (last ? System.IO.File.Exists(exact) : System.IO.Directory.Exists(exact))
            {
                current = exact;
                continue;
            }
            if (!System.IO.Directory.Exists(current))
                return null;
            var entries = last ? System.IO.Directory.EnumerateFiles(current) : System.IO.Directory.EnumerateDirectories(current);
            var match = entries.FirstOrDefault(entry =>
                string.Equals(System.IO.Path.GetFileName(entry), parts[i], StringComparison.OrdinalIgnoreCase));
            if (match is null)
                return null;
            current = match;
        }
        return current;
    }

    /// <summary>A file whose name without its extension is the last part of <paramref name="relativePath"/>.</summary>
    public static string? FindWithAnyExtension(string root, string relativePath)
    {
        var normalised = AssetNames.Normalise(relativePath);
        var slash = normalised.LastIndexOf('/');
        var folder = slash < 0 ? root : Find(root, normalised[..slash], directory: true);
        if (folder is null || !System.IO.Directory.Exists(folder))
            return null;
        var stem = slash < 0 ? normalised : normalised[(slash + 1)..];
        return System.IO.Directory.EnumerateFiles(folder)
            .Where(file => string.Equals(System.IO.Path.GetFileNameWithoutExtension(file), stem, StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal)
            .FirstOrDefault();
    }
}
