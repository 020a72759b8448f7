/*
 * Checks the codec behind the replay files by writing values to memory, reading them back and
 * feeding it bytes laid out by hand. Encode insists that its values were all written, and Decode
 * reads one value and answers null where none can be made. The hex strings pin the wire form, a
 * tag byte followed by its payload, so a changed tag or byte order shows up here.
 */
using Networking;
using Tessaly.Wire.Rooms;

namespace Tessaly.Tests.Replay;

/// <summary>The replay files' value codec: its wire form, its kinds, and what it makes of hostile bytes.</summary>
public sealed class ReplayValueTests : EngineTest
{
    /// <summary>
    /// Asserts success, so tests of values that cannot be written call SerializeObject directly.
    /// </summary>
    private static byte[] Encode(params object?[] values)
    {
        using var stream = new MemoryStream();
        Assert.True(ReplayValue.SerializeObjects(stream, values));
        return stream.ToArray();
    }

    /// <summary>
    /// Reads just the first value and ignores what follows it; a test that cares about the position
    /// keeps its own stream.
    /// </summary>
    private static object? Decode(byte[] bytes) => ReplayValue.DeserializeObject(new MemoryStream(bytes));

    /// <summary>
    /// For example, 1 becomes tag 01 and the four bytes 01 00 00 00, and \"abc\" becomes tag 06,
    /// the count 3 in four bytes and then its text. Byte and bool carry a single byte.
    /// </summary>
    [Theory]
    [InlineData(1, "01 01 00 00 00")]
    [InlineData("abc", "06 03 00 00 00 61 62 63")]
    [InlineData("", "06 00 00 00 00")]
    [InlineData(true, "03 01")]
    [InlineData((byte)7, "00 07")]
    [InlineData(2u, "02 02 00 00 00")]
    public void Values_take_their_tag_and_a_little_endian_payload(object value, string hex) =>
        Assert.Equal(Convert.FromHexString(hex.Replace(" ", "")), Encode(value));

    [Fact]
    public void Every_kind_reads_back_as_written()
    {
        object?[] values =
        [
            (byte)200,
            -5,
            4_000_000_000u,
            false,
            1.5f,
            -2.25,
            "héllo ✈",
            new byte[] { 1, 2, 3 },
            new Vector3(1, 2, 3),
            new Quaternion(0, 0.6f, 0, 0.8f),
            new Dictionary<string, object?> { ["a"] = 1, ["b"] = new object?[] { "x", 2.5f } },
            new Dictionary<int, object?> { [4] = "four" },
            new object?[] { 1, "two", new int[] { 3 } },
            new[] { 7, -8 },
            new Dictionary<int, int> { [1] = 10, [2] = 20 },
            TeamType.Red,
        ];
        // The values share one stream, so a kind that reads too much or too little spoils those
        // after it, and the position check catches a surplus at the end.
        var stream = new MemoryStream(Encode(values));
        foreach (var value in values)
            Assert.True(ReplayValue.IsSameValue(value, ReplayValue.DeserializeObject(stream)), $"{value}");
        Assert.Equal(stream.Length, stream.Position);

        // Compared by hand, since IsSameValue answers false for this kind even against itself.
        // Only the written length counts.
        var buffer = new SkeinSerializableBuffer();
        buffer.Write(12345);
        var read = Assert.IsType<SkeinSerializableBuffer>(Decode(Encode(buffer)));
        Assert.Equal(buffer.Buffer.AsSpan(0, buffer.WriteLength), read.Buffer.AsSpan(0, read.WriteLength));
    }

