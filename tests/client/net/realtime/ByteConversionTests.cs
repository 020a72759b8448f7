/*
 * Checks the conversion between numbers and bytes, which writes into arrays owned by a
 * BitConverterBuffer so that repeated calls can reuse them. The readers take a plain array and a
 * start index and reject bad arguments with distinct exceptions. The last test covers the
 * hexadecimal display of byte ranges.
 */
namespace Tessaly.Tests;

public sealed class ByteConversionTests
{
    [Fact]
    public void Numbers_convert_least_significant_byte_first_into_the_holder_s_scratch_arrays()
    {
        var holder = new BitConverterBuffer();

        // The result is the holder's own array, so it stays valid only until the next conversion
        // of that width with the same holder.
        Assert.Same(holder.BUFFER_2, CustomBitConverter.GetBytes((short)-2, holder));
        Assert.Equal([0xFE, 0xFF], holder.BUFFER_2);
        Assert.Equal([0x00, 0x00, 0x80, 0x3F], CustomBitConverter.GetBytes(1.0f, holder));
        Assert.Equal([0, 0, 0, 0, 0, 0, 0xF0, 0x3F], CustomBitConverter.GetBytes(1.0, holder));

        var first = CustomBitConverter.GetBytes(1, holder);
        var second = CustomBitConverter.GetBytes(0x0A0B0C0D, holder);
        Assert.Same(first, second);
        // The variable first was filled with 1, but the second conversion overwrote the shared
        // array, so it now shows 0x0A0B0C0D from its lowest byte up.
        Assert.Equal([0x0D, 0x0C, 0x0B, 0x0A], first);
        Assert.Equal([1], CustomBitConverter.GetBytes(true, holder));
    }

    [Fact]
    public void Readers_check_their_arguments_in_order()
    {
        Assert.Equal(1, CustomBitConverter.ToInt32([1, 0, 0, 0], 0));
        Assert.Equal(-1, CustomBitConverter.ToInt16([0xFF, 0xFF], 0));
        Assert.Equal(65535, CustomBitConverter.ToUInt16([0xFF, 0xFF], 0));
        Assert.Equal(1.0, CustomBitConverter.ToDouble([0, 0, 0, 0, 0, 0, 0xF0, 0x3F], 0));

        Assert.Equal(
            "value",
            Assert.Throws<ArgumentNullException>(() => CustomBitConverter.ToInt32(null!, 0)).ParamName
        );
        // Index 0 lies inside the array but only three of four bytes follow, which is a plain
        // ArgumentException; an index equal to the length, as below, is out of range instead.
        var tooShort = Assert.Throws<ArgumentException>(() => CustomBitConverter.ToInt32([1, 2, 3], 0));
        Assert.StartsWith("Destination array is not long enough", tooShort.Message);
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => CustomBitConverter.ToInt32([1, 2, 3, 4], 4));
        Assert.Equal("startIndex", outside.ParamName);
    }

    [Fact]
    public void The_text_scratch_array_grows_to_the_longest_text_and_never_shrinks()
    {
        var holder = new BitConverterBuffer();
        // A request for 100 gets the 128 minimum, 300 grows to exactly 300, and 200 then fits in
        // the grown array.
        Assert.Equal(128, holder.GetStringBuffer(100).Length);
        var grown = holder.GetStringBuffer(300);
        Assert.Equal(300, grown.Length);
        Assert.Same(grown, holder.GetStringBuffer(200));
    }

    [Fact]
    public void Byte_runs_show_as_hexadecimal_pairs()
    {
        Assert.Equal("", CustomBitConverter.ToString([]));
        Assert.Equal("00-10-FF", CustomBitConverter.ToString([0x00, 0x10, 0xFF]));
        Assert.Equal("10-FF", CustomBitConverter.ToString([0x00, 0x10, 0xFF], 1));
        // The third argument is a count of bytes, not an end index, so two bytes from index 0 are
        // shown.
        Assert.Equal("01-AB", CustomBitConverter.ToString([0x01, 0xAB, 0x02], 0, 2));
        Assert.Equal("", CustomBitConverter.ToString([0x01], 0, 0));
        // One byte is left after index 1, so a count of 2 runs past the end.
        Assert.Throws<ArgumentException>(() => CustomBitConverter.ToString([0x01, 0x02], 1, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => CustomBitConverter.ToString([0x01], 0, -1));
        Assert.Equal(
            "byteArray",
            Assert.Throws<ArgumentNullException>(() => CustomBitConverter.ToString(null!, 0, 0)).ParamName
        );
    }
}
