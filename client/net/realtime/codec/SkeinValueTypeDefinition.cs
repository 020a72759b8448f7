using System.Reflection;

namespace Tessaly;

/// <summary>
/// Pairs a kind of value with its tag family, and picks the family for a value of dynamic type. It also names
/// enumeration types inside payloads and finds them again by that name, among the game's own enumerations only.
/// </summary>
public sealed class SkeinValueTypeDefinition(SkeinValueType valueType, Type type)
{
    public static readonly SkeinValueTypeDefinition[] ValueTypes =
    [
        new(SkeinValueType.Byte, typeof(byte)),
        new(SkeinValueType.Int, typeof(int)),
        new(SkeinValueType.UInt, typeof(uint)),
        new(SkeinValueType.Bool, typeof(bool)),
        new(SkeinValueType.Float, typeof(float)),
        new(SkeinValueType.Double, typeof(double)),
        new(SkeinValueType.String, typeof(string)),
        new(SkeinValueType.ByteArray, typeof(byte[])),
        new(SkeinValueType.Vector3, typeof(Vector3)),
        new(SkeinValueType.Quaternion, typeof(Quaternion)),
        new(SkeinValueType.DictionaryStrObj, typeof(Dictionary<string, object?>)),
        new(SkeinValueType.DictionaryIntObj, typeof(Dictionary<int, object?>)),
        new(SkeinValueType.Objects, typeof(object?[])),
        new(SkeinValueType.IntArray, typeof(int[])),
        new(SkeinValueType.DictionaryIntInt, typeof(Dictionary<int, int>)),
        new(SkeinValueType.SkeinBuffer, typeof(SkeinSerializableBuffer)),
        new(SkeinValueType.Short, typeof(short)),
    ];

    public static readonly Dictionary<string, SkeinValueType> ValueTypeDictionary = ValueTypes.ToDictionary(
        definition => definition._type.FullName!,
        definition => definition._valueType
    );

    /// <summary>The program's own namespaces, whose enumerations travel under their plain full names.</summary>
    public static readonly Dictionary<string, int> MyNamespaces = new() { ["Tessaly"] = 0, ["Marrowick"] = 1 };

    private static readonly Dictionary<Type, SkeinValueType> _valueTypeCache = [];

    private static readonly Lazy<Dictionary<string, Type>> s_enumTypes = new(FindOwnEnumTypes);

    private readonly SkeinValueType _valueType = valueType;
    private readonly Type _type = type;

    public SkeinValueType ValueType => _valueType;

    public Type Type => _type;

    /// <summary>
    /// The tag family for a value of the given type, remembered per type for the whole run. Every enumeration type
    /// is <see cref="SkeinValueType.Enum"/>, whether or not the value names a member: a flag combination or a value
    /// from a newer peer must not make its type unwritable.
    /// </summary>
    public static SkeinValueType GetValueType(Type type, object? value)
    {
        if (_valueTypeCache.TryGetValue(type, out var remembered))
            return remembered;
        var decided =
            type.FullName is { } name && ValueTypeDictionary.TryGetValue(name, out var family) ? family
            : type.IsEnum ? SkeinValueType.Enum
            : SkeinValueType.Invalid;
        _valueTypeCache[type] = decided;
        return decided;
    }

    /// <summary>The full name for the program's own namespaces; otherwise qualified with the defining library.</summary>
    public static string GetEnumTypeName(Type type)
    {
        var fullName = type.FullName ?? type.Name;
        return type.Namespace is { } space && MyNamespaces.ContainsKey(space)
            ? fullName
            : $"{fullName}, {type.Assembly.GetName().Name}";
    }

    /// <summary>
    /// The game's enumeration type that a payload names, or null. A peer's text never reaches a general type look-up,
    /// so it can name nothing but the enumerations that the game itself could have written.
    /// </summary>
    public static Type? FindEnumType(string name) => s_enumTypes.Value.GetValueOrDefault(name);

    // The game, its framework, and the client and wire halves of its services.
    private static Dictionary<string, Type> FindOwnEnumTypes()
    {
        Assembly[] assemblies =
        [
            typeof(SkeinValueTypeDefinition).Assembly,
            typeof(Halyn.VectorUtil).Assembly,
            typeof(Tessaly.Services.Rooms.RoomClient).Assembly,
            typeof(Tessaly.Wire.Rooms.ValueCodec).Assembly,
        ];
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsEnum && !type.ContainsGenericParameters)
                    types.TryAdd(GetEnumTypeName(type), type);
            }
        }
        return types;
    }
}
