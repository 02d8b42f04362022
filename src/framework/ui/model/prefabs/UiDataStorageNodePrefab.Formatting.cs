using System.Text.RegularExpressions;

namespace Corvanta.Ui;

public partial class UiDataStorageNodePrefab
{
    private static readonly Regex Placeholder = new(@"\{(.*?)\}", RegexOptions.CultureInvariant);

    /// <summary>Formatted texts by original text; made by <see cref="OnInitialise"/>.</summary>
    private Dictionary<string, Substitution>? substitutionHashMap;

    /// <summary>
    /// A cached result and the text each of its sources gave when it was made: it serves only while every source still
    /// gives that text, so swapped, repeated or counting sources never return a stale result.
    /// </summary>
    private sealed class Substitution(IUiDataStorageTextSubstitution[] sources, string[] texts, string result)
    {
        public readonly IUiDataStorageTextSubstitution[] Sources = sources;
        public readonly string[] Texts = texts;
        public readonly string Result = result;
    }

    /// <summary>The text translated by the node's converter, then with its placeholders filled.</summary>
    public string? Format(string? originalText)
    {
        var converter = LocalisationConverter;
        var converted = converter is not null && originalText is not null ? converter.ConvertLocalisationText(originalText) : originalText;
        return ProcessSubstitutions(converted);
    }

    /// <summary>
    /// Replaces each "{identifier}" of the text by the formatted text of the source with that identifier, when the source
    /// is assigned. A placeholder with no source stays as it is. A text whose sources are all assigned is served from the
    /// cache until one of their texts changes.
    /// </summary>
    /// <exception cref="InvalidOperationException">Called before the node was initialised.</exception>
    public string? ProcessSubstitutions(string? original)
    {
        if (string.IsNullOrEmpty(original))
            return original;
        if (GetSubstition(original, out var cached))
            return cached;
        var result = original;
        var sources = new List<IUiDataStorageTextSubstitution>();
        try
        {
            foreach (Match match in Placeholder.Matches(original))
            {
                var identifier = match.Groups[1].Value;
                if (FindSubstitution(identifier) is not { } source)
                    continue;
                if (source.Assigned)
                    result = result.Replace("{" + identifier + "}", TextOf(source), StringComparison.Ordinal);
                if (!sources.Contains(source))
                    sources.Add(source);
            }
        }
        catch (Exception)
        {
            DebugLogging.LogError<UiDataStorageNodePrefab>(this, "Regex exception on text: " + original);
        }
        AddSubstitution(original, sources, result);
        return result;
    }

    /// <summary>The first source with the identifier, or none.</summary>
    /// <exception cref="InvalidOperationException">An entry of the list is missing or is no substitution source.</exception>
    protected IUiDataStorageTextSubstitution? FindSubstitution(string identifier)
    {
        foreach (var entry in substitutionList)
        {
            if (entry is not IUiDataStorageTextSubstitution source || !Exists(entry))
                throw new InvalidOperationException($"A substitution entry of '{StorageIdentifier}' is missing or cannot fill a placeholder.");
            if (string.Equals(source.SubstitutionIdentifier, identifier, StringComparison.Ordinal))
                return source;
        }
        return null;
    }

    /// <summary>The text each source gives now; false when one of them is not assigned, since such a result is not kept.</summary>
    protected static bool GetSubstitutionHash(IReadOnlyList<IUiDataStorageTextSubstitution> sources, out string[] key)
    {
        key = new string[sources.Count];
        for (var i = 0; i < sources.Count; i++)
        {
            if (!sources[i].Assigned)
                return false;
            key[i] = TextOf(sources[i]);
        }
        return true;
    }

    protected bool GetSubstition(string text, out string result)
    {
        var map = substitutionHashMap ?? throw new InvalidOperationException($"'{StorageIdentifier}' formats texts only once initialised.");
        result = text;
        if (!map.TryGetValue(text, out var entry))
            return false;
        for (var i = 0; i < entry.Sources.Length; i++)
        {
            var source = entry.Sources[i];
            if (!source.Assigned || !string.Equals(TextOf(source), entry.Texts[i], StringComparison.Ordinal))
                return false;
        }
        result = entry.Result;
        return true;
    }

    protected void AddSubstitution(string text, List<IUiDataStorageTextSubstitution> sources, string result)
    {
        if (!GetSubstitutionHash(sources, out var key))
            return;
        substitutionHashMap![text] = new Substitution([.. sources], key, result);
    }

    // An assigned source without a text fills its placeholder with nothing.
    private static string TextOf(IUiDataStorageTextSubstitution source) => source.Format(source.AssignedText) ?? "";
}
