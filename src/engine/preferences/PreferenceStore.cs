using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Slingfowl.Engine;

/// <summary>
/// The game's key-value settings: whole numbers, decimals and text, in one JSON file in the data folder (beside, never
/// inside, the persistent-data folder). Saving writes a new file and renames it over the old one, so a failed save
/// leaves the old file whole, and a run of failed saves is logged once; a file larger than the store reads back is
/// never written. A file that cannot be read (damaged, too large, or a device or pipe in place of a file) is set aside
/// under another name, never overwritten nor written through: the game starts with defaults, or, when only some
/// entries are damaged, with the entries that read whole. The runtime saves at quit.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Far above any file the game writes (a few kilobytes): a larger one is refused as unreadable rather than read,
    /// since reading it would hold the start for seconds and take gigabytes. The same bound holds for writing, so that
    /// the store never writes a file that it would refuse at the next start.
    /// </summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private const int ReadChunkBytes = 64 * 1024;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private bool loaded;
    private bool blocked;
    private bool failing;
    private string? keptUnreadableAs;
    private bool told;

    /// <summary>
    /// Told of each step of every save as it is reached. The crash tests' host stops the process dead at one of them to
    /// show that the next start finds a whole file; the game leaves it unset.
    /// </summary>
    internal static Action<SaveStep>? Stepping { get; set; }

    internal PreferenceStore(string folder) => FilePath = System.IO.Path.Combine(folder, FileName);

    public string FilePath { get; }

    /// <summary>
    /// Where the file was kept when none of it could be read and the game started on defaults; null when it read.
    /// The game tells the player once, so that a start afresh is never silent.
    /// </summary>
    public string? KeptUnreadableAs
    {
        get
        {
            EnsureLoaded();
            return keptUnreadableAs;
        }
    }

    /// <summary>Where the unreadable file was kept, the first time it is asked for; null afterwards, and when it read.</summary>
    public string? TakeKeptUnreadable()
    {
        var kept = KeptUnreadableAs;
        if (told)
            return null;
        told = kept is not null;
        return kept;
    }

    /// <summary>Whether something changed since the last save or load.</summary>
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int fallback = 0) =>
        Lookup(key) is { Kind: PreferenceKind.Int } value ? value.Int : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        Lookup(key) is { Kind: PreferenceKind.Float } value ? value.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        Lookup(key) is { Kind: PreferenceKind.Text } value ? value.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, new PreferenceValue(PreferenceKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new PreferenceValue(PreferenceKind.Text, 0, 0, value));
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (values.Count == 0)
            return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file if anything changed. A failure is logged, leaves the old file whole, and returns false.</summary>
    public bool Save()
    {
        EnsureLoaded();
        if (blocked)
        {
            Failed($"Preferences were not saved: the unreadable file {FilePath} could not be set aside, and it is never overwritten.");
            return false;
        }
        if (!IsDirty)
            return true;
        var temporary = FilePath + ".new";
        Stepping?.Invoke(SaveStep.Starting);
        try
        {
            var bytes = new UTF8Encoding(false).GetBytes(Serialise());
            // The old file, which reads, stays in place of one that would be refused as too large at the next start.
            if (bytes.Length > MaxFileBytes)
            {
                var sizes = string.Create(CultureInfo.InvariantCulture, $"they take {bytes.Length} bytes, more than the {MaxFileBytes} that the game reads back");
                Failed($"Preferences were not saved to {FilePath}: {sizes}; the previous file is unchanged, and the game goes on with the "
                    + "settings in memory.");
                return false;
            }
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
            // Whatever a failed save left under the new file's name goes first, and the new file is created afresh: a
            // link or a pipe in its place is never written through nor waited on.
            TryDelete(temporary);
            using (var stream = new System.IO.FileStream(temporary, System.IO.FileMode.CreateNew, System.IO.FileAccess.Write, System.IO.FileShare.None))
            {
                Stepping?.Invoke(SaveStep.Opened);
                stream.Write(bytes);
                Stepping?.Invoke(SaveStep.Written);
                stream.Flush(flushToDisk: true);
                Stepping?.Invoke(SaveStep.Flushed);
            }
            System.IO.File.Move(temporary, FilePath, overwrite: true);
            Stepping?.Invoke(SaveStep.Replaced);
            IsDirty = false;
            if (failing)
                Log.Info($"Preferences are saved to {FilePath} again.");
            failing = false;
            return true;
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Failed($"Preferences could not be saved to {FilePath} ({exception.Message}); the previous file is unchanged, "
                + "and the game goes on with the settings in memory.");
            return false;
        }
    }

    /// <summary>Logs the first of a run of failed saves only, so a full or read-only disk does not flood the log.</summary>
    private void Failed(string message)
    {
        if (!failing)
            Log.Error(message);
        failing = true;
    }

    private PreferenceValue? Lookup(string key)
    {
        EnsureLoaded();
        return values.TryGetValue(key, out var value) ? value : null;
    }

    private void Put(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        IsDirty = true;
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        if (!System.IO.File.Exists(FilePath))
            return;
        // Until the file is read whole, or set aside, nothing may be written over it: whatever stops the read (a
        // failure no catch foresaw included) leaves the store unable to save rather than free to replace the file.
        blocked = true;
        List<string> damaged;
        try
        {
            damaged = Parse(ReadBounded());
        }
        catch (Exception exception)
        {
            values.Clear();
            blocked = false;
            SetAside(Excerpt.CutRuns(exception.Message), "the game starts with default settings");
            return;
        }
        blocked = false;
        if (damaged.Count == 0)
            return;
        // A copy goes aside and the sound entries replace the file at once, so that no moment leaves neither on disk.
        SetAside($"unreadable entries: {Names(damaged)}", "the game keeps the other settings", copy: true);
        IsDirty = true;
        Save();
    }

    /// <summary>The first few names, each cut, and how many more there are: a file can hold any number, of any length.</summary>
    private static string Names(List<string> names)
    {
        const int shown = 10;
        var listed = string.Join(", ", names.Take(shown).Select(name => Excerpt.Of(name)));
        return names.Count > shown ? string.Create(CultureInfo.InvariantCulture, $"{listed} and {names.Count - shown} more") : listed;
    }

    /// <summary>
    /// The file's text, read only when it is a file with something in it and never past the bound. A device or a pipe
    /// in its place has no length of its own: reading one would take memory without end, or wait for a writer, so
    /// it is refused unopened, like an empty file. What the file claims bounds nothing: the read stops at the bound.
    /// </summary>
    private string ReadBounded()
    {
        // A link's own length is that of the name it holds: the length that counts is its final target's.
        var file = new System.IO.FileInfo(FilePath);
        var size = (file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as System.IO.FileInfo ?? file).Length;
        if (size == 0)
            throw new System.IO.InvalidDataException("it holds nothing to read: it is empty, or a device or a pipe in place of a file");
        if (size > MaxFileBytes)
            throw TooLarge(size);
        using var stream = new System.IO.FileStream(FilePath, System.IO.FileMode.Open, System.IO.FileAccess.Read, System.IO.FileShare.Read,
            bufferSize: 0, System.IO.FileOptions.SequentialScan);
        using var held = new System.IO.MemoryStream((int)size);
        var chunk = new byte[ReadChunkBytes];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxFileBytes + 1 - held.Length))) > 0)
        {
            held.Write(chunk, 0, read);
            if (held.Length > MaxFileBytes)
                throw TooLarge(null);
        }
        held.Position = 0;
        using var reader = new System.IO.StreamReader(held, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static System.IO.InvalidDataException TooLarge(long? size) => new(string.Create(CultureInfo.InvariantCulture,
        $"it holds {(size is { } known ? $"{known} bytes, " : "")}more than the {MaxFileBytes} bytes that any save approaches"));

    private void SetAside(string reason, string outcome, bool copy = false)
    {
        var stamp = Time.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.unreadable-{stamp}";
        for (var n = 2; System.IO.File.Exists(aside) || System.IO.Directory.Exists(aside); n++)
            aside = $"{FilePath}.unreadable-{stamp}-{n}";
        try
        {
            if (copy)
                System.IO.File.Copy(FilePath, aside);
            else
            {
                System.IO.File.Move(FilePath, aside);
                keptUnreadableAs = aside;
            }
            Log.Warning($"The preferences file could not be read ({reason}); it was kept as {aside} and {outcome}.");
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
            blocked = true;
            Log.Warning($"The preferences file {FilePath} could not be read ({reason}) nor set aside ({exception.Message}); "
                + $"{outcome} and will not save over it.");
        }
    }

    /// <summary>Reads every entry that is one typed value of its kind and returns the names of those that are not.</summary>
    private List<string> Parse(string text)
    {
        var root = JToken.Parse(text);
        if (root is not JObject record)
            throw new FormatException("the file does not hold a JSON object");
        var damaged = new List<string>();
        foreach (var property in record.Properties())
        {
            if (Read(property.Value) is { } value)
                values[property.Name] = value;
            else
                damaged.Add(property.Name);
        }
        return damaged;
    }

    private static PreferenceValue? Read(JToken token)
    {
        try
        {
            return ReadTyped(token);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    private static PreferenceValue? ReadTyped(JToken token)
    {
        if (token is not JObject { Count: 1 } entry || entry.Properties().First() is not { } typed)
            return null;
        var value = typed.Value;
        switch (typed.Name)
        {
            case "int" when value.Type == JTokenType.Integer && value is JValue { Value: long whole } && whole is >= int.MinValue and <= int.MaxValue:
                return new PreferenceValue(PreferenceKind.Int, (int)whole, 0, null);
            case "float" when ReadFloat(value) is { } number:
                return new PreferenceValue(PreferenceKind.Float, 0, number, null);
            case "text" when value.Type == JTokenType.String:
                return new PreferenceValue(PreferenceKind.Text, 0, 0, (string)value!);
            default:
                return null;
        }
    }

    /// <summary>A number, or the text a save writes for one that is not finite.</summary>
    private static float? ReadFloat(JToken token) => token.Type switch
    {
        JTokenType.Float or JTokenType.Integer => (float)(double)token,
        JTokenType.String when float.TryParse((string)token!, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
        _ => null,
    };

    private string Serialise()
    {
        var builder = new StringBuilder();
        using var writer = new JsonTextWriter(new System.IO.StringWriter(builder, CultureInfo.InvariantCulture)) { Formatting = Formatting.None };
        writer.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WritePropertyName("int");
                    writer.WriteValue(value.Int);
                    break;
                case PreferenceKind.Float:
                    writer.WritePropertyName("float");
                    if (float.IsFinite(value.Float))
                        writer.WriteRawValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    else
                        writer.WriteValue(value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WritePropertyName("text");
                    writer.WriteValue(value.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
        return builder.ToString();
    }

    private static void TryDelete(string path)
    {
        try
        {
            // A missing file is no failure; a link, even one whose target is gone, goes itself.
            System.IO.File.Delete(path);
        }
        catch (Exception exception) when (exception is System.IO.IOException or UnauthorizedAccessException)
        {
        }
    }

    private enum PreferenceKind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text);
}
