/*
 * Puts the save record in front of the per-key preferences of the base class. A setter offers its
 * value to Recorded and calls the base when that returns false; a getter reads the base first and
 * uses the result as the default for the record. Which side answers depends on currentGame, and
 * savingEnabled can turn writes off. Deletions act on both sides, because a value left in the
 * preferences would show through again.
 */
using Corvanta;

namespace Template;

public sealed partial class TemplateSaveGameManager
{
    /// <summary>
    /// Mirrors the getters: a key missing from the record still counts when the preferences hold
    /// it.
    /// </summary>
    public override bool HasKey(string key) => (currentGame is not null && currentGame.Contains(key)) || base.HasKey(key);

    public override void DeleteAll()
    {
        // Empties the record but keeps it in place, so later writes still go to it.
        currentGame?.Clear();
        base.DeleteAll();
    }

    public override void DeleteKey(string key)
    {
        if (currentGame is not null)
        {
            currentGame.Remove(key);
            CheckPaused(key);
        }
        base.DeleteKey(key);
    }

    public override void SetBoolean(string key, bool value)
    {
        // With saving off the value is dropped: it reaches neither the record nor the preferences.
        if (!Recorded(key, value))
            base.SetBoolean(key, value);
    }

    /// <summary>
    /// If the preferences hold true and the record lacks the key, the answer is true whatever
    /// default was passed.
    /// </summary>
    public override bool GetBoolean(string key, bool defaultValue) =>
        Read(key, base.GetBoolean(key, defaultValue));

    public override void SetString(string key, string value)
    {
        // The record gets an empty text for null, since Set would throw; the base receives the
        // value unchanged.
        if (!Recorded(key, value ?? ""))
            base.SetString(key, value!);
    }

    public override string GetString(string key, string defaultValue) =>
        Read(key, base.GetString(key, defaultValue));

    public override void SetInt(string key, int value)
    {
        if (!Recorded(key, value))
            base.SetInt(key, value);
    }

    public override int GetInt(string key, int defaultValue)
    {
        // Avoids Read, whose exact type match would reject the long that a stored int becomes
        // after a reload.
        var baseValue = base.GetInt(key, defaultValue);
        return currentGame is null ? baseValue : currentGame.GetInt(key, baseValue);
    }

    public override void SetFloat(string key, float value)
    {
        if (!Recorded(key, value))
            base.SetFloat(key, value);
    }

    public override float GetFloat(string key, float defaultValue)
    {
        // Avoids Read for the same reason: a stored float comes back from the document as double.
        var baseValue = base.GetFloat(key, defaultValue);
        return currentGame is null ? baseValue : currentGame.GetFloat(key, baseValue);
    }

    public override void SetDouble(string key, double value)
    {
        if (!Recorded(key, value))
            base.SetDouble(key, value);
    }

    public override double GetDouble(string key, double defaultValue) =>
        Read(key, base.GetDouble(key, defaultValue));

    public override void SetLong(string key, long value)
    {
        if (!Recorded(key, value))
            base.SetLong(key, value);
    }

    /// <summary>
    /// Matches exactly, so read a key with the type it was written with: a value set by SetInt in
    /// this session is still an int and gives the default here.
    /// </summary>
    public override long GetLong(string key, long defaultValue) =>
        Read(key, base.GetLong(key, defaultValue));

    public override void SetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue> value)
    {
        // The record keeps this instance, so later changes to it count without another call. Keys
        // and values must be plain types, or the encoded document fails to decode as a whole.
        if (!Recorded(key, value))
            base.SetDictionary(key, value);
    }

    public override Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(string key, Dictionary<TKey, TValue>? defaultValue) =>
        Read(key, base.GetDictionary(key, defaultValue));

    public override void SetHashSet<TKey>(string key, HashSet<TKey> value)
    {
        if (!Recorded(key, value))
            base.SetHashSet(key, value);
    }

    /// <summary>
    /// With a record that holds the key, this is the stored set itself and not a copy.
    /// </summary>
    public override HashSet<TKey> GetHashSet<TKey>(string key, HashSet<TKey>? defaultValue) =>
        Read(key, base.GetHashSet(key, defaultValue));

    /// <summary>True when the value needs no per-key preference: saving is off, or the record took it.</summary>
    private bool Recorded(string key, object? value) => !savingEnabled || Set(key, value);

    /// <summary>The record's value where a game is loaded, else what the per-key preferences hold.</summary>
    private TValue Read<TValue>(string key, TValue stored) => currentGame is null ? stored : currentGame.Get(key, stored);

    /// <summary>True when the record took the value; false sends it on to the per-key preferences.</summary>
    private bool Set(string key, object? value)
    {
        // Tested before the record is looked for, so null throws even when no game is loaded.
        if (value is null)
            throw new InvalidOperationException("Setting null values to this data type is not supported");
        if (currentGame is null)
            return false;
        currentGame.Set(key, value);
        // Called after the record has changed, as in DeleteKey.
        CheckPaused(key);
        return true;
    }
}
