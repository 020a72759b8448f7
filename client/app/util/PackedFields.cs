using System.Collections.Concurrent;
using System.Reflection;

namespace Tessaly;

/// <summary>
/// The fields that <see cref="MsgPackUtil"/> packs of a type, base class first. A property's backing field goes by
/// the property's name, or by the one that its <see cref="SerializedAttribute"/> gives.
/// </summary>
internal static class PackedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, OrderedDictionary<string, FieldInfo>> s_types = new();

    public static OrderedDictionary<string, FieldInfo> Of(Type type) => s_types.GetOrAdd(type, Collect);

    private static OrderedDictionary<string, FieldInfo> Collect(Type type)
    {
        OrderedDictionary<string, FieldInfo> fields = type.BaseType is null ? [] : new(Of(type.BaseType));
        foreach (var field in type.GetFields(Declared).OrderBy(field => field.MetadataToken))
            fields.Add(GetKey(field), field);
        return fields;
    }

    private static string GetKey(FieldInfo field)
    {
        var isBacking = field.Name.StartsWith('<');
        var name = isBacking ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        MemberInfo? member = isBacking ? field.DeclaringType!.GetProperty(name, Declared) : field;
        return member?.GetCustomAttribute<SerializedAttribute>()?.Name ?? name;
    }
}
