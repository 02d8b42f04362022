/*
 * Unpacks a zip of asset files into memory and makes engine objects from its entries on request.
 * The constructor reads the whole archive into a dictionary keyed by path, so later loads need
 * neither the zip nor the disk. LoadAssetAsync hands back a request and starts a routine that
 * waits for the frame number to change, then finds the entry and builds an object according to the
 * requested type and the entry's extension. Objects made this way are listed so that Unload can
 * destroy them with the bundle.
 */
using System.IO;
using System.IO.Compression;

namespace Slingfowl.Engine;

/// <summary>
/// A downloaded zip of asset files, with an optional "manifest.json" that is loaded as the
/// <see cref="AssetBundleManifest"/>. Entries load by file name or path, with or without extension, ignoring case.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    public const string ManifestEntry = "manifest.json";

    private readonly Dictionary<string, byte[]> entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<EngineObject> loaded = [];

    public AssetBundle(string name, byte[] zip)
    {
        Name = name;
        using var archive = new ZipArchive(new MemoryStream(zip), ZipArchiveMode.Read);
        foreach (var entry in archive.Entries)
        {
            // Folder entries end in a slash and carry no file, so they are passed over.
            if (entry.FullName.EndsWith('/'))
                continue;
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            // Find turns backslashes into slashes too, so both sides of a lookup agree. A later
            // entry with the same path, ignoring case, replaces the earlier one.
            entries[entry.FullName.Replace('\\', '/')] = copy.ToArray();
        }
    }

    /// <summary>Loads one asset as <paramref name="type"/>; the request is done in a later frame, never inside this call.</summary>
    public AssetBundleRequest LoadAssetAsync(string name, Type type)
    {
        var request = new AssetBundleRequest();
        var frame = Time.FrameCount;
        Runtime.Current.Routines.Start(null, Finish(request, name, type, frame));
        return request;
    }

    private System.Collections.IEnumerator Finish(AssetBundleRequest request, string name, Type type, int frame)
    {
        while (Time.FrameCount == frame)
            yield return null;
        request.Finish(Load(name, type));
    }

    /// <summary>
    /// Makes a new object on every successful call, without reusing earlier ones, and returns null
    /// for an unknown name. A request still waiting when the bundle is unloaded also ends with
    /// null.
    /// </summary>
    private object? Load(string name, Type type)
    {
        if (IsDestroyed)
            return null;
        if (string.Equals(name, "AssetBundleManifest", StringComparison.OrdinalIgnoreCase))
            return entries.TryGetValue(ManifestEntry, out var manifest) ? Keep(new AssetBundleManifest(System.Text.Encoding.UTF8.GetString(manifest))) : null;
        var key = Find(name);
        if (key is null)
            return null;
        var bytes = entries[key];
        var bare = System.IO.Path.GetFileNameWithoutExtension(key);
        if (typeof(DataObject).IsAssignableFrom(type) && !type.IsAbstract)
        {
            var data = (DataObject)Copier.CreateInstance(type);
            data.Name = bare;
            DataReader.Populate(data, System.Text.Encoding.UTF8.GetString(bytes), Name + "/" + key);
            data.OnAfterLoad();
            data.Awaken();
            return Keep(data);
        }
        if (type == typeof(AudioClip) || key.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return Keep(WavFile.Read(new MemoryStream(bytes), bare));
        return Keep(new TextAsset(bare, bytes));
    }

    /// <summary>
    /// Tries the path as given, then falls back to the first entry that matches by file name, by
    /// file name without extension or by path without extension. For "ui/logo.png" the names
    /// "logo.png", "logo" and "ui/logo" all match.
    /// </summary>
    private string? Find(string name)
    {
        name = name.Replace('\\', '/');
        if (entries.ContainsKey(name))
            return name;
        foreach (var key in entries.Keys)
        {
            var file = key[(key.LastIndexOf('/') + 1)..];
            if (string.Equals(file, name, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(System.IO.Path.GetFileNameWithoutExtension(file), name, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(key[..^System.IO.Path.GetExtension(key).Length], name, StringComparison.OrdinalIgnoreCase))
                return key;
        }
        return null;
    }

    private EngineObject Keep(EngineObject made)
    {
        loaded.Add(made);
        return made;
    }

    /// <summary>Lets the bundle go; objects loaded from it live on unless <paramref name="unloadAllLoadedObjects"/>.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (unloadAllLoadedObjects)
            foreach (var made in loaded)
                DestroyImmediate(made);
        loaded.Clear();
        entries.Clear();
        DestroyImmediate(this);
    }

    internal override void Teardown() { }
}
