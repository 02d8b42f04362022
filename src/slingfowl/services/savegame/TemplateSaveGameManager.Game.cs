/*
 * Holds one save record in memory as a dictionary from key to value, with a display name and a
 * debug flag. The constructors that take contents decode a JSON document; when that fails, the
 * record starts empty and DecodeFailure keeps the reason. Contents encodes the dictionary again. A
 * reload changes number types, an int coming back as long and a float as double, which is why
 * GetInt and GetFloat accept several types while Get demands an exact match.
 */
using System.Globalization;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    /// <summary>The record: every value the managers keep, encoded as one JSON object.</summary>
    public sealed class Game : Corvanta.IDebugLogType
    {
        public string Name;
        public Dictionary<string, object?> Database;
        /// <summary>
        /// When true for a waiting game, completing its load does not call the platform's
        /// LoadComplete.
        /// </summary>
        public bool Debug;

        public Game() : this(false, DefaultName(Slingfowl.Engine.Time.LocalNow)) { }

        public Game(string contents, string name)
        {
            Name = name;
            // A failed decode and the JSON text null both give null here and so an empty record;
            // DecodeFailure tells them apart.
            Database = Decode(contents, out var failure) ?? [];
            DecodeFailure = failure;
        }

        public Game(string contents) : this(contents, DefaultName(Slingfowl.Engine.Time.LocalNow)) { }

        public Game(string contents, DateTime dateTime) : this(contents, DefaultName(dateTime)) { }

        /// <summary>
        /// Seconds count from 1970 in UTC and the name shows local time: 3600 reads as 02:00 in a
        /// zone one hour ahead.
        /// </summary>
        public Game(string contents, long epochSeconds)
            : this(contents, DefaultName(DateTime.UnixEpoch.AddSeconds(epochSeconds).ToLocalTime())) { }

        /// <summary>
        /// Keeps the given dictionary itself, not a copy, so later changes on either side are
        /// shared.
        /// </summary>
        public Game(Dictionary<string, object?> database, string name)
        {
            Name = name;
            Database = database;
            Debug = true;
        }

        public Game(bool debug, string name)
        {
            Name = name;
            Database = [];
            Debug = debug;
        }

        /// <summary>
        /// The chained constructor leaves Debug false, so it is set afterwards.
        /// </summary>
        public Game(bool debug, string contents, string name) : this(contents, name) => Debug = debug;

        /// <summary>
        /// Far above any document the game writes (a few kilobytes): a longer one is refused as unreadable rather than
        /// decoded, which would take the start seconds and hundreds of megabytes.
        /// </summary>
        public const int MaxContentsLength = 4 * 1024 * 1024;

        /// <summary>Set when the contents could not be decoded and the record started empty.</summary>
        public Exception? DecodeFailure { get; }

        public void Clear() => Database.Clear();

        /// <summary>
        /// Takes null, on which Get later throws; the manager's own Set refuses null before it gets
        /// here.
        /// </summary>
        public void Set(string key, object? value) => Database[key] = value;

        public bool Remove(string key) => Database.Remove(key);

        public bool Contains(string key) => Database.ContainsKey(key);

        /// <summary>Removes the keys that hold null and returns them.</summary>
        internal List<string> RemoveEmptyValues()
        {
            // The list is completed before the removal, since the query runs lazily and the caller
            // needs the keys after they are gone.
            var empty = Database.Where(pair => pair.Value is null).Select(pair => pair.Key).ToList();
            foreach (var key in empty)
                Database.Remove(key);
            return empty;
        }

        public string Contents() => SaveDocumentJson.Encode(Database);

        public static Game CreateDebugGame(string name) => new(true, name);

        public static Game CreateDebugGame(string contents, string name) => new(true, contents, name);

        /// <summary>Reads a value of exactly the asked type; a missing key gives the default, another type a warning.</summary>
        public TValue Get<TValue>(string key, TValue defaultValue)
        {
            if (!Database.TryGetValue(key, out var stored))
                return defaultValue;
            // A key that holds null counts as present, so it does not get the default.
            if (stored is null)
                throw new InvalidOperationException("Get: " + key + ": Type: " + typeof(TValue).Name +
                    ": is assigned to null which is not supported");
            // Exact type only: an int 5 asked for as long gives a warning and the default. A
            // container is returned as the stored instance, so changing it changes the record.
            if (stored.GetType() == typeof(TValue))
                return (TValue)stored;
            Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Reading type: " + typeof(TValue).Name + ": from a key of type: " +
                stored.GetType().Name);
            return defaultValue;
        }

        /// <summary>Any integer width reads as a 32-bit value, so a reloaded document answers as before.</summary>
        public int GetInt(string key, int defaultValue)
        {
            if (!Database.TryGetValue(key, out var stored))
                return defaultValue;
            switch (stored)
            {
                case sbyte or byte or short or ushort or int or uint or long or ulong:
                    // Decimal holds the whole range of long and ulong exactly, so the comparison
                    // cannot overflow: 2147483647 is returned, 2147483648 gives a warning and the
                    // default.
                    var wide = Convert.ToDecimal(stored, CultureInfo.InvariantCulture);
                    if (wide is >= int.MinValue and <= int.MaxValue)
                        return (int)wide;
                    Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Integer out of range: " + stored);
                    return defaultValue;
                case null:
                    Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Reading integer from a key of type: null");
                    return defaultValue;
                default:
                    Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Reading integer from a key of type: " + stored.GetType().Name);
                    return defaultValue;
            }
        }

        public float GetFloat(string key, float defaultValue)
        {
            if (!Database.TryGetValue(key, out var stored))
                return defaultValue;
            switch (stored)
            {
                // Integers are not accepted here. A whole float still survives a reload, because
                // the encoder writes 3 as 3.0, which reads back as double.
                case float or double or decimal:
                    return Convert.ToSingle(stored, CultureInfo.InvariantCulture);
                case null:
                    Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Reading float from a key of type: null");
                    return defaultValue;
                default:
                    Corvanta.DebugLogging.LogWarning(this, "Get: " + key + ": Reading float from a key of type: " + stored.GetType().Name);
                    return defaultValue;
            }
        }

        public override string ToString() => Name;

        /// <summary>
        /// For display: the text follows the current culture, so it must not serve as a key or be
        /// parsed.
        /// </summary>
        private static string DefaultName(DateTime when) =>
            when.ToString("D", CultureInfo.CurrentCulture) + " " + when.ToString("t", CultureInfo.CurrentCulture);

        private Dictionary<string, object?>? Decode(string contents, out Exception? failure)
        {
            failure = null;
            // Checked before the parser sees the text. The limit itself is allowed: 4194304
            // characters are decoded, one more is refused. Contents must not be null, as this line
            // stands outside the try.
            if (contents.Length > MaxContentsLength)
            {
                failure = new System.IO.InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                    $"The save document holds {contents.Length} characters, more than the {MaxContentsLength} that any save approaches."));
                Slingfowl.Engine.Log.Warning(failure.Message);
                return null;
            }
            try
            {
                return SaveDocumentJson.Decode(contents);
            }
            catch (Exception exception)
            {
                // Takes in malformed JSON as well as types the save document refuses, so
                // constructing a game does not throw for them; callers look at DecodeFailure.
                Corvanta.DebugLogging.LogException(exception);
                failure = exception;
                return null;
            }
        }
    }
}
