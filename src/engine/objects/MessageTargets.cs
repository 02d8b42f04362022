/*
 * Turns a message name and argument into a method for SceneObject to invoke by reflection. Collect
 * gathers a class's candidates for the cache, and Find chooses among them on every call, since the
 * choice depends on the argument.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slingfowl.Engine;

/// <summary>Finds the method a message by name reaches on a component class, keeping what it found per class and name.</summary>
internal static class MessageTargets
{
    /// <summary>
    /// Empty arrays are kept too, so a class without the method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> candidates = new();

    public static MethodInfo? Find(Type type, string name, object? argument)
    {
        var methods = candidates.GetOrAdd((type, name), static key => Collect(key.Type, key.Name));
        MethodInfo? withoutParameters = null;
        foreach (var method in methods)
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                withoutParameters ??= method;
                continue;
            }
            var parameterType = parameters[0].ParameterType;
            // A null argument fits a reference or nullable parameter; 5 fits int or object but not
            // long.
            if (argument is null ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null
                    : parameterType.IsInstanceOfType(argument))
                return method;
        }
        return withoutParameters;
    }

    private static MethodInfo[] Collect(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var found = new List<MethodInfo>();
        // Walking from the most derived class up puts subclass methods first and reaches private
        // methods of base classes, which reflection on the subclass omits. Comparing base
        // definitions keeps only the most derived override.
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
            foreach (var method in current.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (method.Name == name && method.GetParameters().Length <= 1 && !method.ContainsGenericParameters
                    && found.All(known => known.GetBaseDefinition() != method.GetBaseDefinition()))
                    found.Add(method);
        return found.ToArray();
    }
}
