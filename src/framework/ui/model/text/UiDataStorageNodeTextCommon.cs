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
        var text = ProcessSubstitutions(originalText);
        if (prefix.Assigned)
            text = prefix.Value + text;
        if (suffix.Assigned)
            text += suffix.Value;
        return text;
    }

    /// <summary>
    /// Replaces each «{identifier}» whose source is assigned by the source's own formatting of its text. The text a
    /// source supplies is not scanned again; a placeholder no assigned source answers stays as it is, and so does the
    /// rest of a text after a "{" that is never closed. A text without "{" is returned as the same object.
    /// </summary>
    public string? ProcessSubstitutions(string? original)
    {
        if (string.IsNullOrEmpty(original) || substitutionList is null)
            return original;
        var open = original.IndexOf('{');
        if (open < 0)
            return original;
        var builder = new StringBuilder(original.Length + 16);
        var start = 0;
        while (open >= 0)
        {
            var close = original.IndexOf('}', open + 1);
            if (close < 0)
                break;
            var source = FindSubstitution(original.Substring(open + 1, close - open - 1));
            if (start < open)
                builder.Append(original, start, open - start);
            if (source is not null && source.Assigned)
                builder.Append(source.Format(source.AssignedText));
            else
                builder.Append(original, open, close - open + 1);
            start = close + 1;
            open = start < original.Length ? original.IndexOf('{', start) : -1;
        }
        if (start < original.Length)
            builder.Append(original, start, original.Length - start);
        return builder.ToString();
    }

    /// <exception cref="InvalidOperationException">The walk reached an empty entry.</exception>
    /// <exception cref="InvalidCastException">The walk reached a node that is no substitution source.</exception>
    public IUiDataStorageTextSubstitution? FindSubstitution(string? substitutionIdentifier)
    {
        foreach (var entry in substitutionList)
        {
            if (!Exists(entry))
                throw new InvalidOperationException($"'{identifier}' has an empty entry in its substitution list.");
            var source = (IUiDataStorageTextSubstitution)entry;
            if (string.Equals(source.SubstitutionIdentifier, substitutionIdentifier, StringComparison.Ordinal))
                return source;
        }
        return null;
    }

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
