/*
 * Pins the byte format of SkeinSerializedValueSet and its behaviour on damaged input. A set begins
 * with a two-byte little-endian head, the offset of its mask block; payload bytes follow, then the
 * block itself, a count byte and that many mask bytes. Numbers put a two-bit class into the mask
 * and bools a single bit, and payload is added only where the class calls for it. Tests write
 * between StartWrite and EndWrite, then read between StartRead and EndRead in the same order,
 * since nothing in the bytes names a value.
 */
using static Tessaly.Tests.CodecBytes;

namespace Tessaly.Tests;

public sealed class ValueSetTests
{
    private readonly SkeinSerializedValueSet _set = new();

    /// <summary>
    /// Mask bits fill each byte from the lowest up. In the second row, 0 gives class 0 (bits 00),
    /// 300 gives class 3 with four payload bytes, true gives 1 and 1f gives class 1 without
    /// payload: bits 2 to 5 are set, which is 3C, and the head is 2 + 4 = 6. In the fourth row -1
    /// is class 2, a signed byte, and 255 is class 1, an unsigned byte. The last row shows that
    /// zero stays class 0 even when it equals the mask value.
    /// </summary>
    public static TheoryData<string, Action<SkeinSerializedValueSet>> Worked =>
        new()
        {
            { "02 00 01 00", _ => { } },
            { "06 00 2C 01 00 00 01 3C", s => s.WriteInt(0).WriteInt(300).WriteBool(true).WriteFloat(1f) },
            { "02 00 02 FF 00", s => Repeat(8, () => s.WriteBool(true)) },
            { "08 00 FF FF 00 00 20 40 01 36", s => s.WriteInt(-1).WriteInt(255).WriteFloat(2.5f) },
            { "08 00 02 05 2C 01 00 00 02 D6 00", s => s.WriteIntArray([5, 300]) },
            { "02 00 01 00", s => s.WriteBool(false).WriteBool(false) },
            { "02 00 01 19", s => s.WriteShort(-1).WriteByte(255).WriteMaskedInt(7, 7) },
            { "06 00 40 9C 00 00 01 03", s => s.WriteMaskedInt(40000, 7) },
            { "04 00 D4 FE 01 0A", s => s.WriteMaskedInt(-300, 7).WriteMaskedFloat(0.25f, 0.25f) },
            { "03 00 80 01 02", s => s.WriteInt(-128).WriteString("") },
            { "06 00 00 01 00 00 01 03", s => s.WriteInt(256).WriteMaskedInt(0, 0) },
        };

    [Theory]
    [MemberData(nameof(Worked))]
    public void Sets_write_the_bytes_worked_out_by_hand(string bytes, Action<SkeinSerializedValueSet> write)
    {
        var buffer = new SkeinSerializableBuffer();
        write(_set.StartWrite(buffer));
        // EndWrite hands back the very buffer given to StartWrite, not a copy.
        Assert.Same(buffer, _set.EndWrite());
        Assert.Equal(Hex(bytes), Written(buffer));
    }

