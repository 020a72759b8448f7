using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Serialization;

/// <summary>
/// The serialised members of a type, base class first and fields before properties, each in declared order: those
/// marked <see cref="SerializedAttribute"/> and, outside engine objects, the public fields.
/// </summary>
public sealed class SerializedType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SerializedType> s_types = new();

    private readonly Dictionary<string, SerializedMember> _byName = [];
    private readonly bool _hasConstructor;

    private SerializedType(Type type)
    {
        Type = type;
        Members = [.. Collect(type, takesPublicFields: !typeof(EngineObject).IsAssignableFrom(type))];
        foreach (var member in Members)
            _byName[member.Name] = member;
        _hasConstructor = type.GetConstructor(Declared, Type.EmptyTypes) is not null;
    }

    public Type Type { get; }

    public IReadOnlyList<SerializedMember> Members { get; }

    public static SerializedType Of(Type type) => s_types.GetOrAdd(type, static t => new SerializedType(t));

    /// <summary>The element type of an array or a <see cref="List{T}"/>; null for anything else.</summary>
    public static Type? ElementTypeOf(Type type)
    {
        if (type.IsSZArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GenericTypeArguments[0]
            : null;
    }

    public SerializedMember? Find(string exactName) => _byName.GetValueOrDefault(exactName);

    /// <summary>A new instance with its constructor's defaults, or with zeros when it has no such constructor.</summary>
    public object Create() =>
        _hasConstructor
            ? Activator.CreateInstance(Type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(Type);

    private static IEnumerable<SerializedMember> Collect(Type? type, bool takesPublicFields)
    {
        if (type is null)
            return [];
        var fields = type.GetFields(Declared)
            .Where(field => IsMarked(field) || (takesPublicFields && field.IsPublic && !IsExcluded(field)))
            .OrderBy(field => field.MetadataToken)
            .Select(field => new SerializedMember(field));
        var properties = type.GetProperties(Declared)
            .Where(IsMarked)
            .OrderBy(property => property.MetadataToken)
            .Select(property => new SerializedMember(property));
        return Collect(type.BaseType, takesPublicFields).Concat(fields).Concat(properties);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(SerializedAttribute), inherit: false);

    private static bool IsExcluded(FieldInfo field) =>
        field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        || typeof(Delegate).IsAssignableFrom(field.FieldType);
}
