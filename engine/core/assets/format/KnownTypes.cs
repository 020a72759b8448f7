/*
 * Converts types to stored names of the form assembly:full name and back, and limits which types
 * those names can reach. The writer gets names from NameOf and the reader resolves them with Find,
 * both under the rule in IsKnown. Find and Learn share one thread-safe cache, so a type learned
 * ahead costs the reader only a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Engine.Assets.Format;

/// <summary>
/// The types that stored data may name: plain values, and concrete types of the engine or of an assembly built on it.
/// </summary>
internal static class KnownTypes
{
    private static readonly Assembly Core = typeof(KnownTypes).Assembly;
    private static readonly ConcurrentDictionary<string, Type?> s_found = [];

    public static string NameOf(Type type) =>
        IsKnown(type)
            ? $"{type.Assembly.GetName().Name}:{type.FullName}"
            : throw new NotSupportedException($"{type} can be stored only in a member declared as just that type.");

    public static Type Find(string name, Type expected)
    {
        // A failed lookup is cached as null and fails again without another search. The check
        // against the expected type stays outside the cache, since one name may be read where
        // different types are expected.
        var type = s_found.GetOrAdd(name, LookUp) ?? throw new AssetLoadException($"the type {name} is unknown");
        return expected.IsAssignableFrom(type) ? type : throw new AssetLoadException($"{name} is no {expected.Name}");
    }

    /// <summary>Looks up the stored name of the type ahead of the first pack that names it.</summary>
    public static void Learn(Type type)
    {
        if (type.FullName is { } fullName && !fullName.AsSpan().ContainsAny("[,*&/\\"))
            s_found.GetOrAdd($"{type.Assembly.GetName().Name}:{fullName}", LookUp);
    }

    private static Type? LookUp(string name)
    {
        // Exactly one colon must split the name. The refused characters would let it describe
        // arrays, generic arguments, pointers or references; a nested type's plus sign passes.
        if (name.Split(':') is not [var assemblyName, var typeName] || name.AsSpan().ContainsAny("[,*&/\\"))
            return null;
        try
        {
            // Another load context could hold a second copy of the assembly, whose types would not
            // be assignable to the ones used here.
            var context = AssemblyLoadContext.GetLoadContext(Core)!;
            var type = context.LoadFromAssemblyName(new AssemblyName { Name = assemblyName }).GetType(typeName);
            return type is not null && IsKnown(type) ? type : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    private static bool IsKnown(Type type)
    {
        if (type == typeof(string) || type.IsPrimitive)
            return true;
        if (type.IsAbstract || type.IsGenericType || type.IsArray || type.IsSubclassOf(typeof(Delegate)))
            return false;
        var coreName = Core.GetName().Name;
        // Only a direct reference to the engine counts, not one through a third assembly.
        return type.Assembly == Core || type.Assembly.GetReferencedAssemblies().Any(used => used.Name == coreName);
    }
}
