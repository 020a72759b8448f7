/*
 * Checks the self-describing layer, where a tag byte before each value tells the reader which type
 * to rebuild. The first tests pin exact bytes in both directions, the middle ones cover
 * enumerations, dictionaries, and input that must be refused or dropped. The last ones send
 * buffers and property tables through the room's ValueCodec, PacketWriter and PacketReader.
 * Sending gives a buffer back to the pool, so a test must not write to a buffer it has already
 * sent.
 */
using System.Globalization;
using System.Text;
using Tessaly.Wire.Rooms;
using static Tessaly.Tests.CodecBytes;

namespace Tessaly.Tests;

public sealed class TaggedValueTests
{
    /// <summary>
    /// Pairs each value with its full encoding. The tag keeps the type: 300 is 27 2C 01 as an int,
    /// 10 2C 01 as a short and 2A 2C 01 as a uint. The one-entry dictionary reads as tag 0A, count
    /// 25 01, key length 25 01, the letter 61, then the value 25 01.
    /// </summary>
    public static TheoryData<object?, string> Objects =>
        new()
        {
            { null, "17" },
            { 300, "272C01" },
            { (short)300, "102C01" },
            { 300u, "2A2C01" },
            { (byte)0, "11" },
            { (byte)7, "0007" },
            { true, "21" },
            { 0.5f, "040000003F" },
            { 2.0, "050000000000000040" },
            { "a", "062501" + "61" },
            { new byte[] { 9 }, "07250109" },
            { new[] { 1, -1 }, "0D25022501" + "26FF" },
            { new Vector3(1, 0, 0), "080000803F0000000000000000" },
            { new Quaternion(0, 1, 0, 0), "09000000000000803F0000000000000000" },
            {
                new Dictionary<string, object?> { ["a"] = 1 },
                "0A25012501612501"
            },
            { new Dictionary<string, object?>(), "1E" },
            { Array.Empty<int>(), "1C" },
            { Array.Empty<byte>(), "1A" },
            { "", "18" },
        };

    [Theory]
    [MemberData(nameof(Objects))]
    public void Values_write_the_bytes_of_their_tag_and_read_back_as_their_own_kind(object? value, string bytes)
    {
        var buffer = Written(b => b.WriteObject(value));

        Assert.Equal(bytes, Written(buffer));
        // Reads the expected bytes from the table, not the buffer just written, so that a matching
        // error in writer and reader can't hide.
        var read = Received(bytes).ReadObject();
        Assert.Equal(value, read);
        // Compared separately so that a number returning in another width is noticed.
        Assert.Equal(value?.GetType(), read?.GetType());
    }

    [Fact]
    public void Common_values_travel_as_the_bare_tag()
    {
        // Negative zero equals zero and takes the bare tag, so its sign is lost and it returns as
        // positive zero.
        Assert.Equal("15", Written(Written(b => b.WriteFloat(-0.0f))));
        Assert.Equal(0.0f, Received("15").ReadObject());
        Assert.True(float.IsPositive((float)Received("15").ReadObject()!));
        // NaN must not be taken for zero, so it travels in full behind tag 04.
        var nan = Written(Written(b => b.WriteFloat(float.NaN)));
        Assert.Equal("04" + Convert.ToHexString(BitConverter.GetBytes(float.NaN)), nan);
        Assert.True(float.IsNaN((float)Received(nan).ReadObject()!));
        // The vector is close enough to zero to be sent as exactly zero, so the small component is
        // lost. The quaternion below is rounded to the identity in the same way.
        Assert.Equal("1F", Written(Written(b => b.WriteVector3(new Vector3(0, 0, 0.000001f)))));
        Assert.Equal(Vector3.Zero, Received("1F").ReadObject());
        Assert.Equal("20", Written(Written(b => b.WriteQuaternion(new Quaternion(0, 0, 0.0005f, 0.99999988f)))));
        Assert.Equal(Quaternion.Identity, Received("20").ReadObject());
        Assert.Equal("1D", Written(Written(b => b.WriteDictionaryStrObj(null))));
        // Null arrays have tags of their own, 19 and 1B, apart from 1A and 1C for empty ones.
        Assert.Equal("191B", Written(Written(b => b.WriteByteArray(null).WriteIntArray(null))));
    }

