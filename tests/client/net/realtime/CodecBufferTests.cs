/*
 * Checks the raw layer of SkeinSerializableBuffer: storage growth, pooling, the cursor, and the
 * compact forms of integers, texts and arrays. Most tests write through the CodecBytes helpers,
 * compare exact hexadecimal, and read the bytes back as a received buffer. A read that can't be
 * satisfied returns the caller's fallback, so the tests pass fallbacks that differ from the
 * expected value. Pool buffers are shared between tests, which is why none of them assumes a
 * particular buffer comes out first.
 */
using static Tessaly.Tests.CodecBytes;

namespace Tessaly.Tests;

public sealed class CodecBufferTests
{
    [Fact]
    public void Storage_grows_by_the_expand_size_and_pool_buffers_keep_what_they_grew_to()
    {
        var buffer = SkeinSerializableBuffer.GetCache();
        Assert.Equal(512, buffer.Length);
        // Filling the storage exactly must not grow it; only the next byte does, to 1025, which is
        // the 513 bytes then needed plus 512.
        for (var i = 0; i < 512; i++)
            buffer.Write((byte)i);
        Assert.Equal(512, buffer.Length);
        buffer.Write((byte)1);
        Assert.Equal(1025, buffer.Length);
        Assert.Equal(513, buffer.WriteLength);

        buffer.RestoreCache();
        buffer.RestoreCache();
        Assert.False(buffer.InUseCache);
        SkeinSerializableBuffer again;
        var taken = new List<SkeinSerializableBuffer>();
        // The pool may hold other buffers, so draw until the grown one turns up, with a limit of
        // 1000 in case it never does.
        do taken.Add(again = SkeinSerializableBuffer.GetCache());
        while (again != buffer && taken.Count < 1000);

        Assert.Same(buffer, again);
        // Both cursors are back at zero, yet the storage keeps its grown size.
        Assert.Equal((0, 0, 1025, true), (again.WriteLength, again.Position, again.Length, again.InUseCache));
        Assert.Single(taken, candidate => candidate == buffer);
        taken.ForEach(cache => cache.RestoreCache());
    }

    [Fact]
    public void Reads_that_do_not_fit_give_the_fallback_and_leave_the_position()
    {
        var buffer = new SkeinSerializableBuffer(8, -1);
        // Position 8 lies just past the last byte and is refused with -1. A successful Seek
        // returns the position it left, so the next line gives 0 and a later one gives 5.
        Assert.Equal(-1, buffer.Seek(8));
        Assert.Equal(0, buffer.Seek(5));

        // Three bytes remain from position 5 and an int needs four, so the fallback comes back and
        // the position stays.
        Assert.Equal(-7, buffer.ReadInt(-7));
        Assert.Equal(5, buffer.Position);
        Assert.Equal(new Vector3(1, 2, 3), buffer.ReadVector3(new Vector3(1, 2, 3)));
        Assert.Equal(Quaternion.Identity, buffer.ReadQuaternion());
        Assert.Equal(5, buffer.Seek(0));

        // A buffer being built reads anywhere in its storage, left-over bytes too.
        buffer.Write(0x01020304).Rewind().Write((byte)9);
        Assert.Equal(1, buffer.WriteLength);
        // The storage was 04 03 02 01 and its first byte is now 09, so the int reads 0x01020309
        // and the shift drops the new byte.
        Assert.Equal(0x010203, buffer.Rewind().ReadInt(0) >> 8);
    }

    [Fact]
    public void A_received_buffer_reads_only_what_arrived()
    {
        var buffer = SkeinSerializableBuffer.GetCache();
        // Leaves non-zero bytes in a pooled buffer, so that a received one drawn from the pool
        // would show any read past its two bytes.
        buffer.Write(123456789).Write(987654321).RestoreCache();

        var received = SkeinSerializableBuffer.Deserialize([0x01, 0x02], 2);

        Assert.Equal((2, 0, true), (received.WriteLength, received.Position, received.InUseCache));
        Assert.Equal(0x0201, received.ReadShort(0));
        Assert.Equal(-1, received.ReadInt(-1));
        Assert.Equal(0, received.ReadByte(0));
        received.RestoreCache();
    }

    [Fact]
    public void A_short_stream_leaves_the_buffer_as_it_was()
    {
        var buffer = Written(b => b.Write(7));
        Assert.False(buffer.ReadBuffer(new MemoryStream(new byte[6]), 10));
        // The stream had 6 of the 10 bytes asked for, and both cursors still describe the int
        // written earlier.
        Assert.Equal((4, 4), (buffer.WriteLength, buffer.Position));
        Assert.True(buffer.ReadBuffer(new MemoryStream([5, 0, 0, 0, 9]), 5));
        Assert.Equal((5, 0, 5), (buffer.WriteLength, buffer.Position, buffer.ReadInt(0)));

        var fromService = SkeinSerializableBuffer.Deserialize([1, 2, 3], 5);
        // Only 3 of the 5 announced bytes exist, so the caller gets an empty pool buffer instead
        // of null or a partial one.
        Assert.Equal((0, 0, true), (fromService.WriteLength, fromService.Position, fromService.InUseCache));
        Assert.Equal(0, fromService.ReadByte(0));
    }

