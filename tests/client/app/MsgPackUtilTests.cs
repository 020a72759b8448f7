using Tessaly;

namespace Client.Tests.App;

public sealed class MsgPackUtilTests
{
    private sealed class Record
    {
        public int Count { get; set; } = 7;
        public string Name = "";
        private readonly bool _isOn;

        public Record() { }

        public Record(bool isOn) => _isOn = isOn;

        public bool IsOn => _isOn;
    }

    private sealed class Named
    {
        public string Name = "";
    }

    private sealed class Later
    {
        public string Name = "";
        public int Missing = 5;
    }

    [Fact]
    public void A_record_goes_through_as_a_map_of_its_fields_and_a_property_by_its_own_name()
    {
        var bytes = MsgPackUtil.Pack(new Record(true) { Count = 3, Name = new string('x', 40) });
        var back = MsgPackUtil.Unpack<Record>(bytes);
        Assert.Equal((3, new string('x', 40), true), (back.Count, back.Name, back.IsOn));

        // Three entries; the property's key is "Count", not its backing field's name.
        Assert.Equal(0x83, bytes[0]);
        Assert.Equal([0xA5, .. "Count"u8], bytes[1..7]);
        // Forty bytes of text take the raw 16 header, which the old form writes for all texts above 31 bytes.
        var text = Array.IndexOf(bytes, (byte)0xDA);
        Assert.True(text > 0);
        Assert.Equal([0x00, 40], bytes[(text + 1)..(text + 3)]);
    }

    [Fact]
    public void A_field_that_the_bytes_do_not_name_starts_empty_whatever_its_declaration_says()
    {
        var back = MsgPackUtil.Unpack<Later>(MsgPackUtil.Pack(new Named { Name = "Aria" }));
        Assert.Equal(("Aria", 0), (back.Name, back.Missing));
    }
}
