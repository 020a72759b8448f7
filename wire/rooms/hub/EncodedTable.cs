namespace Tessaly.Wire.Rooms;

/// <summary>Properties as the hub keeps them: each value in the bytes it came in, which are equal for equal values.</summary>
internal sealed class EncodedTable
{
    private const int EntryOverheadBytes = 8;

    private static readonly byte[] s_null = [(byte)ValueTag.Null];

    private readonly Dictionary<string, byte[]> _values = [];

    public int Count => _values.Count;

    /// <summary>No less than the bytes that <see cref="Write"/> writes.</summary>
    public int Size { get; private set; }

    public static EncodedTable Read(ref PacketReader reader)
    {
        var table = new EncodedTable();
        for (var left = reader.Count(); left > 0; left--)
            table.Set(reader.Name(), EncodedValue.Take(ref reader).ToArray());
        return table;
    }

    /// <summary>Whether every expected value is held. A missing key holds null.</summary>
    // The walks below go by the dictionaries' own enumerators: the hub meets them at every change of properties.
    public bool Holds(EncodedTable expected)
    {
        foreach (var (key, value) in expected._values)
        {
            if (!_values.GetValueOrDefault(key, s_null).AsSpan().SequenceEqual(value))
                return false;
        }
        return true;
    }

    public int SizeWith(EncodedTable changes)
    {
        var size = Size;
        foreach (var (key, value) in changes._values)
            size += Growth(key, value);
        return size;
    }

    public void Merge(EncodedTable changes)
    {
        foreach (var (key, value) in changes._values)
            Set(key, value);
    }

    public bool HasAny(HashSet<string> keys)
    {
        foreach (var key in _values.Keys)
        {
            if (keys.Contains(key))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether every key of the table that starts with the prefix is the one key that is asked for when the table holds
    /// such a key; none matches a null key.
    /// </summary>
    public bool HasOnlyOfPrefix(string prefix, Func<string?> key)
    {
        var (allowed, isAsked) = ((string?)null, false);
        foreach (var held in _values.Keys)
        {
            if (!held.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            if (!isAsked)
                (allowed, isAsked) = (key(), true);
            if (held != allowed)
                return false;
        }
        return true;
    }

    /// <summary>The value's bytes, tag first; null for a key that the table does not hold.</summary>
    public byte[]? Find(string key) => _values.GetValueOrDefault(key);

    /// <summary>Whether the key is absent, or holds the text as the room's codec encodes it.</summary>
    public bool IsAbsentOrText(string key, string text) =>
        IsAbsentOr(key, new PacketWriter().Byte((byte)ValueTag.Text).Text(text).Written);

    /// <summary>Whether the key is absent, or holds the number as the room's codec encodes it.</summary>
    public bool IsAbsentOrInt(string key, int number) =>
        IsAbsentOr(key, new PacketWriter().Byte((byte)ValueTag.Int).Int(number).Written);

    private bool IsAbsentOr(string key, ReadOnlySpan<byte> encoded) =>
        !_values.TryGetValue(key, out var value) || value.AsSpan().SequenceEqual(encoded);

    /// <summary>Sets the key to the text, in the room codec's encoding.</summary>
    public void SetText(string key, string text) =>
        Set(key, new PacketWriter().Byte((byte)ValueTag.Text).Text(text).Written.ToArray());

    /// <summary>Sets the key to the number, in the room codec's encoding.</summary>
    public void SetInt(string key, int number) =>
        Set(key, new PacketWriter().Byte((byte)ValueTag.Int).Int(number).Written.ToArray());

    /// <summary>Drops the key, as though it had never been set.</summary>
    public void Remove(string key)
    {
        if (_values.Remove(key, out var value))
            Size -= value.Length + System.Text.Encoding.UTF8.GetByteCount(key) + EntryOverheadBytes;
    }

    public EncodedTable Only(HashSet<string> keys)
    {
        var table = new EncodedTable();
        foreach (var (key, value) in _values)
        {
            if (keys.Contains(key))
                table.Set(key, value);
        }
        return table;
    }

    public PacketWriter Write(PacketWriter writer)
    {
        writer.Int(_values.Count);
        foreach (var (key, value) in _values)
            writer.Text(key).Raw(value);
        return writer;
    }

    /// <summary>A table that sets the key to null.</summary>
    public static EncodedTable Clearing(string key)
    {
        var table = new EncodedTable();
        table.Set(key, s_null);
        return table;
    }

    private void Set(string key, byte[] value)
    {
        Size += Growth(key, value);
        _values[key] = value;
    }

    private int Growth(string key, byte[] value) =>
        _values.TryGetValue(key, out var old)
            ? value.Length - old.Length
            : value.Length + System.Text.Encoding.UTF8.GetByteCount(key) + EntryOverheadBytes;
}
