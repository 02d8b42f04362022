namespace Slingfowl.Engine;

/// <summary>
/// A ready-made object tree to copy: its original lives in the dormant scene, where nothing runs, and every
/// instantiation goes through the copier. Registered by name with <see cref="ContentRegistry.RegisterTemplate(string, Action{SceneObject})"/>
/// and loaded with <c>AssetLoader.Load&lt;ObjectTemplate&gt;(name)</c>.
/// </summary>
public sealed class ObjectTemplate : EngineObject
{
    private ObjectTemplate(SceneObject root)
    {
        Root = root;
        Name = root.Name;
    }

    /// <summary>The original; never switched on. Read it, do not change it at run time.</summary>
    public SceneObject Root { get; }

    /// <summary>Builds a template: the builder fills a root named <paramref name="name"/>, in the dormant scene.</summary>
    public static ObjectTemplate Create(string name, Action<SceneObject> build) =>
        Create(name, () =>
        {
            var root = new SceneObject(name);
            build(root);
            return root;
        });

    /// <summary>Builds a template from a builder that makes and returns its root, in the dormant scene.</summary>
    public static ObjectTemplate Create(string name, Func<SceneObject> build)
    {
        var scenes = Runtime.Current.Scenes;
        scenes.BeginBuilding(scenes.Dormant);
        SceneObject root;
        try
        {
            root = build();
        }
        finally
        {
            scenes.EndBuilding();
        }
        if (!root.Scene.IsDormant || root.Transform.Parent is not null)
            throw new InvalidOperationException($"The builder of template '{name}' must return a root object it made.");
        var template = new ObjectTemplate(root);
        OwnedTemplates.Made(template);
        return template;
    }

    public SceneObject Instantiate(Transform? parent = null) => Copier.CopyTree(Live(), parent);

    public SceneObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation) =>
        Copier.CopyTree(Live(), parent, position, rotation);

    public SceneObject Instantiate(Vector3 position, Quaternion rotation) => Copier.CopyTree(Live(), null, position, rotation);

    /// <summary>Instantiates and returns the copy's component of type <typeparamref name="T"/> on its root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template '{Name}' has no {typeof(T).Name} on its root.");

    public T Instantiate<T>(Transform? parent, Vector3 position, Quaternion rotation) where T : class =>
        Instantiate(parent, position, rotation).GetComponent<T>()
        ?? throw new InvalidOperationException($"The template '{Name}' has no {typeof(T).Name} on its root.");

    private SceneObject Live() =>
        Exists(this) && Exists(Root) ? Root : throw new InvalidOperationException($"The template '{Name}' has been unloaded.");

    internal override void Teardown()
    {
        if (Exists(Root))
            DestroyImmediate(Root);
    }
}
