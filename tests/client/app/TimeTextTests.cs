using Tessaly;

namespace Client.Tests.App;

public sealed class TimeTextTests
{
    [Fact]
    public void Year_one_from_an_unparsed_text_formats_in_any_time_zone()
    {
        var unparsed = TimeUtil.GetDatetimeFromString("not a time");

        Assert.Equal(1, unparsed.Year);
        Assert.StartsWith("0001", TimeUtil.GetLocalizeTime(-62135596800, "yyyy/MM/dd"));
        Assert.Equal(8, TimeUtil.GetLocalizeTime(-62135596800 - 86400, "yyyyMMdd").Length);
    }
}