    [Fact]
    public void A_two_byte_character_counts_its_bytes()
    {
        // Tag 06 comes first, then the count in its compact form, 25 02, because the single
        // character takes two bytes.
        Assert.Equal("062502C3A9", Written(Written(b => b.WriteString("é"))));
        Assert.Equal("é", Received("06 25 02 C3 A9").ReadStringTypeValue(""));
    }

    [Fact]
    public void An_enumeration_travels_under_its_full_name_and_returns_as_itself()
    {
        var name = Encoding.UTF8.GetBytes("Tessaly.AttributeType");
        var buffer = Written(b => b.WriteObject(AttributeType.Water));

        // The layout is tag FE, the type name as a tagged text, then the number as a compact int.
        // The name has 21 bytes, so its length shows as 15, and Water ends it as 25 02.
        Assert.Equal(
            "FE0625" + name.Length.ToString("X2", CultureInfo.InvariantCulture) + Convert.ToHexString(name) + "2502",
            Written(buffer)
        );
        Assert.Equal(AttributeType.Water, Received(Written(buffer)).ReadObject());
        Assert.Equal("Tessaly.AttributeType", SkeinValueTypeDefinition.GetEnumTypeName(typeof(AttributeType)));
    }

    [Fact]
    public void A_value_that_names_no_member_leaves_its_type_writable()
    {
        var unnamed = (ConditionTriggerType)42;

        // The unnamed value goes first, so that any lasting effect on how the type is classified
        // would show in the second write.
        var first = Received(Written(Written(b => b.WriteObject(unnamed)))).ReadObject();
        var second = Received(Written(Written(b => b.WriteObject(ConditionTriggerType.AddDamage)))).ReadObject();

        Assert.Equal(unnamed, first);
        Assert.Equal(ConditionTriggerType.AddDamage, second);
        Assert.Equal(SkeinValueType.Enum, SkeinValueTypeDefinition.GetValueType(typeof(ConditionTriggerType), null));
    }

    /// <summary>
    /// The names cover two enumerations of the runtime, a type of the game that is no enumeration,
    /// and a type that does not exist.
    /// </summary>
    [Theory]
    [InlineData("System.DayOfWeek, System.Private.CoreLib")]
    [InlineData("System.IO.FileAccess, System.Private.CoreLib")]
    [InlineData("Tessaly.SkeinSerializableBuffer")]
    [InlineData("Tessaly.NoSuchType")]
    public void A_peer_names_only_the_game_s_own_enumerations(string name)
    {
        var buffer = Written(b => b.WriteType(SkeinValueType.Enum).WriteString(name).WriteTinyInt(1).WriteBool(true));
        var received = Received(Written(buffer));

        Assert.Null(received.ReadObject());
        // The refused value's number was still consumed, so the next read finds the following
        // value and not the middle of this one.
        Assert.Equal(true, received.ReadObject());
    }

    [Fact]
    public void A_tag_without_encoding_reads_nothing_further()
    {
        // Tag 0B gives null and takes one byte, so 21 reads as true. FE followed by the empty text
        // 18 gives null without taking the number behind it, which leaves 25 as the next tag.
        var buffer = Received("0B 21 FE 18 25 03 17");
        Assert.Null(buffer.ReadObject());
        Assert.Equal(true, buffer.ReadObject());
        Assert.Null(buffer.ReadObject());
        Assert.Equal(0x25, buffer.ReadValueType());
        // With nothing left to read, the tag comes back as 255.
        Assert.Equal(255, Received("").ReadValueType());
    }

