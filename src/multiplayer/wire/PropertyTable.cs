namespace Slingfowl.Multiplayer;

/// <summary>
/// Custom properties of a room or a player. Keys are text or bytes, and a byte key never equals a text key;
/// values are those <see cref="WireWriter"/> can carry. A null value in a write removes the key.
/// </summary>
public sealed class PropertyTable : Dictionary<object, object?>
{
    public PropertyTable()
    {
    }

    public PropertyTable(IDictionary<object, object?> entries)
        : base(entries)
    {
    }

    /// <summary>Copies the entries of <paramref name="other"/> over these, removing the keys it sets to null.</summary>
    internal void Merge(PropertyTable other)
    {
        foreach (var (key, value) in other)
        {
            if (value is null)
                Remove(key);
            else
                this[key] = value;
        }
    }
}
