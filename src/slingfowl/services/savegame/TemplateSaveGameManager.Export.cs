/*
 * Turns a save dictionary and a comment into a block of mailable text and reads such a block back.
 * Export goes through JSON, one byte per character, gzip, a byte substitution and Base64 lines
 * between header and footer; Import undoes these steps in reverse order, so a change to one side
 * needs its mirror on the other. Both sides share the two static substitution tables. The overload
 * for exceptions starts from the stored document instead of a record and ends in the same block.
 */
using System.IO;
using System.IO.Compression;
using System.Text;
using Corvanta;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    public const string ExportHeader = "---DiagnosticStart---";
    public const string ExportFooter = "---DiagnosticEnd---";

    /// <summary>
    /// Characters of Base64 per line: a text of 128 characters gives lines of 60, 60 and 8.
    /// </summary>
    private const int ExportLineLength = 60;

    public static readonly byte[] ObfuscationTable = BuildObfuscationTable();
    public static readonly byte[] DeobfuscationTable = Invert(ObfuscationTable);

    /// <summary>
    /// None of these can occur inside Base64 text, the header or the footer, so splitting on them
    /// loses nothing of the block.
    /// </summary>
    private static readonly string[] ImportSeparators = ["\r", "\n", " ", "\t", "<BR>", "<br>"];

    /// <summary>A block of plain text that survives an e-mail and reads back with <see cref="Import"/>.</summary>
    public static string Export(Dictionary<string, object?> dictionary, string comment)
    {
        // After escaping, each character is at most U+00FF, so the byte cast below drops nothing.
        var json = EscapeWide(SaveDocumentJson.EncodeObject(new ExportContainer(comment, dictionary)));
        var bytes = new byte[json.Length];
        for (var index = 0; index < json.Length; index++)
            bytes[index] = (byte)json[index];
        using var packed = new MemoryStream();
        // The gzip stream must be disposed before the bytes are taken, because disposal writes the
        // final data and the trailer.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        var payload = packed.ToArray();
        for (var index = 0; index < payload.Length; index++)
            payload[index] = ObfuscationTable[payload[index]];
        var text = Convert.ToBase64String(payload);
        var block = new StringBuilder(ExportHeader).Append('\n');
        for (var start = 0; start < text.Length; start += ExportLineLength)
        {
            if (start > 0)
                block.Append('\n');
            block.Append(text, start, Math.Min(ExportLineLength, text.Length - start));
        }
        return block.Append('\n').Append(ExportFooter).Append('\n').ToString();
    }

    /// <summary>The crash report: the stored document as it stands on disk, with the exception as comment.</summary>
    public static string Export(Exception exception, string? marker)
    {
        // Reads the preference store directly, so a report needs no manager instance and no loaded
        // record.
        var contents = EnginePreferences.Store.GetString(ContentsKey, "");
        var comment = "An exception was thrown\nException:\n" + exception;
        if (!string.IsNullOrEmpty(marker))
            comment += "\nMarker: " + marker;
        Dictionary<string, object?> dictionary;
        try
        {
            dictionary = SaveDocumentJson.Decode(contents) ?? [];
        }
        catch (Exception decodeException)
        {
            // An unreadable document must not stop the report: the dictionary goes out empty and
            // the raw text travels in the comment.
            dictionary = [];
            comment += "\nDecode Exception:\n" + decodeException + "\nContents:\n" + contents;
        }
        return Export(dictionary, comment);
    }

    /// <summary>Reads the first block in the text, however its lines were re-wrapped; false with no outputs otherwise.</summary>
    public static bool Import(string text, out Dictionary<string, object?>? dictionary, out string? comment, out string? identifier,
        out string? version, out string? platform)
    {
        // Outputs are cleared here and filled after the last check, so a false result leaves them
        // all null.
        dictionary = null;
        comment = identifier = version = platform = null;
        var pieces = text.Split(ImportSeparators, StringSplitOptions.RemoveEmptyEntries);
        var start = Array.IndexOf(pieces, ExportHeader);
        var end = Array.IndexOf(pieces, ExportFooter);
        // At least one piece must lie between the markers: with the header at 3 and the footer at
        // 4, 3 + 1 < 4 fails and the text is refused.
        if (start < 0 || !(start + 1 < end))
            return false;
        ExportContainer? container;
        try
        {
            var payload = Convert.FromBase64String(string.Concat(pieces[(start + 1)..end]));
            for (var index = 0; index < payload.Length; index++)
                payload[index] = DeobfuscationTable[payload[index]];
            using var gzip = new GZipStream(new MemoryStream(payload), CompressionMode.Decompress);
            using var unpacked = new MemoryStream();
            gzip.CopyTo(unpacked);
            var json = new StringBuilder((int)unpacked.Length);
            // GetBuffer may be longer than the data, hence the cut to Length. Each byte becomes
            // the character with the same number, the reverse of the cast in Export.
            foreach (var value in unpacked.GetBuffer().AsSpan(0, (int)unpacked.Length))
                json.Append((char)value);
            container = SaveDocumentJson.DecodeValue<ExportContainer>(json.ToString());
            // Throws on a value that is neither plain nor an allowed container, which ends in the
            // catch below; a null dictionary passes.
            if (container is not null)
                SaveDocumentJson.Checked(container.Dictionary);
        }
        catch (Exception exception)
        {
            DebugLogging.LogException(exception);
            return false;
        }
        // The JSON text null decodes without an exception, so it needs its own refusal.
        if (container is null)
            return false;
        dictionary = container.Dictionary;
        comment = container.Comment;
        identifier = container.Identifier;
        version = container.Version;
        platform = container.Platform;
        return true;
    }

    /// <summary>Writes characters beyond one byte as JSON escapes, which stand anywhere such characters can.</summary>
    private static string EscapeWide(string json)
    {
        // Stays null until a wide character turns up, so a text without one is returned as it is,
        // without a copy.
        StringBuilder? escaped = null;
        for (var index = 0; index < json.Length; index++)
        {
            var character = json[index];
            if (character <= '\u00FF')
            {
                escaped?.Append(character);
                continue;
            }
            // Copies the narrow characters passed so far. From here on U+20AC is written as a
            // backslash and u20AC, while U+00E9 is kept; a surrogate pair becomes two escapes.
            escaped ??= new StringBuilder(json, 0, index, json.Length + 16);
            escaped.Append("\\u").Append(((int)character).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return escaped?.ToString() ?? json;
    }

    /// <summary>
    /// Since 167 is odd it shares no factor with 256, so the 256 inputs give 256 different outputs:
    /// 0 gives 13, 1 gives 180, 2 gives 347 - 256 = 91. An even factor would make two inputs
    /// collide and the table could not be inverted.
    /// </summary>
    private static byte[] BuildObfuscationTable()
    {
        var table = new byte[256];
        for (var value = 0; value < 256; value++)
            table[value] = (byte)((167 * value + 13) % 256);
        return table;
    }

    /// <summary>
    /// Needs a table in which each byte value occurs once; as table[0] is 13, inverse[13] is 0.
    /// </summary>
    private static byte[] Invert(byte[] table)
    {
        var inverse = new byte[256];
        for (var value = 0; value < 256; value++)
            inverse[table[value]] = (byte)value;
        return inverse;
    }
}