    [Fact]
    public void Dictionaries_keep_their_order_and_their_last_repeated_key()
    {
        var table = new Dictionary<string, object?>
        {
            ["z"] = 1,
            ["a"] = "x",
            ["m"] = null,
        };
        var read = (Dictionary<string, object?>)Received(Written(Written(b => b.WriteObject(table)))).ReadObject()!;
        Assert.Equal(["z", "a", "m"], read.Keys);
        Assert.Equal(table, read);

        // Count 2 is followed by key a with 1 and key a again with 2. The later entry replaces the
        // earlier one and does not throw.
        var repeated = (Dictionary<string, object?>)Received("0A 25 02 25 01 61 25 01 25 01 61 25 02").ReadObject()!;
        Assert.Equal(2, repeated["a"]);

        Dictionary<string, object?>? kept = table;
        // Tag 21 is a boolean, so the read does not apply and the caller's dictionary stays in
        // place.
        Received("21").ReadDictionaryStrObj(ref kept);
        Assert.Same(table, kept);
    }

    /// <summary>
    /// A dictionary counts only with exactly string keys and object values; one of int values, or a
    /// PropertyTable, is Invalid.
    /// </summary>
    [Theory]
    [InlineData(typeof(long), SkeinValueType.Invalid)]
    [InlineData(typeof(short), SkeinValueType.Short)]
    [InlineData(typeof(Dictionary<string, int>), SkeinValueType.Invalid)]
    [InlineData(typeof(PropertyTable), SkeinValueType.Invalid)]
    [InlineData(typeof(Dictionary<string, object>), SkeinValueType.DictionaryStrObj)]
    public void The_type_table_matches_exact_types(Type type, SkeinValueType family) =>
        Assert.Equal(family, SkeinValueTypeDefinition.GetValueType(type, null));

    [Fact]
    public void Values_without_an_encoding_are_refused_by_the_writer()
    {
        Assert.Throws<ArgumentException>(() => new SkeinSerializableBuffer().WriteObject(5L));
        Assert.Throws<ArgumentException>(() => new SkeinSerializableBuffer().WriteObject(new object?[] { 1 }));
        var loop = new Dictionary<string, object?>();
        // The dictionary contains itself, so writing it would recurse without end if the writer
        // did not limit the nesting.
        loop["self"] = loop;
        Assert.Throws<ArgumentException>(() => new SkeinSerializableBuffer().WriteObject(loop));
        // 254 is FE, the tag that starts an enumeration.
        Assert.True(SkeinValueType.Enum.IsType(254));
        Assert.False(SkeinValueType.Invalid.IsType(254));
    }

    [Fact]
    public void A_deep_nesting_from_a_peer_is_dropped_instead_of_followed()
    {
        var deep = new StringBuilder();
        // Each round opens a table with one entry and an empty key, 12, whose value is the table
        // of the next round.
        for (var i = 0; i < 5000; i++)
            deep.Append("0A2501").Append("12");
        var read = Received(deep.ToString()).ReadObject();

        var depth = 0;
        for (; read is Dictionary<string, object?> level; depth++)
            read = level[""];
        // The outermost table is at nesting 0, so levels 0 to MaxNesting survive and the deepest
        // one holds null in place of a further table.
        Assert.Equal(SkeinSerializableBuffer.MaxNesting + 1, depth);
    }

    [Fact]
    public void The_room_carries_a_buffer_up_to_its_position_and_gives_it_back_to_the_pool()
    {
        var writer = new PacketWriter();
        var empty = SkeinSerializableBuffer.GetCache();
        // An empty buffer adds nothing to the message but is still given back to the pool.
        Assert.Equal(0, SkeinSerializableBuffer.Serialize(writer, empty));
        Assert.Equal(0, writer.Length);
        Assert.False(empty.InUseCache);

        var buffer = SkeinSerializableBuffer.GetCache().Write(1).Write(2);
        // Eight bytes were written, but the position decides how much is sent, so only the first
        // int goes out.
        buffer.Seek(4);
        Assert.Equal(4, SkeinSerializableBuffer.Serialize(writer, buffer));
        Assert.Equal("01000000", Convert.ToHexString(writer.Written));
        Assert.False(buffer.InUseCache);

        var received = SkeinSerializableBuffer.Deserialize(new byte[5], 5);
        Assert.Equal((5, 0, true), (received.WriteLength, received.Position, received.InUseCache));
        received.RestoreCache();
    }

