using System.Threading;

namespace Slingfowl.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private static int lastHandle;
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, bool dormant = false)
    {
        Name = name;
        IsDormant = dormant;
        Handle = Interlocked.Increment(ref lastHandle);
    }

    public string Name { get; }

    /// <summary>Unique for each load of a scene, so two loads of one name differ.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>A dormant scene holds objects that never run, such as the originals of object templates.</summary>
    internal bool IsDormant { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public int RootCount => roots.Count;

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root))
            roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        roots.Remove(root);
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
    }

    public override string ToString() => Name;
}
