namespace Slingfowl.Engine;

/// <summary>
/// An engine object outside scenes: configuration, data sheets, interface data. Made by <see cref="Create{T}"/> or
/// loaded from a data file; its creation and enable hooks run at once, its disable hook when it is destroyed or unloaded.
/// </summary>
public abstract class DataObject : EngineObject
{
    private bool enabled;

    /// <summary>Makes a data object and runs its creation and enable hooks at once.</summary>
    public static T Create<T>() where T : DataObject, new()
    {
        var created = new T();
        created.Awaken();
        return created;
    }

    public static DataObject Create(Type type)
    {
        if (!type.IsSubclassOf(typeof(DataObject)) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a data object type.", nameof(type));
        var created = (DataObject)Activator.CreateInstance(type, nonPublic: true)!;
        created.Awaken();
        return created;
    }

    /// <summary>Runs the creation and enable hooks; loaders call it after the authored fields are filled.</summary>
    protected internal void Awaken()
    {
        Guard(OnCreated);
        enabled = true;
        Guard(OnEnabled);
    }

    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnDisabled() { }

    protected virtual void OnDestroyed() { }

    /// <summary>
    /// A field whose value a data file gave but this type cannot take, with what is wrong; null when every field is
    /// sound. A loader refuses such a file, naming the file and the field, rather than hand the game the value.
    /// </summary>
    protected internal virtual (string Field, string Problem)? FaultyField() => null;

    /// <summary>Called after a loader or the copier has filled the authored fields, before creation.</summary>
    protected internal virtual void OnAfterLoad() { }

    internal override void Teardown()
    {
        if (enabled)
        {
            enabled = false;
            Guard(OnDisabled);
        }
        Guard(OnDestroyed);
    }

    private void Guard(Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
