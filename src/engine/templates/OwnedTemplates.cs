namespace Slingfowl.Engine;

/// <summary>
/// The templates a scene's builder made for that scene alone, unloaded with the object this sits on. Without it, every
/// load of such a scene would leave one more set of originals in the dormant scene for as long as the game runs.
/// </summary>
public sealed class OwnedTemplates : Component
{
    private static readonly List<List<ObjectTemplate>?> open = [];

    private readonly List<ObjectTemplate> templates = [];

    public int Count => templates.Count;

    /// <summary>Runs <paramref name="build"/> and takes every template made during it, in nested builders too.</summary>
    public T Collect<T>(Func<T> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        open.Add(templates);
        try
        {
            return build();
        }
        finally
        {
            open.RemoveAt(open.Count - 1);
        }
    }

    /// <summary>Runs <paramref name="make"/> with no collection open: what the asset store keeps by name is nobody's own.</summary>
    internal static T Shared<T>(Func<T> make)
    {
        open.Add(null);
        try
        {
            return make();
        }
        finally
        {
            open.RemoveAt(open.Count - 1);
        }
    }

    /// <summary>Called by <see cref="ObjectTemplate"/> for each template it makes.</summary>
    internal static void Made(ObjectTemplate template)
    {
        if (open.Count > 0)
            open[^1]?.Add(template);
    }

    protected override void OnDestroyed()
    {
        foreach (var template in templates)
            if (Exists(template))
                DestroyImmediate(template);
        templates.Clear();
    }
}
