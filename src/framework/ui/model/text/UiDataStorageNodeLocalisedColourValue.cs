using Corvanta.Timeline;

namespace Corvanta.Ui;

/// <summary>
/// A colour that may differ by language: the entry of the current language when it is in force, else the colour of
/// <see cref="reference"/>, else the node's own.
/// </summary>
public class UiDataStorageNodeLocalisedColourValue : UiDataStorageNodeColourValue, ISerializationCallbackReceiver
{
    [Authored]
    public UiDataStorageNodeColourValue? reference;

    [Authored]
    public Entry[] entryList = [];

    /// <summary><see cref="entryList"/> by lower-cased language; made when the node loads.</summary>
    private Dictionary<string, Entry>? map;

    /// <summary>One language's colour: its own <see cref="value"/> while <see cref="used"/>, or a referenced node's.</summary>
    public sealed class Entry
    {
        [Authored]
        public string language = "";

        [Authored]
        public Color value;

        [Authored]
        public bool used;

        [Authored]
        public UiDataStorageNodeColourValue? reference;

        public bool Assigned => (Exists(reference) && reference.Assigned) || used;

        public Color AssignedColour => Exists(reference) && reference.Assigned ? reference.AssignedValue : value;
    }

    /// <summary>The converter's language while the asset has a UI manager, else the player's.</summary>
    public string Language => Exists(Manager) && LocalisationConverter is { } converter ? converter.Language : Locale.Language;

    public override bool Assigned
    {
        get
        {
            if (map is not null && map.TryGetValue(Language, out var entry))
                return entry.Assigned;
            if (Exists(reference))
                return reference.Assigned;
            return base.Assigned;
        }
    }

    public override Color Value
    {
        get
        {
            if (map is not null && map.TryGetValue(Language, out var entry) && entry.Assigned)
                return entry.AssignedColour;
            if (Exists(reference) && reference.Assigned)
                return reference.AssignedValue;
            return OwnColour;
        }
    }

    /// <summary>The override while one is in force, else the authored colour; never this node's <see cref="Value"/>.</summary>
    private Color OwnColour => Overridden ? OverrideValue : value;

    public virtual void OnBeforeSerialize() { }

    /// <exception cref="InvalidOperationException">An entry is missing or names no language.</exception>
    public virtual void OnAfterDeserialize()
    {
        map = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var entry in entryList)
        {
            if (entry?.language is not { } language)
                throw new InvalidOperationException($"'{identifier}': every entry of the language list needs a language.");
            map[language.ToLowerInvariant()] = entry;
        }
    }

    protected override void OnAfterLoad()
    {
        base.OnAfterLoad();
        OnAfterDeserialize();
    }
}
