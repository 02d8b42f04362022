namespace Template;

/// <summary>An object that the <see cref="Pool"/> can hand out again and again instead of making a new one each time.</summary>
public interface IPooledObject
{
    /// <summary>The instance id of the template the object was made from, which names the list it goes back to.</summary>
    int PrefabKey { get; set; }

    /// <summary>Called each time the object is handed out, after it has been placed and switched on.</summary>
    void Reuse(ObjectTemplate template);

    /// <summary>Called when the object is taken back, before it is put away.</summary>
    void Recycle();

    Transform GetTransform();
}