    [Fact]
    public void Unsupported_values_write_nothing_and_a_collection_holding_one_is_not_written_at_all()
    {
        using var stream = new MemoryStream();
        foreach (var value in new object?[] { null, 5L, (short)1, new List<int>(), new PropertyTable() })
            Assert.False(ReplayValue.SerializeObject(stream, value));
        // The 1 alone could be written, but the null beside it refuses the whole array before its
        // first byte. A half-written collection would leave a reader out of step.
        Assert.False(ReplayValue.SerializeObject(stream, new object?[] { 1, null }));
        Assert.False(ReplayValue.SerializeObject(stream, new Dictionary<string, object?> { ["k"] = 2L }));
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void Enumerations_are_judged_by_each_value_and_resolve_only_among_the_games_types()
    {
        // An undefined value is not written, yet the type stays writable for its defined values.
        Assert.Equal(ReplayValue.TYPE_INVALID, ReplayValue.GetValueType((TeamType)77));
        Assert.Equal(ReplayValue.TYPE_ENUM, ReplayValue.GetValueType(TeamType.Blue));
        Assert.Equal(TeamType.Blue, Decode(Encode(TeamType.Blue)));

        // A file that names any other type gets no value for it.
        using var stream = new MemoryStream();
        stream.WriteByte(ReplayValue.TYPE_ENUM);
        ReplayValue.Write(stream, new BitConverterBuffer(), typeof(FileAccess).AssemblyQualifiedName);
        // 1 is a defined value of FileAccess, so the null below is owed to the type and not to the
        // number.
        ReplayValue.Write(stream, new BitConverterBuffer(), 1);
        Assert.Null(Decode(stream.ToArray()));
    }

    [Fact]
    public void Equality_and_copies_follow_the_kinds()
    {
        // Entries are matched by key; the order in which they were added does not matter.
        Assert.True(
            ReplayValue.IsSameValue(
                new Dictionary<int, int> { [1] = 2, [3] = 4 },
                new Dictionary<int, int> { [3] = 4, [1] = 2 }
            )
        );
        var buffer = new SkeinSerializableBuffer();
        Assert.False(ReplayValue.IsSameValue(buffer, buffer));

        // A buffer is not carried into a copy: in a dictionary its key stays with 0, and in an
        // array its place holds null.
        var table =
            (Dictionary<string, object?>)
                ReplayValue.CopyObject(new Dictionary<string, object?> { ["net"] = buffer, ["n"] = 3 }, null)!;
        Assert.Equal(0, table["net"]);
        Assert.Equal(3, table["n"]);
        var array = (object?[])ReplayValue.CopyObject(new object?[] { buffer, "s" }, null)!;
        Assert.Null(array[0]);
        var bytes = new byte[] { 9 };
        Assert.NotSame(bytes, ReplayValue.CopyObject(bytes, null));
    }

    /// <summary>
    /// Counts are signed and little-endian: FF FF FF FF is -1 and FF FF FF 7F is 2147483647. The
    /// row 01 01 00 has two of an int's four bytes.
    /// </summary>
    [Theory]
    [InlineData("06 FF FF FF FF", "")] // a negative string count is the empty string
    [InlineData("07 00 00 00 00", "empty")]
    [InlineData("07 FF FF FF FF", "null")] // a missing array is no value
    [InlineData("0C FF FF FF FF", "null")]
    [InlineData("07 FF FF FF 7F", "null")] // a count beyond the bytes left is refused before anything is made
    [InlineData("0C FF FF FF 7F", "null")]
    [InlineData("0D 00 00 00 40", "null")]
    [InlineData("0A FF FF FF 7F", "null")]
    [InlineData("0E FF FF FF 7F", "null")]
    [InlineData("0F FF FF FF 7F", "null")]
    [InlineData("01 01 00", "null")]
    [InlineData("10", "null")]
    public void Short_and_hostile_payloads_read_as_no_value(string hex, string expected)
    {
        var value = Decode(Convert.FromHexString(hex.Replace(" ", "")));
        // Keeps a missing array apart from an empty one, which would otherwise look alike in the
        // expected text.
        var shown = value switch
        {
            null => "null",
            byte[] { Length: 0 } => "empty",
            _ => value.ToString(),
        };
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData("0C FF FF FF FF", true)] // a missing value array is read whole, and is none
    [InlineData("0C FE FF FF FF", false)]
    [InlineData("0C 00 00 00 00", true)]
    [InlineData("0C FF FF", false)]
    [InlineData("07 FF FF FF FF", false)] // another kind
    public void A_typed_read_of_a_value_array_answers_whether_its_payload_was_whole(string hex, bool whole)
    {
        var bytes = Convert.FromHexString(hex.Replace(" ", ""));
        Assert.Equal(whole, ReplayValue.DeserializeObjects(new MemoryStream(bytes), out var read));
        // Only the row with count 0 yields an empty array; for -1 the read succeeds but gives no
        // array.
        Assert.Equal(whole && bytes[1] == 0, read is { Length: 0 });

        // A spawn of another writer that left its creation data missing is read, with no data.
        using var spawn = new MemoryStream();
        // The row's bytes take the place of the creation data at the end of the spawn, so a broken
        // payload there must refuse the whole spawn.
        ReplayValue.SerializeObjects(spawn, "Tests/Crate", Vector3.One, Quaternion.Identity, false, (byte)0);
        spawn.Write(bytes);
        spawn.Position = 0;
        Assert.Equal(whole, ReplayInstantiateFunction.Deserialize(spawn) is not null);
    }

    [Fact]
    public void Deep_nesting_is_refused_instead_of_running_the_stack_out()
    {
        // 100 000 value arrays, each holding the next.
        var bytes = new byte[100_000 * 5];
        for (var i = 0; i < 100_000; i++)
        {
            bytes[i * 5] = ReplayValue.TYPE_OBJECTS;
            bytes[i * 5 + 1] = 1;
        }
        // The innermost array lacks its element, so null is expected in any case. What matters is
        // getting here at all, as a stack overflow would end the test process and cannot be
        // caught.
        Assert.Null(Decode(bytes));
    }
}
