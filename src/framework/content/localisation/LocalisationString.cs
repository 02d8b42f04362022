/*
 * Pairs a text key with a converter and looks the text up only when Value is first read. The
 * converter comes from the constructor or from Initialise. Changing Key, Copy and Refresh drop the
 * held text; nothing here watches the language, so Refresh must be called after it changes.
 */
namespace Corvanta.DataManagement;

/// <summary>A text key that turns into text through a converter and keeps the result until the key or language changes.</summary>
public class LocalisationString
{
    [Authored] private string localisationKey;
    private string? localisationValue;
    private ILocalisationConverter? converter;

    public LocalisationString(string key) => localisationKey = key;

    public LocalisationString(ILocalisationConverter converter, string key) : this(key) => this.converter = converter;

    public string Key
    {
        get => localisationKey;
        set
        {
            localisationKey = value;
            localisationValue = null;
        }
    }

    public string? Value
    {
        get
        {
            if (localisationValue is not null)
                return localisationValue;
            if (converter is not null)
                return localisationValue = converter.ConvertLocalisationText(localisationKey);
            // Without a converter nothing is cached, so a later Initialise takes effect on the
            // next read. Until then play mode shows the key with a star, and otherwise the result
            // is null.
            return EngineApplication.IsPlaying ? "*" + localisationKey : localisationValue;
        }
    }

    public void Initialise(ILocalisationConverter localisationConverter) => converter = localisationConverter;

    public void Initialise(LocalisationString other) => converter = other.converter;

    /// <summary>
    /// Takes only the key; this object keeps its own converter.
    /// </summary>
    public void Copy(LocalisationString other)
    {
        localisationKey = other.localisationKey;
        localisationValue = null;
    }

    public void Refresh() => localisationValue = null;

    public static implicit operator LocalisationString(string key) => new(key);

    public static implicit operator string?(LocalisationString text) => text.Value;
}
