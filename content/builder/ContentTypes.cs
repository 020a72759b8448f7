/*
 * Gathers the assemblies whose classes content may name and finds a class among them by base type
 * and written name. It also creates plug-ins, but only from this assembly and the extra ones. The
 * constructor loads the assemblies at once, while the type list, the converters and the lookup for
 * each base type are made on first need and then kept.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tessaly.Content;

/// <summary>The code that content is built with: the classes it may name, and the builder's own plug-ins.</summary>
public sealed class ContentTypes
{
    private static readonly string[] s_ownAssemblies =
    [
        "Engine.Core",
        "Engine.Desktop",
        "Quillo",
        "Halyn",
        "Tessaly",
        "Tessaly.Services",
        "Tessaly.Wire",
        "Tessaly.Content",
    ];

    private readonly Lazy<Type[]> _types;
    private readonly ConcurrentDictionary<Type, ILookup<string, Type>> _byBase = [];
    private readonly Lazy<Dictionary<Type, ValueConverter>> _converters;
    private readonly Assembly[] _pluginAssemblies;

    internal ContentTypes(IReadOnlyList<Assembly> extra)
    {
        Assemblies = [.. s_ownAssemblies.Select(Assembly.Load), .. extra];
        _pluginAssemblies = [typeof(ContentTypes).Assembly, .. extra];
        // ToDictionary throws on a repeated key, so two converters for one type make the first
        // converter lookup fail.
        _converters = new(() => CreatePlugins<ValueConverter>().ToDictionary(converter => converter.Type));
        _types = new(() => [.. Assemblies.SelectMany(assembly => assembly.GetTypes())]);
    }

    public IReadOnlyList<Assembly> Assemblies { get; }

    public IReadOnlyList<Type> All => _types.Value;

    /// <summary>
    /// The class below <paramref name="baseType"/> that content calls by this name, with as much of its namespace as
    /// tells it from others. It may be abstract.
    /// </summary>
    public Type Find(Type baseType, string name, SourceLocation location)
    {
        // Threads that race here may each build the lookup, but all of them get the one that was
        // stored. The base type belongs to its own family.
        var family = _byBase.GetOrAdd(baseType, _ =>
            All.Where(type => baseType.IsAssignableFrom(type) && !type.IsGenericType).ToLookup(type => type.Name)
        );
        // The last part picks the candidates and the whole name then filters them: 'Shop.Panel'
        // looks up 'Panel' and accepts 'Game.Shop.Panel'. The added leading dots keep out
        // 'Game.BigShop.Panel' and still let a full name match. A nested class is written with a
        // dot for its '+'.
        var matches = family[name[(name.LastIndexOf('.') + 1)..]]
            .Where(type => $".{type.FullName}".Replace('+', '.').EndsWith($".{name}", StringComparison.Ordinal))
            .ToList();
        return matches switch
        {
            [var only] => only,
            [] => throw location.Error(
                $"there is no {baseType.Name} class '{name}'{Spelling.Hint(name, family.Select(group => group.Key))}"
            ),
            _ => throw location.Error($"'{name}' may be {string.Join(" or ", matches)}; write its namespace"),
        };
    }

    internal ValueConverter? ConverterFor(Type type) => _converters.Value.GetValueOrDefault(type);

    /// <summary>
    /// Makes new instances on each call, sorted by name so that their order does not hang on
    /// reflection. A plug-in needs a parameterless constructor, which may be private.
    /// </summary>
    internal List<T> CreatePlugins<T>() =>
        [
            .. _pluginAssemblies
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract)
                .OrderBy(type => type.FullName, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!),
        ];
}
