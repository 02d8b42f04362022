using System.Reflection;

namespace Slingfowl.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and components. A new object
/// is an active root of the runtime's active scene.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private string name;

    public SceneObject(string name = "Object") : this(name, new Transform()) { }

    /// <summary>Makes an object whose transform is of a subclass, such as a rectangle transform for the UI.</summary>
    public SceneObject(string name, Transform transform) : this(name, transform, null, active: true) { }

    /// <summary>
    /// Makes a root of <paramref name="scene"/> (the scene being built, else the active one). An object made inactive
    /// runs no hooks until it is switched on; the copier builds its copies that way.
    /// </summary>
    internal SceneObject(string name, Transform transform, Scene? scene, bool active)
    {
        this.name = name;
        Runtime = Runtime.Current;
        Transform = transform;
        transform.Bind(this);
        transform.IsCreated = true;
        components.Add(transform);
        activeSelf = active;
        Scene = scene ?? Runtime.Scenes.CreationTarget;
        Scene.AddRoot(this);
        ActiveInHierarchy = active && !Scene.IsDormant;
    }

    public override string Name
    {
        get => name;
        set => name = value;
    }

    public Runtime Runtime { get; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>The layer's number, 0 to 31; names come from <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches this object on or off. Hooks of the objects that change run inside this call.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        var was = ActiveInHierarchy;
        activeSelf = active;
        RefreshActiveInHierarchy(was);
    }

    /// <summary>Sets the flag alone, for an object whose parent is inactive, so that no hook can be due.</summary>
    internal void SetActiveSelfQuietly(bool active) => activeSelf = active;

    internal void RefreshActiveInHierarchy(bool was)
    {
        var now = activeSelf && (Transform.Parent is null ? !Scene.IsDormant : Transform.Parent.SceneObject.ActiveInHierarchy);
        if (now == was)
            return;
        ActiveInHierarchy = now;
        if (now)
            Runtime.Lifetime.ObjectActivated(this);
        else
            Runtime.Lifetime.ObjectDeactivated(this);
        using var children = new Snapshot<Transform>(Transform.Children);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.activeSelf || children[i].Parent != Transform)
                continue;
            // A hook above may have switched this object again; each child follows what its parent is now.
            child.RefreshActiveInHierarchy(child.ActiveInHierarchy);
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.IsSubclassOf(typeof(Transform)) || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' is not a component that can be added.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Attaches a component made elsewhere (the copier uses it); creation runs now if this object is active.</summary>
    internal Component Attach(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Bind(this);
        components.Add(component);
        if (ActiveInHierarchy)
            Runtime.Lifetime.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed)
                return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed)
                return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed)
                into.Add(match);
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? ComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    public List<T> ComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        ComponentsInChildren(found, includeInactive);
        return found;
    }

    public void ComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.ComponentsInChildren(into, includeInactive);
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? ComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            if (!includeInactive && !current.SceneObject.ActiveInHierarchy)
                continue;
            if (current.SceneObject.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name on every enabled component of this object that has one: a method that takes the
    /// argument's type (or object), else one without parameters. What the method throws is logged.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var component in components.ToArray())
        {
            if (!component.IsActiveAndEnabled && component is not Slingfowl.Engine.Transform)
                continue;
            if (MessageTargets.Find(component.GetType(), methodName, argument) is not { } method)
                continue;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                Log.Exception(exception.InnerException, component);
            }
        }
    }

    /// <summary>
    /// Calls the event's function on each active component: with the event itself where the function takes an
    /// <see cref="AnimationEvent"/>, else as a message with the event's argument.
    /// </summary>
    internal void SendAnimationEvent(AnimationEvent animationEvent)
    {
        foreach (var component in components.ToArray())
        {
            if (!component.IsActiveAndEnabled && component is not Slingfowl.Engine.Transform)
                continue;
            var method = MessageTargets.Find(component.GetType(), animationEvent.FunctionName, animationEvent);
            object? argument = animationEvent;
            if (method is null || method.GetParameters() is not [{ ParameterType: var type }] || type != typeof(AnimationEvent))
            {
                method = MessageTargets.Find(component.GetType(), animationEvent.FunctionName, animationEvent.Argument);
                argument = animationEvent.Argument;
            }
            if (method is null)
                continue;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                Log.Exception(exception.InnerException, component);
            }
        }
    }

    /// <summary>Sends the message to this object and then to each of its active descendants, depth first.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy)
            return;
        SendMessage(methodName, argument);
        var children = Transform.Children.ToArray();
        foreach (var child in children)
            if (Exists(child.SceneObject))
                child.SceneObject.BroadcastMessage(methodName, argument);
    }

    /// <summary>Sends the message to this object and then to each of its ancestors.</summary>
    public void SendMessageUpwards(string methodName, object? argument = null)
    {
        for (var current = Transform; current is not null; current = current.Parent)
            current.SceneObject.SendMessage(methodName, argument);
    }

    /// <summary>Sends a message to the first active object of that name; false when there is none.</summary>
    public static bool SendMessageTo(string objectName, string methodName, object? argument = null)
    {
        if (Find(objectName) is not { } target)
            return false;
        target.SendMessage(methodName, argument);
        return true;
    }

    /// <summary>The first active object of that name in any loaded scene; a '/' in the name walks a path from a root.</summary>
    public static SceneObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    /// <summary>The first live component of that type in any running scene, searching roots in order, depth first.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindComponent<T>(includeInactive);

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindComponents<T>(includeInactive);

    public static SceneObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    internal int RootIndex => Transform.Parent is null ? Scene.IndexOfRoot(this) : -1;

    internal void SetRootIndex(int index) => Scene.MoveRoot(this, index);

    internal void LeaveRoots() => Scene.RemoveRoot(this);

    internal void JoinRoots(Scene? scene)
    {
        MoveToScene(scene ?? Scene);
        Scene.AddRoot(this);
    }

    /// <summary>Moves this object and its descendants to <paramref name="scene"/>, without touching roots.</summary>
    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.MoveToScene(scene);
    }

    /// <summary>Moves this root object to another scene, keeping it a root.</summary>
    public void MoveRootToScene(Scene scene)
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException($"Only a root object can move to another scene; '{Name}' has a parent.");
        if (scene == Scene)
            return;
        var was = ActiveInHierarchy;
        Scene.RemoveRoot(this);
        MoveToScene(scene);
        scene.AddRoot(this);
        RefreshActiveInHierarchy(was);
    }

    internal void NotifyParentChanged()
    {
        for (var i = 0; i < components.Count; i++)
            Runtime.Guard(static c => c.OnParentChanged(), components[i]);
    }

    internal override void Teardown()
    {
        Transform.DetachForDestruction();
    }
}