    [Fact]
    public void A_buffer_travels_through_a_room_codec_and_arrives_as_a_copy()
    {
        var codec = new ValueCodec();
        // The reader takes the size from the span it is given, so the arriving buffer holds
        // exactly the bytes the room delivered for this value.
        codec.Register<SkeinSerializableBuffer>(
            (byte)'B',
            (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
            bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
        );
        // Comes from the pool because sending hands it back there.
        var sent = SkeinSerializableBuffer.GetCache();
        new SkeinSerializedValueSet().StartWrite(sent).WriteInt(300).WriteString("hi").EndWrite();
        var message = new PacketWriter();

        codec.Write(message, sent);
        var bytes = message.Written.ToArray();
        var reader = new PacketReader(bytes);
        var arrived = (SkeinSerializableBuffer)codec.Read(ref reader)!;
        // The send gave the sent buffer back to the pool, which may hand that very buffer to the receiver: what makes
        // the arrival a copy is that the receiver holds a pool buffer of its own, not the message's bytes.
        Array.Clear(bytes);

        Assert.True(arrived.InUseCache);
        Assert.NotSame(bytes, arrived.Buffer);
        var set = new SkeinSerializedValueSet().StartRead(arrived);
        Assert.Equal((300, "hi"), (set.ReadInt(0), set.ReadString()));
    }

    [Fact]
    public void Tables_read_again_share_their_names_and_small_numbers_and_keep_every_value()
    {
        var codec = new ValueCodec();
        // The numbers sit around the range whose boxes are shared: -16 and 1023 are checked as the
        // same object on both reads, while 1024 is checked by value alone.
        var sent = new PropertyTable
        {
            ["Score"] = 3,
            ["Low"] = -16,
            ["High"] = 1023,
            ["Beyond"] = 1024,
            ["Big"] = 100000,
            ["Small"] = (byte)200,
            ["Name"] = "Blue",
        };
        var message = new PacketWriter();
        codec.WriteTable(message, sent);
        // Starts a new reader on the same bytes each time but keeps the codec.
        PropertyTable Read()
        {
            var reader = new PacketReader(message.Written);
            return codec.ReadTable(ref reader);
        }

        // A reader keeps the names of its thread and forgets them all when it holds too many, which an earlier test on
        // this thread may have brought close: the first read settles that, and the two after it must share.
        Read();
        var first = Read();
        var second = Read();

        Assert.Equal(sent, first);
        // Types are compared too, since the byte 200 must not come back as an int.
        Assert.Equal(sent.Values.Select(value => value?.GetType()), first.Values.Select(value => value?.GetType()));
        // Both tables must hold the very same key strings, so a repeated read does not create them
        // again.
        Assert.All(first.Keys.Zip(second.Keys), pair => Assert.Same(pair.First, pair.Second));
        foreach (var key in new[] { "Score", "Low", "High", "Small" })
            Assert.Same(first[key], second[key]);
        Assert.Equal(1024, second["Beyond"]);
    }

    [Fact]
    public void Names_past_those_a_reader_keeps_still_read_whole()
    {
        var codec = new ValueCodec();
        var sent = new PropertyTable();
        // The two-byte letter makes a name's byte length differ from its character count, and 3000
        // different names are more than the reader keeps.
        for (var i = 0; i < 3000; i++)
            sent[$"Name{i}é"] = i;
        var message = new PacketWriter();
        codec.WriteTable(message, sent);

        var reader = new PacketReader(message.Written);
        Assert.Equal(sent, codec.ReadTable(ref reader));
    }
}
