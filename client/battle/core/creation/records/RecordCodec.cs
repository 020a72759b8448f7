namespace Tessaly;

/// <summary>The framing that the creation records share when they are read from a received buffer.</summary>
public static class RecordCodec
{
    /// <summary>Opens the buffer, reads the record, closes the read and hands the buffer back to its cache.</summary>
    public static T Read<T>(
        SkeinSerializedValueSet valueSet,
        SkeinSerializableBuffer buffer,
        Func<SkeinSerializedValueSet, T> read
    )
    {
        var record = read(valueSet.StartRead(buffer));
        valueSet.EndRead();
        buffer.RestoreCache();
        return record;
    }
}
