using System.Text;
using Corvanta.Timeline;

namespace Corvanta.Ui;

/// <summary>
/// Base of the nodes a screen shows as text: the text's presentation values, and a formatter that fills brace
/// placeholders («{playerName}») from the node's substitution sources and adds the prefix and suffix.
/// </summary>
public abstract class UiDataStorageNodeTextCommon : UiDataStorageNode, IUiDataStorageTextSubstitution, ISerializationCallbackReceiver
{
    [Authored]
    public StringValue prefix = new();

    [Authored]
    public StringValue suffix = new();

    [Authored]
    public ColourValue colour = new();

    [Authored]
    public FontValue font = new();

    [Authored]
    public RichTextFontValue proFont = new();

    [Authored]
    public FontStyleValue fontStyle = new();

    [Authored]
    public RichTextFontStyleValue proFontStyle = new();

    [Authored]
    public FloatValue fontSize = new();

    [Authored]
    public FloatValue fontScale = new();

    /// <summary>Every entry must be a substitution source, and no source may lead back to this node.</summary>
    [Authored]
    [UiDataStorageNodeFilter(typeof(IUiDataStorageTextSubstitution))]
    public UiDataStorageNode[] substitutionList = [];

    /// <summary>Lists of older assets, moved into <see cref="substitutionList"/> when loaded.</summary>
    [Authored]
    public UiDataStorageNodeTextCommon[] substitutionTextList = [];

    [Authored]
    public UiDataStorageNodeStringValue[] substitutionStringList = [];

    [Authored]
    public UiDataStorageNodeLocalisationValue[] substitutionLocalisationList = [];

    [Authored]
    public bool bypassFormatting;

    // What the last formatting built from, so that an unchanged text is not built again.
    private readonly List<string?> pieces = [];
    private string? substitutedFrom;
    private int substitutedPieces;
    private string? substituted;
    private string? joinedBody;
    private string? joinedPrefix;
    private string? joinedSuffix;
    private string? joined;

    public abstract bool Assigned { get; }

    public abstract string? AssignedText { get; }

    public virtual string? SubstitutionIdentifier => identifier;

    public virtual string? Format(string? originalText) => bypassFormatting ? originalText : FormatText(originalText);

    public virtual void OnBeforeSerialize() { }

