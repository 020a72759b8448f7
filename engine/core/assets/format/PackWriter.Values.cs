/*
 * Writes the values of each object's members into _body, which WriteAll places after the headings.
 * WriteMembers walks the stored members, WriteValue puts a tag before reference types, and
 * WriteBody encodes by kind, recursing for nested values. An object first met here joins the end
 * of the list that Write is looping over, so its own members are written in a later turn.
 * PackReader must change together with any change of the order here.
 */
using System.Runtime.InteropServices;

namespace Engine.Assets.Format;

public sealed partial class PackWriter
{
    internal const int MaxDepth = 200;

    private readonly HashSet<StoredType> _signed = [];
    private int _depth;

    private void WriteMembers(object owner)
    {
        var stored = StoredType.Of(owner.GetType());
        Sign(stored);
        foreach (var member in stored.Members)
            WriteValue(member.Type, member.Get(owner));
    }

    private void Sign(StoredType stored)
    {
        if (_signed.Add(stored))
            _body.Write(stored.Signature);
    }

    private void WriteValue(Type declared, object? value)
    {
        // A list that holds itself stops at level 201 with this exception and not with a stack
        // overflow. Engine objects are written as an index or address without descending into
        // them, so their cycles end at once.
        if (++_depth > MaxDepth)
            throw new NotSupportedException($"A {declared.Name} contains itself; only engine objects may form cycles.");

        if (declared.IsValueType)
        {
            WriteBody(StoredType.Of(declared), value);
        }
        else if (value is EngineObject target)
        {
            WriteReference(target);
        }
        else if (value is null)
        {
            _body.Write((byte)ValueTag.Null);
        }
        else if (value.GetType() == declared || declared.IsArray)
        {
            // An array is stored as its declared type even if its runtime type differs, such as a
            // string[] in an object[] member, because NameOf refuses arrays.
            _body.Write((byte)ValueTag.DeclaredType);
            WriteBody(StoredType.Of(declared), value);
        }
        else
        {
            _body.Write((byte)ValueTag.NamedType);
            _body.Write(KnownTypes.NameOf(value.GetType()));
            WriteBody(StoredType.Of(value.GetType()), value);
        }
        _depth--;
    }

    private void WriteBody(StoredType stored, object? value)
    {
        switch (stored.Kind)
        {
            case StoredKind.Raw:
                // A one-element array gives the boxed value the same path to raw bytes as the
                // elements of a collection.
                var single = Array.CreateInstance(stored.Type, 1);
                single.SetValue(value, 0);
                WriteRaw(stored, single);
                break;
            case StoredKind.Text:
                _body.Write((string)value!);
                break;
            case StoredKind.Nullable:
                _body.Write(value is not null);
                if (value is not null)
                    WriteValue(stored.Arguments[0], value);
                break;
            case StoredKind.Array or StoredKind.List:
                WriteItems(StoredType.Of(stored.Arguments[0]), (ICollection)value!);
                break;
            case StoredKind.Dictionary:
                // A dictionary lists its keys and values in matching order, on which the reader
                // relies to pair them.
                WriteItems(StoredType.Of(stored.Arguments[0]), ((IDictionary)value!).Keys);
                WriteItems(StoredType.Of(stored.Arguments[1]), ((IDictionary)value!).Values);
                break;
            // Without this case, such a collection would be stored as a bare signature and its
            // items lost silently.
            case StoredKind.Record when value is IEnumerable && stored.Members.Length == 0:
                throw new NotSupportedException($"{stored.Type} cannot be stored; use an array, list or dictionary.");
            default:
                WriteMembers(value!);
                break;
        }
    }

    private void WriteItems(StoredType element, ICollection items)
    {
        _body.Write7BitEncodedInt(items.Count);
        if (element.Kind != StoredKind.Raw)
        {
            foreach (var item in items)
                WriteValue(element.Type, item);
            return;
        }
        // Raw writing needs the elements side by side in one array, so lists and key or value
        // collections are copied into one first.
        if (items is not Array array)
            items.CopyTo(array = Array.CreateInstance(element.Type, items.Count), 0);
        WriteRaw(element, array);
    }

    private void WriteRaw(StoredType element, Array array)
    {
        // The signature follows the count and precedes the bytes, the order in which ReadItems and
        // ReadRaw take them.
        Sign(element);
        ref var start = ref MemoryMarshal.GetArrayDataReference(array);
        _body.Write(MemoryMarshal.CreateReadOnlySpan(ref start, array.Length * element.Size));
    }
}
