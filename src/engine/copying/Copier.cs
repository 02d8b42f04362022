using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Slingfowl.Engine;

/// <summary>
/// The one copier of templates, scene objects and data objects. It copies authored fields only; arrays, lists and plain
/// records (classes and structs with authored fields) are copied deeply; references to engine objects inside the copied
/// tree point to their copies, and everything else (assets, objects outside the tree) is shared. Fields that are not
/// authored start fresh, as construction leaves them.
/// </summary>
internal sealed class Copier
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly Runtime runtime;

    private Copier(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Copies <paramref name="original"/> and its descendants under <paramref name="parent"/> (null: a root of the scene
    /// being built or the active one). The copy's hooks run once it is complete, and only if the original is active itself.
    /// </summary>
    public static SceneObject CopyTree(SceneObject original, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!EngineObject.Exists(original))
            throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var copier = new Copier(original.Runtime);
        return copier.Tree(original, parent, position, rotation);
    }

    /// <summary>Copies a component's whole object and returns the copy's matching component.</summary>
    public static T CopyComponent<T>(T original, Transform? parent, Vector3? position = null, Quaternion? rotation = null)
        where T : Component
    {
        if (!EngineObject.Exists(original))
            throw new ArgumentException("Cannot copy a destroyed component.", nameof(original));
        var copier = new Copier(original.SceneObject.Runtime);
        copier.Tree(original.SceneObject, parent, position, rotation);
        return (T)copier.copies[original];
    }

    /// <summary>Copies a data object's authored fields into a new one, whose hooks run at once.</summary>
    public static T CopyData<T>(T original) where T : DataObject
    {
        if (!EngineObject.Exists(original))
            throw new ArgumentException("Cannot copy a destroyed data object.", nameof(original));
        var copier = new Copier(Runtime.Current);
        var copy = (T)CreateInstance(original.GetType());
        copy.Name = original.Name;
        copier.copies[original] = copy;
        copier.CopyFields(original, copy);
        copy.OnAfterLoad();
        copy.Awaken();
        return copy;
    }

    private SceneObject Tree(SceneObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (parent is not null && !EngineObject.Exists(parent))
            throw new ArgumentException("Cannot place a copy under a destroyed parent.", nameof(parent));
        var scene = parent is not null ? parent.SceneObject.Scene : runtime.Scenes.CreationTarget;
        var root = Shell(original, scene);
        foreach (var (from, to) in copies.ToArray())
            if (from is Component component)
                CopyFields(component, (Component)to);
        if (parent is not null)
            parent.AdoptForCopy(root.Transform);
        if (position is { } worldPosition)
            root.Transform.Position = worldPosition;
        if (rotation is { } worldRotation)
            root.Transform.Rotation = worldRotation;
        root.SetActive(original.ActiveSelf);
        parent?.NotifyChildrenChanged();
        return root;
    }

    /// <summary>Makes the object, its components (no hooks yet) and its children, and records each pair.</summary>
    private SceneObject Shell(SceneObject original, Scene scene)
    {
        var transform = (Transform)CreateInstance(original.Transform.GetType());
        var copy = new SceneObject(original.Name, transform, scene, active: false)
        {
            Tag = original.Tag,
            Layer = original.Layer,
        };
        copies[original] = copy;
        copies[original.Transform] = transform;
        transform.LocalPosition = original.Transform.LocalPosition;
        transform.LocalRotation = original.Transform.LocalRotation;
        transform.LocalScale = original.Transform.LocalScale;

        var components = original.ComponentList;
        for (var i = 1; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            var made = (Component)CreateInstance(component.GetType());
            made.Enabled = component.Enabled;
            copy.Attach(made);
            copies[component] = made;
        }

        foreach (var child in original.Transform.Children)
        {
            if (child.SceneObject.IsDestroyed)
                continue;
            var childCopy = Shell(child.SceneObject, scene);
            transform.AdoptForCopy(childCopy.Transform);
            // Under an inactive root nothing runs yet; the root's activation reaches each child that is on itself.
            childCopy.SetActiveSelfQuietly(child.SceneObject.ActiveSelf);
        }
        return copy;
    }

    private void CopyFields(object from, object to)
    {
        var fields = AuthoredFields.Of(from.GetType());
        for (var i = 0; i < fields.Count; i++)
            fields[i].SetValue(to, Copy(fields[i].GetValue(from)));
    }

    private object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject engineObject:
                return copies.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case Delegate:
                return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
            return value;
        if (type.IsValueType)
        {
            // A boxed struct from GetValue is already a copy; only its authored references need a deeper look.
            if (AuthoredFields.Any(type))
                CopyFields(value, value);
            return value;
        }
        if (copies.TryGetValue(value, out var already))
            return already;
        if (value is IAsset || runtime.Assets.IsLoadedAsset(value))
            return value;
        switch (value)
        {
            case Array array:
                {
                    var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
                    copies[value] = copy;
                    for (var i = 0; i < array.Length; i++)
                        copy.SetValue(Copy(array.GetValue(i)), i);
                    return copy;
                }
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(type, list.Count)!;
                    copies[value] = copy;
                    foreach (var item in list)
                        copy.Add(Copy(item));
                    return copy;
                }
            case IDictionary dictionary when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    var copy = (IDictionary)CreateInstance(type);
                    copies[value] = copy;
                    foreach (DictionaryEntry entry in dictionary)
                        copy[entry.Key] = Copy(entry.Value);
                    return copy;
                }
        }
        if (!AuthoredFields.Any(type))
            return value;
        var record = CreateInstance(type);
        copies[value] = record;
        CopyFields(value, record);
        return record;
    }

    /// <summary>A fresh instance with its field initialisers run when it has a parameterless constructor.</summary>
    internal static object CreateInstance(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return type.GetConstructor(flags, Type.EmptyTypes) is { } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);
    }
}
