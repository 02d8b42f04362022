/*
 * Builds a list of problems without changing the objects it inspects. Walk takes a tree depth
 * first, inactive objects included, and passes its components to Check; a data object goes to
 * Check directly. Both add to the one list their Unset caller created, so a parent's lines precede
 * its children's.
 */
namespace Slingfowl.Engine;

/// <summary>Finds required authored references that are unset (null or destroyed) in an object tree or a data object.</summary>
public static class RequiredReferences
{
    /// <summary>One line for each unset reference, such as "Tower/Floor: Slingshot.band".</summary>
    public static List<string> Unset(SceneObject root)
    {
        var found = new List<string>();
        Walk(root, root.Name, found);
        return found;
    }

    public static List<string> Unset(DataObject data)
    {
        var found = new List<string>();
        Check(data, data.Name, found);
        return found;
    }

    private static void Walk(SceneObject sceneObject, string path, List<string> found)
    {
        foreach (var component in sceneObject.Components)
            Check(component, path, found);
        foreach (var child in sceneObject.Transform.Children)
            Walk(child.SceneObject, $"{path}/{child.SceneObject.Name}", found);
    }

    private static void Check(object target, string path, List<string> found)
    {
        foreach (var field in AuthoredFields.Of(target.GetType()))
        {
            if (!field.IsDefined(typeof(RequiredAttribute), inherit: true))
                continue;
            var value = field.GetValue(target);
            // A destroyed object is not null, hence the Exists test. Empty text counts as missing,
            // but a number left at 0 or an empty list passes.
            var missing = value switch
            {
                null => true,
                EngineObject engineObject => !EngineObject.Exists(engineObject),
                string text => text.Length == 0,
                _ => false,
            };
            // The line names the object's run-time class, even when a base class declares the
            // field.
            if (missing)
                found.Add($"{path}: {target.GetType().Name}.{field.Name}");
        }
    }
}
