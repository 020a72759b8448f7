using Tessaly.Backend.Rooms;

namespace Tessaly.Backend.Tests.Rooms;

/// <summary>The field of a battle's rule, read out of the record that the room's master packed.</summary>
public sealed class PackedRecordTests
{
    // {"_matchType": {"value__": 1}, "_fieldId": N, "_name": "ab"}, as the clients pack a rule.
    private static byte[] Rule(params byte[] fieldId) =>
        [
            0x83,
            0xaa,
            .. "_matchType"u8,
            0x81,
            0xa7,
            .. "value__"u8,
            0x01,
            0xa8,
            .. "_fieldId"u8,
            .. fieldId,
            0xa5,
            .. "_name"u8,
            0xa2,
            (byte)'a',
            (byte)'b',
        ];

    public static TheoryData<byte[], bool, long?> Records =>
        new()
        {
            { Rule(0x65), true, 101 },
            { Rule(0xf9), true, -7 },
            { Rule(0xd2, 0x00, 0x0f, 0x42, 0x3f), true, 999_999 },
            { Rule(0xc0), true, null },
            { [0x80], true, null },
            // Cut short, or with bytes after the map, or not a map at all.
            { Rule(0x65)[..^2], false, null },
            { [.. Rule(0x65), 0x00], false, null },
            { [0x93, 0x01, 0x02, 0x03], false, null },
            { [0xdf, 0xff, 0xff, 0xff, 0xff], false, null },
        };

    [Theory]
    [MemberData(nameof(Records))]
    public void Reads_the_field_of_a_well_formed_record_and_calls_anything_else_malformed(
        byte[] packed,
        bool isWellFormed,
        long? field
    )
    {
        Assert.Equal(isWellFormed, PackedRecord.TryRead(packed, "_fieldId", out var read));
        if (isWellFormed)
            Assert.Equal(field, read);
    }
}
