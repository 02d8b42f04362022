using System.Collections.Concurrent;
using System.Reflection;

namespace Slingfowl.Engine;

/// <summary>The fields marked <see cref="AuthoredAttribute"/> of a type and its bases, of any visibility, found once per type.</summary>
public static class AuthoredFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    /// <summary>Base classes' fields first, each class's in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => cache.GetOrAdd(type, Find);

    public static bool Any(Type type) => Of(type).Count > 0;

    private static FieldInfo[] Find(Type type)
    {
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            chain.Add(current);
        chain.Reverse();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return chain
            .SelectMany(declaring => declaring.GetFields(flags))
            .Where(field => field.IsDefined(typeof(AuthoredAttribute), inherit: false) && !field.IsInitOnly)
            .ToArray();
    }
}
