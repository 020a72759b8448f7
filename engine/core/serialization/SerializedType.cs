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
    private MemberCopier? _copier;
    private volatile bool _isCopierBuilt;

    private SerializedType(Type type)
    {
        Type = type;
        MemberArray = [.. Collect(type, takesPublicFields: !typeof(EngineObject).IsAssignableFrom(type))];
        Members = MemberArray;
        foreach (var member in MemberArray)
            _byName[member.Name] = member;
        _hasConstructor = type.GetConstructor(Declared, Type.EmptyTypes) is not null;
    }

    public Type Type { get; }

    public IReadOnlyList<SerializedMember> Members { get; }

    /// <summary>The members, walked without an enumerator object.</summary>
    internal SerializedMember[] MemberArray { get; }

    /// <summary>The made code that copies the members of an instance, built at the first copy; none for a struct.</summary>
    internal MemberCopier? Copier
    {
        get
        {
            if (!_isCopierBuilt)
            {
                _copier = MemberCopiers.Build(this);
                _isCopierBuilt = true;
            }
            return _copier;
        }
    }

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
