/*
 * Writes one sampled float onto an object: Apply has Find walk the path down the transforms, then
 * picks the write from the property name. Transform and active names are handled by a switch;
 * other names are split into a type and a property, and set by reflection on a matching component.
 * The splits and the property lookups, misses included, stay in static caches shared by every
 * call, so reflection searches once per type and name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slingfowl.Engine;

/// <summary>Writes a sampled value to the property a clip binding names; a binding that does not resolve is skipped.</summary>
internal static class PropertyBinder
{
    private static readonly ConcurrentDictionary<(Type, string), PropertyInfo?> properties = new();
    private static readonly ConcurrentDictionary<string, (string Type, string Property)> splits = new();

    public static void Apply(SceneObject root, ClipBinding binding, float value)
    {
        if (Find(root.Transform, binding.Path) is not { } target)
            return;
        switch (binding.Property)
        {
            // Replaces one axis of the vector just read, so separate x, y and z curves keep each
            // other's values.
            case "position.x": target.LocalPosition = target.LocalPosition with { X = value }; return;
            case "position.y": target.LocalPosition = target.LocalPosition with { Y = value }; return;
            case "position.z": target.LocalPosition = target.LocalPosition with { Z = value }; return;
            case "scale.x": target.LocalScale = target.LocalScale with { X = value }; return;
            case "scale.y": target.LocalScale = target.LocalScale with { Y = value }; return;
            case "scale.z": target.LocalScale = target.LocalScale with { Z = value }; return;
            case "rotation.x": target.LocalEulerAngles = target.LocalEulerAngles with { X = value }; return;
            case "rotation.y": target.LocalEulerAngles = target.LocalEulerAngles with { Y = value }; return;
            case "rotation.z": target.LocalEulerAngles = target.LocalEulerAngles with { Z = value }; return;
            case "active": target.SceneObject.SetActive(value > 0.5f); return;
        }
        var (typeName, propertyName) = splits.GetOrAdd(binding.Property, static property =>
        {
            // Splits at the last dot: "Lamp.Glow" gives ("Lamp", "Glow"). Without a dot, or with
            // only a leading one, the empty pair makes Apply skip the binding.
            var dot = property.LastIndexOf('.');
            return dot <= 0 ? ("", "") : (property[..dot], property[(dot + 1)..]);
        });
        if (typeName.Length == 0)
            return;
        foreach (var component in target.SceneObject.Components)
        {
            if (component.GetType().Name != typeName)
                continue;
            var property = properties.GetOrAdd((component.GetType(), propertyName),
                key => key.Item1.GetProperty(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic));
            // The first component with the type name decides: if its property is missing or has no
            // setter, later components are not tried.
            if (property is null || !property.CanWrite)
                return;
            // Properties of other types are left as they are. An int rounds halves to the even
            // number, so 2.5 gives 2 and 3.5 gives 4.
            if (property.PropertyType == typeof(float))
                property.SetValue(component, value);
            else if (property.PropertyType == typeof(bool))
                property.SetValue(component, value > 0.5f);
            else if (property.PropertyType == typeof(int))
                property.SetValue(component, (int)MathF.Round(value));
            return;
        }
    }

    /// <summary>The descendant at a '/'-joined path of names, walked without making strings.</summary>
    private static Transform? Find(Transform root, string path)
    {
        var current = root;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var name = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            Transform? next = null;
            var children = current.Children;
            for (var i = 0; i < children.Count; i++)
            {
                // Case matters and the first match wins, with no backtracking: if the first "Arm"
                // has no "Hand", "Arm/Hand" gives null even when a second "Arm" has one.
                if (name.SequenceEqual(children[i].SceneObject.Name))
                {
                    next = children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }
}
