using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Serialization;

namespace Engine.Assets.Format;

/// <summary>How the values of one type are laid out in a pack.</summary>
internal sealed class StoredType
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, StoredType> s_known = [];

    private StoredType(Type type)
    {
        Type = type;
        Kind = KindOf(type);
        Arguments = type.IsArray ? [type.GetElementType()!] : type.GetGenericArguments();
        Size = Kind == StoredKind.Raw ? RuntimeHelpers.SizeOf(type.TypeHandle) : 0;
        Members = Kind is StoredKind.Record or StoredKind.Reference ? MembersOf(type) : [];

        var layout =
            Kind == StoredKind.Raw
                ? $"{Size} {string.Join(' ', type.GetFields(InstanceFields).Select(field => field.Name))}"
                : string.Join(' ', Members.Select(member => $"{member.Name} {member.Type}"));
        Signature = Checksum.Of(Encoding.UTF8.GetBytes(layout));
    }

    public Type Type { get; }
    public StoredKind Kind { get; }

    /// <summary>The element type of a collection or nullable; for a dictionary, those of its keys and values.</summary>
    public Type[] Arguments { get; }

    /// <summary>Bytes of a raw value.</summary>
    public int Size { get; }
    public StoredMember[] Members { get; }

    /// <summary>Changes with the layout, so that data written for other code is refused and not misread.</summary>
    public uint Signature { get; }

    public static StoredType Of(Type type) => s_known.GetOrAdd(type, static type => new StoredType(type));

    /// <summary>
    /// Works out ahead, on any thread, what reading a value of the type first needs: its layout and those of the types
    /// of its members, and the lookup of its stored name. A type that cannot be stored is passed over.
    /// </summary>
    public static void Learn(Type type, HashSet<Type> learned)
    {
        if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef || !learned.Add(type))
            return;
        try
        {
            if (!type.IsAbstract && !type.IsInterface && (type.IsClass || type.IsValueType))
                KnownTypes.Learn(type);
            var stored = Of(type);
            foreach (var member in stored.Members)
                Learn(member.Type, learned);
            foreach (var argument in stored.Arguments)
                Learn(argument, learned);
        }
        catch (Exception)
        {
            // Such a type fails, or works out the same way, where a pack first names it; a warm-up only saves time.
        }
    }

    private static StoredKind KindOf(Type type)
    {
        var generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        if (type == typeof(string))
            return StoredKind.Text;
        if (typeof(EngineObject).IsAssignableFrom(type))
            return StoredKind.Reference;
        if (type.IsSZArray)
            return StoredKind.Array;
        if (generic == typeof(Nullable<>))
            return StoredKind.Nullable;
        if (generic == typeof(List<>))
            return StoredKind.List;
        if (generic == typeof(Dictionary<,>))
            return StoredKind.Dictionary;
        return IsRaw(type) ? StoredKind.Raw : StoredKind.Record;
    }

    // A struct with padding is written field by field: stray bytes in the gaps would make builds differ.
    private static bool IsRaw(Type type)
    {
        if (type.IsPrimitive || type.IsEnum)
            return true;
        if (!type.IsValueType)
            return false;
        var fields = type.GetFields(InstanceFields).Select(field => field.FieldType).ToArray();
        var repeats = type.GetCustomAttribute<InlineArrayAttribute>()?.Length ?? 1;
        return fields.All(IsRaw)
            && repeats * fields.Sum(field => RuntimeHelpers.SizeOf(field.TypeHandle))
                == RuntimeHelpers.SizeOf(type.TypeHandle);
    }

    private static StoredMember[] MembersOf(Type type)
    {
        var members = SerializedType.Of(type).Members;
        if (type.IsValueType && members.Count == 0)
        {
            var fields = type.GetFields(InstanceFields);
            return
            [
                .. fields.Select(field => new StoredMember(
                    field.Name,
                    field.FieldType,
                    field.GetValue,
                    field.SetValue
                )),
            ];
        }
        return [.. members.Select(member => new StoredMember(member.Name, member.Type, member.Get, member.Set))];
    }
}

/// <summary>The encodings of a value.</summary>
internal enum StoredKind
{
    Raw,
    Text,
    Nullable,
    Array,
    List,
    Dictionary,
    Record,
    Reference,
}

/// <summary>What stands before a value of a reference type.</summary>
internal enum ValueTag : byte
{
    Null,
    DeclaredType,
    NamedType,
    OwnObject,
    ForeignObject,
}

/// <summary>One stored field or property.</summary>
internal sealed record StoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);