    /// <summary>Moves the entries of the legacy lists behind those of <see cref="substitutionList"/>.</summary>
    public virtual void OnAfterDeserialize()
    {
        if (IsNullOrEmpty(substitutionTextList) && IsNullOrEmpty(substitutionStringList) && IsNullOrEmpty(substitutionLocalisationList))
            return;
        var merged = new List<UiDataStorageNode>();
        if (substitutionList is not null)
            merged.AddRange(substitutionList);
        if (substitutionTextList is not null)
            merged.AddRange(substitutionTextList);
        if (substitutionStringList is not null)
            merged.AddRange(substitutionStringList);
        if (substitutionLocalisationList is not null)
            merged.AddRange(substitutionLocalisationList);
        substitutionList = [.. merged];
        substitutionTextList = [];
        substitutionStringList = [];
        substitutionLocalisationList = [];
    }

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        OnAfterDeserialize();
    }

    public virtual string? FormatText(string? originalText)
    {
        var body = ProcessSubstitutions(originalText);
        var before = prefix.Assigned ? prefix.Value : null;
        var after = suffix.Assigned ? suffix.Value : null;
        if (before is null && after is null)
            return body;
        // A text shown every frame is joined again only when one of its parts changed, so that a steady screen allocates nothing.
        if (joined is not null && string.Equals(body, joinedBody, StringComparison.Ordinal)
            && string.Equals(before, joinedPrefix, StringComparison.Ordinal) && string.Equals(after, joinedSuffix, StringComparison.Ordinal))
            return joined;
        (joinedBody, joinedPrefix, joinedSuffix) = (body, before, after);
        return joined = string.Concat(before, body, after);
    }

    /// <summary>
    /// Replaces each «{identifier}» whose source is assigned by the source's own formatting of its text. The text a
    /// source supplies is not scanned again; a placeholder no assigned source answers stays as it is, and so does the
    /// rest of a text after a "{" that is never closed. A text without "{" is returned as the same object, and a text
    /// whose sources all give what they gave last time returns the text built then.
    /// </summary>
    public string? ProcessSubstitutions(string? original)
    {
        if (string.IsNullOrEmpty(original) || substitutionList is null)
            return original;
        var open = original.IndexOf('{');
        if (open < 0)
            return original;
        var unchanged = substituted is not null && string.Equals(original, substitutedFrom, StringComparison.Ordinal);
        var count = 0;
        for (var at = open; at >= 0;)
        {
            var close = original.IndexOf('}', at + 1);
            if (close < 0)
                break;
            var source = FindSubstitution(original.AsSpan(at + 1, close - at - 1));
            var piece = source is not null && source.Assigned ? source.Format(source.AssignedText) : null;
            if (count == pieces.Count)
            {
                pieces.Add(piece);
                unchanged = false;
            }
            else
            {
                unchanged &= string.Equals(pieces[count], piece, StringComparison.Ordinal) && (pieces[count] is null) == (piece is null);
                pieces[count] = piece;
            }
            count++;
            at = close + 1 < original.Length ? original.IndexOf('{', close + 1) : -1;
        }
        if (unchanged && count == substitutedPieces)
            return substituted;
        var builder = new StringBuilder(original.Length + 16);
        var start = 0;
        var index = 0;
        while (open >= 0)
        {
            var close = original.IndexOf('}', open + 1);
            if (close < 0)
                break;
            if (start < open)
                builder.Append(original, start, open - start);
            if (pieces[index++] is { } piece)
                builder.Append(piece);
            else
                builder.Append(original, open, close - open + 1);
            start = close + 1;
            open = start < original.Length ? original.IndexOf('{', start) : -1;
        }
        if (start < original.Length)
            builder.Append(original, start, original.Length - start);
        (substitutedFrom, substitutedPieces) = (original, count);
        return substituted = builder.ToString();
    }

    /// <exception cref="InvalidOperationException">The walk reached an empty entry.</exception>
    /// <exception cref="InvalidCastException">The walk reached a node that is no substitution source.</exception>
    public IUiDataStorageTextSubstitution? FindSubstitution(string? substitutionIdentifier)
    {
        if (substitutionIdentifier is null)
        {
            foreach (var entry in substitutionList)
                if (Source(entry).SubstitutionIdentifier is null)
                    return Source(entry);
            return null;
        }
        return FindSubstitution(substitutionIdentifier.AsSpan());
    }

    private IUiDataStorageTextSubstitution? FindSubstitution(ReadOnlySpan<char> substitutionIdentifier)
    {
        foreach (var entry in substitutionList)
        {
            var source = Source(entry);
            if (source.SubstitutionIdentifier is { } name && substitutionIdentifier.SequenceEqual(name))
                return source;
        }
        return null;
    }

    private IUiDataStorageTextSubstitution Source(UiDataStorageNode entry) => Exists(entry)
        ? (IUiDataStorageTextSubstitution)entry
        : throw new InvalidOperationException($"'{identifier}' has an empty entry in its substitution list.");

    /// <summary>The substitution sources follow the copy; the presentation values keep the template's shared nodes.</summary>
    public override void RemapReferences(ReferenceMap referenceMap)
    {
        base.RemapReferences(referenceMap);
        for (var i = 0; i < substitutionList.Length; i++)
            if (Exists(substitutionList[i]))
                substitutionList[i] = referenceMap.Remap(substitutionList[i])!;
    }

    private static bool IsNullOrEmpty<T>(T[]? list) => list is null || list.Length == 0;
}
