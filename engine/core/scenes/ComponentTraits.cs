/*
 * Finds by reflection which frame hooks a component class overrides and which components it
 * requires, and caches the answer per type. ComponentScheduler picks its lists by the flags, and
 * SceneObject.AddComponent adds the required types first.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>What a component class asks of the engine, so that only those with a frame hook are called each frame.</summary>
internal sealed class ComponentTraits(Type type)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> s_known = new();

    public bool HasFixedUpdate { get; } = Overrides(type, "FixedUpdate");

    public bool HasUpdate { get; } = Overrides(type, "Update");

    public bool HasLateUpdate { get; } = Overrides(type, "LateUpdate");

    public Type[] Required { get; } =
    [.. type.GetCustomAttributes<RequiresAttribute>(inherit: true).Select(requires => requires.ComponentType)];

    public static ComponentTraits Of(Type type) => s_known.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string hook)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbs from the class to just below Component, so an override inherited from a middle
        // class counts too. The type must derive from Component, or the climb runs past the top.
        for (var level = type; level != typeof(Component); level = level.BaseType!)
        {
            // The base definition must be Component's own, so a method that merely hides the hook
            // does not count.
            if (
                level.GetMethod(hook, Declared, Type.EmptyTypes)?.GetBaseDefinition().DeclaringType == typeof(Component)
            )
                return true;
        }
        return false;
    }
}
