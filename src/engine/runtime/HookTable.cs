/*
 * Answers which hooks a component class overrides, as a set of Hook flags. Of serves the answer
 * from a cache keyed by type and calls Find on a miss; Overrides tests that answer.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slingfowl.Engine;

/// <summary>Which hooks each component class overrides, found once per class by reflection.</summary>
public static class HookTable
{
    private static readonly ConcurrentDictionary<Type, Hook> overrides = new();

    /// <summary>
    /// A name that matches no method raises no error; its flag just stays unset.
    /// </summary>
    private static readonly (Hook Hook, string Method)[] methods =
    [
        (Hook.Created, "OnCreated"),
        (Hook.Enabled, "OnEnabled"),
        (Hook.Disabled, "OnDisabled"),
        (Hook.Started, "OnStarted"),
        (Hook.Step, "OnStep"),
        (Hook.Frame, "OnFrame"),
        (Hook.LateFrame, "OnLateFrame"),
        (Hook.Gui, "OnGui"),
        (Hook.Destroyed, "OnDestroyed"),
        (Hook.AppPaused, "OnAppPaused"),
        (Hook.AppQuitting, "OnAppQuitting"),
        (Hook.CollisionStarted, "OnCollisionStarted"),
        (Hook.CollisionEnded, "OnCollisionEnded"),
        (Hook.TriggerEntered, "OnTriggerEntered"),
        (Hook.TriggerExited, "OnTriggerExited"),
        (Hook.CollisionStarted2D, "OnCollisionStarted2D"),
        (Hook.TriggerEntered2D, "OnTriggerEntered2D"),
    ];

    /// <summary>
    /// Threads racing on a new type may both run Find, which is harmless because its result depends
    /// on the type alone.
    /// </summary>
    public static Hook Of(Type componentType) => overrides.GetOrAdd(componentType, Find);

    public static bool Overrides(Type componentType, Hook hook) => (Of(componentType) & hook) != 0;

    private static Hook Find(Type type)
    {
        var found = Hook.None;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (hook, name) in methods)
        {
            foreach (var method in type.GetMethods(flags))
            {
                // The base definition rules out a method that merely shares the name, such as one
                // declared with new. An override inherited from a class between Component and this
                // type counts, since its declaring type is that class.
                if (method.Name == name && method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && method.DeclaringType != typeof(Component))
                {
                    found |= hook;
                    break;
                }
            }
        }
        return found;
    }
}
