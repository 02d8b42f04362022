using System.Security.Cryptography;
using System.Text;
using Corvanta.Io;
using Corvanta.Io.Path;

namespace Corvanta.Cache;

/// <summary>
/// Maps URLs to files under the persistent-data folder and hands each file to one user at a time; later requests for
/// the same file wait and are served in arrival order.
/// </summary>
public sealed partial class CacheManager : Manager
{
    // Acquired as the manager registers, before the initialiser hands the manager to anyone.
    private FileManager fileManager = null!;
    private readonly Dictionary<FilePath, FilePath> activeFilePathMap = [];

    protected internal override void OnRegister()
    {
        base.OnRegister();
        fileManager = Initialiser!.AcquireManager<FileManager>();
    }

    /// <summary>The digest of the URL's UTF-8 bytes, so every character counts and ASCII URLs keep their old names.</summary>
    public static string GetFilename(string url, string? extension)
    {
        var digest = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(url)));
        return string.IsNullOrEmpty(extension) ? digest : digest + "." + extension;
    }

    public static SystemPath GetPath(string folder, string url, string? extension) =>
        SystemPath.PersistentDataPath.AppendRelativePath(folder).AppendRelativePath(GetFilename(url, extension));

    /// <summary>Grants the path at once when it is free (and returns no handle), else queues the request behind its holder.</summary>
    public IHandle? GetPath(string folder, string url, Action<IFilePath> onComplete, string? extension) =>
        GetPath(folder, GetPath(folder, url, extension), onComplete);

    private IHandle? GetPath(string folder, SystemPath path, Action<IFilePath> onComplete)
    {
        _ = folder;
        var request = new FilePath(path, this, onComplete);
        if (activeFilePathMap.TryGetValue(request, out var holder))
        {
            holder.Enqueue(request);
            return new GetPathHandle(request);
        }
        activeFilePathMap[request] = request;
        request.Action(request);
        return null;
    }

    /// <summary>Copies the text assets shipped under <paramref name="assetPath"/> into the cache folder, keeping files already there.</summary>
    public void ExtractAssets(string folder, string assetPath)
    {
        foreach (var asset in TextAssets.Under(assetPath))
        {
            var bytes = asset.Bytes;
            GetPath(folder, SystemPath.PersistentDataPath.AppendRelativePath(folder).AppendRelativePath(asset.Name), granted =>
            {
                if (granted.Exists)
                    granted.Dispose();
                else
                    granted.WriteAndDispose(bytes, null);
            });
        }
    }

    protected internal override void OnShutdown()
    {
        foreach (var holder in activeFilePathMap.Values.ToList())
            holder.CancelWrite();
        base.OnShutdown();
    }

    private bool IsHolder(FilePath request) =>
        activeFilePathMap.TryGetValue(request, out var holder) && ReferenceEquals(holder, request);

    private void Release(FilePath holder, FilePath? next)
    {
        if (next is null)
            activeFilePathMap.Remove(holder);
        else
            activeFilePathMap[next] = next;
    }
}