    [Fact]
    public void Every_class_reads_back_as_written()
    {
        var buffer = new SkeinSerializableBuffer();
        // The values sit on the borders between classes: for an int, 255 and -128 still fit one
        // byte, while 256 and -129 take four.
        _set.StartWrite(buffer)
            .WriteByte(0)
            .WriteByte(1)
            .WriteByte(255)
            .WriteByte(77)
            .WriteShort(0)
            .WriteShort(-1)
            .WriteShort(-100)
            .WriteShort(1000)
            .WriteInt(0)
            .WriteInt(255)
            .WriteInt(256)
            .WriteInt(-128)
            .WriteInt(-129)
            .WriteMaskedInt(0, 9)
            .WriteMaskedInt(9, 9)
            .WriteMaskedInt(-2, 9)
            .WriteMaskedInt(int.MaxValue, 9)
            .WriteFloat(-0f)
            .WriteFloat(1f)
            .WriteFloat(float.MaxValue)
            .WriteFloat(float.NaN)
            .WriteMaskedFloat(0.5f, 0.5f)
            .WriteMaskedFloat(3f, 0.5f)
            .WriteDouble(0)
            .WriteDouble(1)
            .WriteDouble(double.MaxValue)
            .WriteDouble(Math.PI)
            .WriteString("")
            .WriteString("ab")
            .WriteIntArray(null)
            .WriteIntArray([])
            .WriteIntArray([5, 300])
            .WriteVector3(new Vector3(1, -2, 0))
            .WriteQuaternion(Quaternion.Identity)
            .WriteBool(true);
        _set.EndWrite();

        // The 9 passed to the plain reads is the fallback for missing payload and is not among the
        // values expected from them. The masked int reads take the mask value 9 first and then 7
        // as fallback.
        var read = _set.StartRead(Received(Written(buffer)));
        Assert.Equal([0, 1, 255, 77], Take(4, () => (int)read.ReadByte(9)));
        Assert.Equal([0, -1, -100, 1000], Take(4, () => (int)read.ReadShort(9)));
        Assert.Equal([0, 255, 256, -128, -129], Take(5, () => read.ReadInt(9)));
        Assert.Equal([0, 9, -2, int.MaxValue], Take(4, () => read.ReadMaskedInt(9, 7)));
        // Negative zero is equal to zero and loses its sign on the way.
        var zero = read.ReadFloat(9);
        Assert.True(zero == 0f && float.IsPositive(zero));
        Assert.Equal((1f, float.MaxValue), (read.ReadFloat(9), read.ReadFloat(9)));
        Assert.True(float.IsNaN(read.ReadFloat(9)));
        Assert.Equal((0.5f, 3f), (read.ReadMaskedFloat(0.5f, 9), read.ReadMaskedFloat(0.5f, 9)));
        Assert.Equal([0, 1, double.MaxValue, Math.PI], Take(4, () => read.ReadDouble(9)));
        Assert.Equal(("", "ab"), (read.ReadString(), read.ReadString()));
        Assert.Null(read.ReadIntArray());
        Assert.Equal([], read.ReadIntArray()!);
        Assert.Equal([5, 300], read.ReadIntArray()!);
        Assert.Equal(new Vector3(1, -2, 0), read.ReadVector3());
        Assert.Equal(Quaternion.Identity, read.ReadQuaternion());
        var flag = false;
        read.ReadBool(value => flag = value);
        Assert.True(flag);
        read.EndRead();
    }

    [Fact]
    public void A_nested_set_reads_back_between_the_outer_values()
    {
        // The outer set is still open while the inner one writes to the same buffer, so the inner
        // one needs an instance of its own for its mask bits.
        var inner = new SkeinSerializedValueSet();
        var buffer = new SkeinSerializableBuffer();
        _set.StartWrite(buffer).WriteInt(1000);
        inner.StartWrite(buffer).WriteString("inner").WriteBool(true).EndWrite();
        _set.WriteInt(-7).WriteBool(true);
        _set.EndWrite();
        // This byte behind the outer set shows at the end that EndRead stops exactly after the
        // mask block.
        buffer.Write((byte)0x5A);

        var received = Received(Written(buffer));
        var outer = _set.StartRead(received);
        Assert.Equal(1000, outer.ReadInt(0));
        inner.StartRead(received);
        Assert.Equal(("inner", true), (inner.ReadString(), inner.ReadBool()));
        inner.EndRead();
        Assert.Equal((-7, true), (outer.ReadInt(0), outer.ReadBool()));
        outer.EndRead();
        Assert.Equal(0x5A, received.ReadByte(0));
    }

    [Fact]
    public void Reading_stops_behind_the_mask_block_however_little_was_read()
    {
        var buffer = new SkeinSerializableBuffer();
        _set.StartWrite(buffer).WriteInt(300).WriteInt(-300).WriteString("x").EndWrite();
        var end = buffer.Position;

        var read = _set.StartRead(buffer.Rewind());
        Assert.Equal(300, read.ReadInt(0));
        // Two values are still unread. EndRead moves to the end of the mask block regardless, so a
        // reader may stop early.
        read.EndRead();
        Assert.Equal(end, buffer.Position);

        var empty = _set.StartRead(Received("02 00 01 00"));
        Assert.Equal(
            (0, false, "", 0.0),
            (empty.ReadInt(5), empty.ReadBool(), empty.ReadString(), empty.ReadDouble(5))
        );
        Assert.Null(empty.ReadIntArray());
    }

