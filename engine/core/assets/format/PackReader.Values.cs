/*
 * Reads the values of an object's members, mirroring the value half of PackWriter: both must
 * handle the same bytes in the same order. ReadMembers walks the members of a StoredType,
 * ReadValue chooses by tag and ReadBody by kind, and they call each other for nested values. Raw
 * types skip that walk, as their memory is copied whole. The verified layouts and the nesting
 * depth are kept for the whole pack.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Serialization;

namespace Engine.Assets.Format;

internal sealed partial class PackReader
{
    private const int RawValueStackLimit = 256;

    private readonly HashSet<StoredType> _verified = [];
    private int _depth;

    private object ReadMembers(object owner)
    {
        var stored = StoredType.Of(owner.GetType());
        Verify(stored);
        // A struct is filled inside its box, which is why the owner is returned and not a copy.
        foreach (var member in stored.Members)
            member.Set(owner, ReadValue(member.Type));
        return owner;
    }

    private void Verify(StoredType stored)
    {
        // A signature stands in the data only before the first use of its type, so it is read only
        // when Add returns true. Reading it at another point would shift everything after it.
        if (_verified.Add(stored) && _input.ReadUInt32() != stored.Signature)
            throw new AssetLoadException($"{stored.Type.Name} had other members when the data was built");
    }

    private object? ReadValue(Type declared)
    {
        if (++_depth > PackWriter.MaxDepth)
            throw new AssetLoadException("values are nested too deeply");
        // A value type can be neither null nor a subtype, so no tag byte precedes it: an int takes
        // four bytes, after its signature on first use.
        var value = (declared.IsValueType ? ValueTag.DeclaredType : (ValueTag)_input.ReadByte()) switch
        {
            ValueTag.Null => null,
            ValueTag.DeclaredType => ReadBody(StoredType.Of(declared)),
            ValueTag.NamedType => ReadBody(StoredType.Of(KnownTypes.Find(_input.ReadString(), declared))),
            ValueTag.OwnObject => _objects[_input.Read7BitEncodedInt()],
            ValueTag.ForeignObject => ReadForeignObject(),
            _ => throw new AssetLoadException("a value has an unknown tag"),
        };
        _depth--;
        return value;
    }

    private object? ReadBody(StoredType stored) =>
        stored.Kind switch
        {
            StoredKind.Raw => ReadRawValue(stored),
            StoredKind.Text => _input.ReadString(),
            StoredKind.Nullable => _input.ReadBoolean() ? ReadValue(stored.Arguments[0]) : null,
            StoredKind.Array => ReadItems(stored.Arguments[0]),
            StoredKind.List => Activator.CreateInstance(stored.Type, [ReadItems(stored.Arguments[0])]),
            StoredKind.Dictionary => ReadDictionary(stored),
            StoredKind.Record => ReadMembers(SerializedType.Of(stored.Type).Create()),
            _ => throw new AssetLoadException("an engine object is stored as a plain value"),
        };

    private IDictionary ReadDictionary(StoredType stored)
    {
        // All keys come first, then all values, paired by position.
        var keys = ReadItems(stored.Arguments[0]);
        var values = ReadItems(stored.Arguments[1]);
        var dictionary = (IDictionary)Activator.CreateInstance(stored.Type)!;
        for (var i = 0; i < keys.Length; i++)
            dictionary.Add(keys.GetValue(i)!, values.GetValue(i));
        return dictionary;
    }

    private Array ReadItems(Type elementType)
    {
        var element = StoredType.Of(elementType);
        // Passing the element size makes the limit one of bytes: for 12-byte elements, at most
        // 89478485 are accepted.
        if (element.Kind == StoredKind.Raw)
            return ReadRaw(element, _input.ReadCount(element.Size));

        var items = Array.CreateInstance(elementType, _input.ReadCount());
        for (var i = 0; i < items.Length; i++)
            items.SetValue(ReadValue(elementType), i);
        return items;
    }

    // Most stored values are single numbers, flags and vectors: each is boxed straight from its bytes.
    private object ReadRawValue(StoredType stored)
    {
        Verify(stored);
        Span<byte> bytes = stored.Size <= RawValueStackLimit ? stackalloc byte[stored.Size] : new byte[stored.Size];
        // BinaryReader takes no more bytes than it is asked for, so reading its base stream
        // directly continues at the right place.
        _input.BaseStream.ReadExactly(bytes);
        return RuntimeHelpers.Box(ref MemoryMarshal.GetReference(bytes), stored.Type.TypeHandle)!;
    }

    private Array ReadRaw(StoredType element, int count)
    {
        // This runs for an empty array as well, because the writer puts the signature after the
        // count even when no elements follow.
        Verify(element);
        var array = Array.CreateInstance(element.Type, count);
        ref var start = ref MemoryMarshal.GetArrayDataReference(array);
        _input.BaseStream.ReadExactly(MemoryMarshal.CreateSpan(ref start, count * element.Size));
        return array;
    }
}
