namespace Tessaly;

// Equality and deep copies over the same kinds, with which a recording tells what changed in the room's properties.
public static partial class ReplayValue
{
    public static bool IsSameValue(object? a, object? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        var kind = GetValueType(a);
        if (kind != GetValueType(b))
            return false;
        switch (kind)
        {
            case TYPE_BYTE_ARRAY:
                return ((byte[])a).AsSpan().SequenceEqual((byte[])b);
            case TYPE_INT_ARRAY:
                return ((int[])a).AsSpan().SequenceEqual((int[])b);
            case TYPE_DICTIONARY_STR_OBJ:
                return SameTables((Dictionary<string, object?>)a, (Dictionary<string, object?>)b);
            case TYPE_DICTIONARY_INT_OBJ:
                return SameTables((Dictionary<int, object?>)a, (Dictionary<int, object?>)b);
            case TYPE_OBJECTS:
                var (left, right) = ((object?[])a, (object?[])b);
                if (left.Length != right.Length)
                    return false;
                for (var i = 0; i < left.Length; i++)
                {
                    if (!IsSameValue(left[i], right[i]))
                        return false;
                }
                return true;
            case TYPE_DICTIONARY_INT_INT:
                var (first, second) = ((Dictionary<int, int>)a, (Dictionary<int, int>)b);
                return first.Count == second.Count
                    && first.All(pair => second.TryGetValue(pair.Key, out var other) && other == pair.Value);
            case TYPE_SKEIN_SERIALIZABLE_BUFFER:
            case TYPE_INVALID:
                return false;
            default:
                return a.Equals(b);
        }
    }

    private static bool SameTables<TKey>(Dictionary<TKey, object?> a, Dictionary<TKey, object?> b)
        where TKey : notnull
    {
        if (a.Count != b.Count)
            return false;
        foreach (var (key, value) in a)
        {
            if (!b.TryGetValue(key, out var other) || !IsSameValue(value, other))
                return false;
        }
        return true;
    }

    /// <summary>A deep copy; <paramref name="defaultObject"/> stands for a null, a network buffer or an unsupported value.</summary>
    public static object? CopyObject(object? value, object? defaultObject)
    {
        if (value is null)
            return defaultObject;
        if (value.GetType().IsPrimitive || value.GetType().IsEnum)
            return value;
        return GetValueType(value) switch
        {
            TYPE_BYTE_ARRAY => CopyArray((byte[])value, 1),
            TYPE_DICTIONARY_STR_OBJ => CopyDictionary((Dictionary<string, object?>)value),
            TYPE_DICTIONARY_INT_OBJ => CopyDictionary((Dictionary<int, object?>)value),
            TYPE_OBJECTS => CopyObjects((object?[])value, null),
            TYPE_INT_ARRAY => CopyArray((int[])value, 4),
            TYPE_DICTIONARY_INT_INT => CopyDictionary((Dictionary<int, int>)value),
            TYPE_SKEIN_SERIALIZABLE_BUFFER or TYPE_INVALID => defaultObject,
            _ => value,
        };
    }

    public static object?[]? CopyObjects(object?[]? source, object?[]? defaultObject)
    {
        if (source is null)
            return defaultObject;
        var copy = new object?[source.Length];
        for (var i = 0; i < source.Length; i++)
            copy[i] = CopyObject(source[i], defaultObject);
        return copy;
    }

    /// <summary>A null or unsupported value of the table becomes the int 0.</summary>
    public static Dictionary<string, object?>? CopyDictionary(Dictionary<string, object?>? table)
    {
        if (table is null)
            return null;
        var copy = new Dictionary<string, object?>(table.Count);
        foreach (var (key, value) in table)
            copy[key] = CopyObject(value, 0);
        return copy;
    }

    public static Dictionary<int, object?>? CopyDictionary(Dictionary<int, object?>? table)
    {
        if (table is null)
            return null;
        var copy = new Dictionary<int, object?>(table.Count);
        foreach (var (key, value) in table)
            copy[key] = CopyObject(value, 0);
        return copy;
    }

    public static Dictionary<int, int>? CopyDictionary(Dictionary<int, int>? table) =>
        table is null ? null : new(table);

    /// <summary>A block copy of an array of <paramref name="elementSize"/>-byte elements.</summary>
    public static T[] CopyArray<T>(T[] source, int elementSize)
        where T : struct
    {
        var copy = new T[source.Length];
        if (source.Length > 0)
            Buffer.BlockCopy(source, 0, copy, 0, source.Length * elementSize);
        return copy;
    }

    /// <summary>A new array; the shared empty one for 0, none for a negative length.</summary>
    public static object?[]? MakeArray(int length) =>
        length switch
        {
            > 0 => new object?[length],
            0 => MakeEmptyArray(),
            _ => null,
        };

    public static object?[] MakeEmptyArray() => s_emptyObjects;

    public static byte[]? MakeByteArray(int length) =>
        length switch
        {
            > 0 => new byte[length],
            0 => s_emptyBytes,
            _ => null,
        };

    public static int[]? MakeIntArray(int length) =>
        length switch
        {
            > 0 => new int[length],
            0 => s_emptyInts,
            _ => null,
        };
}