    [Theory]
    [InlineData(0, "12")]
    [InlineData(200, "25C8")]
    [InlineData(-5, "26FB")]
    [InlineData(300, "272C01")]
    [InlineData(-300, "27D4FE")]
    [InlineData(40000, "28409C")]
    [InlineData(70000, "0170110100")]
    [InlineData(int.MinValue, "0100000080")]
    public void Small_integers_take_the_shortest_form(int value, string bytes)
    {
        // The first byte is a tag that names the width: 12 alone for zero, 25 and 26 for an
        // unsigned and a signed byte, 27 and 28 for a signed and an unsigned pair, 01 for four
        // bytes. So 200 takes 25 C8, while 40000, too large for a signed pair, takes 28 40 9C.
        var buffer = Written(b => b.WriteTinyInt(value));
        Assert.Equal(bytes, Written(buffer));
        Assert.Equal(value, buffer.Rewind().ReadTinyInt(-1));
        Assert.Equal(value, Received(bytes).ReadTinyInt(-1));
    }

    [Theory]
    [InlineData(100, "2464")]
    [InlineData(200, "23C8")]
    [InlineData(-300, "10D4FE")]
    [InlineData(0, "13")]
    public void Sixteen_bit_values_use_the_signed_byte_up_to_127(short value, string bytes)
    {
        var buffer = Written(b => b.WriteTinyShort(value));
        Assert.Equal(bytes, Written(buffer));
        // Rewind runs before the argument is evaluated, so ReadValueType takes the tag from the
        // start and the value is read right behind it.
        Assert.Equal(value, buffer.Rewind().ReadTinyShortValue(buffer.ReadValueType(), -1));
    }

    [Theory]
    [InlineData(0u, "14")]
    [InlineData(255u, "29FF")]
    [InlineData(40000u, "2A409C")]
    [InlineData(4000000000u, "0200286BEE")]
    public void Unsigned_values_have_forms_of_their_own(uint value, string bytes)
    {
        var buffer = Written(b => b.WriteTinyUInt(value));
        Assert.Equal(bytes, Written(buffer));
        Assert.Equal(value, buffer.Rewind().ReadTinyUIntValue(buffer.ReadValueType(), 1));
    }

    [Fact]
    public void Texts_and_integer_arrays_carry_compact_counts()
    {
        // An empty text is just a count of zero, and reading that count gives the caller's
        // fallback, not an empty string.
        Assert.Equal("12", Written(Written(b => b.Write(""))));
        Assert.Equal("fallback", Received("12").ReadString("fallback"));
        Assert.Equal("2502C3A9", Written(Written(b => b.Write("é"))));
        Assert.Equal("é", Received("25 02 C3 A9").ReadString(""));

        // A null array is written as the count -1, which keeps it apart from an empty one with
        // count 0.
        Assert.Equal("26FF", Written(Written(b => b.Write((int[]?)null))));
        Assert.Null(Received("26 FF").ReadIntArray());
        // Empty arrays come back as one shared instance.
        Assert.Same(Received("12").ReadIntArray(), Received("12").ReadIntArray());
        Assert.Equal([5, 300], Received(Written(Written(b => b.Write([5, 300])))).ReadIntArray()!);
    }

    [Fact]
    public void A_text_read_again_is_the_same_string_and_faulty_or_long_ones_read_as_decoded()
    {
        var first = Received("25 03 63 75 65").ReadString("");
        Assert.Equal("cue", first);
        Assert.Same(first, Received("25 03 63 75 65").ReadString(""));

        // FF can't occur in UTF-8, so it decodes to the replacement character and the read does
        // not fail.
        Assert.Equal("a\uFFFD", Received("25 02 61 FF").ReadString(""));
        var longText = new string('x', 200);
        Assert.Equal(longText, Received(Written(Written(b => b.Write(longText)))).ReadString(""));
    }

    [Theory]
    [InlineData("25 05 61 62")] // a text of 5 bytes with 2 left
    [InlineData("01 FF FF FF 7F 61")] // a count near the 32-bit maximum
    public void A_text_count_beyond_the_bytes_left_gives_the_fallback(string bytes) =>
        Assert.Equal("none", Received(bytes).ReadString("none"));

    [Fact]
    public void An_integer_array_count_beyond_the_bytes_left_allocates_nothing()
    {
        // The count is 0x40000000 with two bytes behind it; it must be checked against the bytes
        // left before an array of that size is created.
        Assert.Null(Received("01 00 00 00 40 12 12").ReadIntArray());
        Assert.Null(Received("0D 01 00 00 00 40 12").ReadIntArrayValue(13, null));
        Assert.Null(Received("07 01 00 00 00 40 12").ReadByteArrayValue(7, null));
    }
}
