namespace Tessaly.Tests;

/// <summary>Builds buffers from hexadecimal and shows what they hold, for tests that compare exact bytes.</summary>
internal static class CodecBytes
{
    public static string Written(SkeinSerializableBuffer buffer) =>
        Convert.ToHexString(buffer.Buffer, 0, buffer.WriteLength);

    public static string Hex(string spaced) => spaced.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>A buffer as the room service hands it over: exactly these bytes received.</summary>
    public static SkeinSerializableBuffer Received(string spaced) => Received(Convert.FromHexString(Hex(spaced)));

    public static SkeinSerializableBuffer Received(ReadOnlySpan<byte> bytes) =>
        SkeinSerializableBuffer.Deserialize(bytes, bytes.Length);

    public static SkeinSerializableBuffer Written(Action<SkeinSerializableBuffer> write)
    {
        var buffer = new SkeinSerializableBuffer();
        write(buffer);
        return buffer;
    }
}
