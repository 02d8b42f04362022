using System.Collections.Concurrent;
using System.Reflection;

namespace Slingfowl.Multiplayer;

/// <summary>
/// Runs a remote call on an object: the method of that name marked <see cref="RemoteMethodAttribute"/>, whose parameters take
/// the call's arguments as they are (no conversions; null only where the parameter can hold it). A last parameter of type
/// <see cref="RemoteCall"/> receives the call itself, sender and time included. The engine's layer finds the objects of a view
/// and hands each to <see cref="TryInvoke"/>.
/// </summary>
public static class RemoteMethods
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>False, with the reason, when the object has no such marked method or the arguments do not fit it.</summary>
    public static bool TryInvoke(object target, RemoteCall call, out string? refusal)
    {
        var methods = Cache.GetOrAdd((target.GetType(), call.MethodName), key => Find(key.Item1, key.Item2));
        foreach (var method in methods)
        {
            if (Bind(method, call) is { } arguments)
            {
                method.Invoke(target, arguments);
                refusal = null;
                return true;
            }
        }
        refusal = methods.Length == 0
            ? $"{target.GetType().Name} has no remote method {call.MethodName}."
            : $"The arguments of {call.MethodName} do not fit {target.GetType().Name}.";
        return false;
    }

    private static MethodInfo[] Find(Type type, string name) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(method => method.Name == name && method.IsDefined(typeof(RemoteMethodAttribute), inherit: true) && !method.ContainsGenericParameters)
            .ToArray();

    private static object?[]? Bind(MethodInfo method, RemoteCall call)
    {
        var parameters = method.GetParameters();
        var takesCall = parameters.Length > 0 && parameters[^1].ParameterType == typeof(RemoteCall);
        var count = parameters.Length - (takesCall ? 1 : 0);
        if (count != call.Arguments.Length)
            return null;
        var arguments = new object?[parameters.Length];
        for (var index = 0; index < count; index++)
        {
            var type = parameters[index].ParameterType;
            var value = call.Arguments[index];
            var fits = value is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(value);
            if (!fits)
                return null;
            arguments[index] = value;
        }
        if (takesCall)
            arguments[^1] = call;
        return arguments;
    }
}
