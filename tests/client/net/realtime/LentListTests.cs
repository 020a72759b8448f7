using Tessaly.Wire.Rooms;

namespace Tessaly.Tests;

/// <summary>The argument lists that the room codec lends to the calls it delivers.</summary>
public sealed class LentListTests
{
    private static byte[] Bytes(params object?[] values)
    {
        var writer = new PacketWriter();
        new ValueCodec().WriteList(writer, values);
        return writer.Written.ToArray();
    }

    private static object?[] Read(ValueCodec codec, byte[] bytes)
    {
        var reader = new PacketReader(bytes);
        return codec.ReadLentList(ref reader);
    }

    [Fact]
    public void A_list_given_back_is_lent_again_emptied_and_one_read_while_it_is_out_gets_its_own()
    {
        var codec = new ValueCodec();
        var first = Read(codec, Bytes(7, "seven"));
        Assert.Equal([7, "seven"], first);

        // A call delivered inside the first one must not write over its arguments.
        var inner = Read(codec, Bytes(8, "eight"));
        Assert.NotSame(first, inner);
        Assert.Equal([7, "seven"], first);
        Assert.Equal([8, "eight"], inner);

        codec.GiveBack(inner);
        Assert.All(inner, Assert.Null);
        codec.GiveBack(first);
        var again = Read(codec, Bytes(9, null));
        Assert.Same(inner, again);
        Assert.Equal([9, null], again);

        // Lists of other lengths, and the empty one, are arrays of their own.
        Assert.NotSame(again, Read(codec, Bytes(1, 2, 3)));
        Assert.Empty(Read(codec, Bytes()));
    }
}
