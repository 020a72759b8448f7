/*
 * Registers a writer and a reader for each of two types with the codec, under a one-byte tag. A
 * value travels as bare floats, so both sides must keep the same order and count.
 */
using Tessaly.Wire.Rooms;

namespace Tessaly.Services.Rooms;

/// <summary>Lets the engine's vectors and rotations travel, which the protocol itself does not know.</summary>
internal static class SpatialValues
{
    public static void Register(ValueCodec codec)
    {
        codec.Register((byte)'V', Write, bytes => Read(bytes, ReadVector));
        codec.Register((byte)'Q', Write, bytes => Read(bytes, ReadRotation));
    }

    public static void Write(PacketWriter writer, Vector3 vector) =>
        writer.Float(vector.X).Float(vector.Y).Float(vector.Z);

    public static void Write(PacketWriter writer, Quaternion rotation) =>
        writer.Float(rotation.X).Float(rotation.Y).Float(rotation.Z).Float(rotation.W);

    /// <summary>
    /// C# evaluates arguments from left to right, so the reads follow the order X, Y, Z.
    /// </summary>
    public static Vector3 ReadVector(ref PacketReader reader) => new(reader.Float(), reader.Float(), reader.Float());

    public static Quaternion ReadRotation(ref PacketReader reader) =>
        new(reader.Float(), reader.Float(), reader.Float(), reader.Float());

    private static T Read<T>(ReadOnlySpan<byte> bytes, Reading<T> read)
    {
        var reader = new PacketReader(bytes);
        return read(ref reader);
    }

    /// <summary>
    /// Func cannot take its argument by ref.
    /// </summary>
    private delegate T Reading<T>(ref PacketReader reader);
}