    [Fact]
    public void A_set_holds_at_most_2039_mask_bits()
    {
        var buffer = new SkeinSerializableBuffer();
        _set.StartWrite(buffer);
        // The block takes bits / 8 + 1 bytes, which is why eight bools above need two. 2039 bits
        // give 254 + 1 = 255, the largest count one byte can hold; one more bit would need 256.
        Repeat(2039, () => _set.WriteBool(true));
        Assert.Throws<InvalidOperationException>(() => _set.WriteBool(true));
        // The refused write leaves the set usable: it still closes with all 2039 bits.
        _set.EndWrite();
        Assert.Equal(255, buffer.Buffer[2]);
        Assert.Equal(2 + 1 + 255, buffer.WriteLength);

        var read = _set.StartRead(Received(Written(buffer)));
        Assert.All(Take(2039, () => read.ReadBool() ? 1 : 0), bit => Assert.Equal(1, bit));
        // The bool takes the unused 2040th bit and the int starts beyond the block, where every
        // class reads as 0.
        Assert.Equal((false, 0), (read.ReadBool(), read.ReadInt(3)));
        Repeat(3000, () => Assert.False(read.ReadBool()));
    }

    [Theory]
    [InlineData("02 00 21 FF")] // 33 mask bytes claimed, 1 there
    [InlineData("02 00 FF FF FF")] // 255 mask bytes claimed, 2 there
    [InlineData("02 00 05 FF")] // 5 claimed, 1 there
    [InlineData("02 00 00")] // none
    [InlineData("00 00 01 FF")] // a head that points at itself
    [InlineData("FF 7F 01 FF")] // a head beyond the buffer
    [InlineData("02")] // no head
    public void A_mask_block_that_does_not_fit_reads_every_value_as_class_0(string bytes)
    {
        var buffer = Received(bytes);
        var read = _set.StartRead(buffer);
        Assert.Equal((0, false, 0f), (read.ReadInt(5), read.ReadBool(), read.ReadFloat(5)));
        read.EndRead();
        // The two head bytes count as read even when the block is unusable; a buffer shorter than
        // that is only read to its end.
        Assert.True(buffer.Position >= Math.Min(2, buffer.WriteLength));
    }

    [Fact]
    public void A_payload_that_runs_past_the_received_bytes_reads_as_the_fallback()
    {
        // Both values claim their full widths, and only the two bytes of the mask block follow the head.
        var read = _set.StartRead(Received("02 00 01 0F"));
        // The fallback comes back here because the class asks for bytes that are missing. A value
        // of class 0 reads as zero and ignores the fallback.
        Assert.Equal((-5, -5.0), (read.ReadInt(-5), read.ReadDouble(-5)));
    }

    /// <summary>
    /// Two mask bytes hold 16 bits. The array's own class and the class of its count use four,
    /// which leaves twelve, and each element needs two: six fit, seven would need 14. FD is the
    /// count -3 as a signed byte.
    /// </summary>
    [Theory]
    [InlineData("03 00 06 02 06 00", 6)] // twelve mask bits left hold six elements
    [InlineData("03 00 07 02 06 00", -1)]
    [InlineData("03 00 64 02 06 00", -1)]
    [InlineData("03 00 FD 02 0A 00", -1)] // a negative count
    public void An_array_count_beyond_the_mask_bits_left_gives_no_array(string bytes, int length)
    {
        var array = _set.StartRead(Received(bytes)).ReadIntArray();
        // -1 stands for a null array, so that it cannot be mistaken for an empty one.
        Assert.Equal(length, array?.Length ?? -1);
    }

    private static void Repeat(int times, Action action)
    {
        for (var i = 0; i < times; i++)
            action();
    }

    /// <summary>
    /// Runs the reads at once and in order. A lazy sequence would move the reader only when the
    /// assertion enumerates it.
    /// </summary>
    private static List<T> Take<T>(int count, Func<T> read)
    {
        var values = new List<T>(count);
        for (var i = 0; i < count; i++)
            values.Add(read());
        return values;
    }
}
