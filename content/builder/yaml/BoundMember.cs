using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Tessaly.Content.Yaml;

/// <summary>
/// A member that content can set: a serialised one or, in a plain record, a public property with a setter.
/// </summary>
public sealed class BoundMember
{
    private static readonly ConcurrentDictionary<Type, BoundMember[]> s_byType = [];

    private BoundMember(MemberInfo info, Type type, Func<object, object?> get, Action<object, object?> set)
    {
        var bare = info.Name.StartsWith("m_", StringComparison.Ordinal) ? info.Name[2..] : info.Name.TrimStart('_');
        Name = char.ToLowerInvariant(bare[0]) + bare[1..];
        PlainName = Spelling.Plain(info.Name);
        (Type, Get, Set) = (type, get, set);
        IsRequired = info.IsDefined(typeof(RequiredMemberAttribute));
        RefersTo = info.GetCustomAttribute<RefersToAttribute>()?.Kind;
    }

    /// <summary>As content writes it: <c>okButton</c> for <c>_okButton</c>.</summary>
    public string Name { get; }
    public string PlainName { get; }
    public Type Type { get; }
    public Func<object, object?> Get { get; }
    public Action<object, object?> Set { get; }

    /// <summary>Declared <c>required</c>, so content must write it.</summary>
    public bool IsRequired { get; }

    /// <summary>Serialised and not nullable, so it must not be left null.</summary>
    public bool MustBeBound { get; private init; }
    public string? RefersTo { get; }

    public static IReadOnlyList<BoundMember> Of(Type type) => s_byType.GetOrAdd(type, Collect);

    /// <summary>The member that a key names; of two with one name, that of the derived class.</summary>
    public static BoundMember? Find(Type type, string key)
    {
        var plain = Spelling.Plain(key);
        return Of(type).LastOrDefault(member => member.PlainName == plain);
    }

    private static BoundMember[] Collect(Type type)
    {
        var serialized = SerializedType
            .Of(type)
            .Members.Select(member => new BoundMember(member.Info, member.Type, member.Get, member.Set)
            {
                MustBeBound = !member.Type.IsValueType && !member.IsOptional,
            });
        var properties = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(property => property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            .OrderBy(property => property.MetadataToken)
            .Select(property => new BoundMember(property, property.PropertyType, property.GetValue, property.SetValue));

        // A type with serialised members keeps only those, so a value given to any other would be lost without a word.
        var members = serialized.ToArray();
        var isDescription = type.Assembly == typeof(BoundMember).Assembly || members.Length == 0;
        return typeof(EngineObject).IsAssignableFrom(type) || !isDescription
            ? members
            : [.. members.Concat(properties).DistinctBy(member => member.PlainName)];
    }
}
