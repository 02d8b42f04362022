namespace Corvanta.Cache;

/// <summary>The text files shipped in one content folder, named by their path inside it without extension.</summary>
public static class TextAssets
{
    public static IEnumerable<TextAsset> Under(string assetPath)
    {
        var folder = System.IO.Path.Combine(Runtime.Current.Host.ContentFolder, assetPath.Replace('/', System.IO.Path.DirectorySeparatorChar));
        if (!System.IO.Directory.Exists(folder))
            yield break;
        foreach (var file in System.IO.Directory.GetFiles(folder, "*", System.IO.SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/');
            var name = relative[..^System.IO.Path.GetExtension(relative).Length];
            yield return new TextAsset(name, System.IO.File.ReadAllBytes(file));
        }
    }
}
