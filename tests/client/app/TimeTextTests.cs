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

    [Theory]
    // 1 July and 1 January 2026 at 12:00 UTC: in summer as in winter, the standard time and its own offset.
    [InlineData(1782907200, "07/01 13:00 (UTC+01:00)")]
    [InlineData(1767268800, "01/01 13:00 (UTC+01:00)")]
    public void A_time_with_its_zone_shows_the_standard_time_and_its_offset_all_year(long unixTime, string shown)
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

        Assert.Equal(shown, TimeUtil.GetLocalizeTime(unixTime, "MM/dd HH:mm '(UTC'zzz')'", berlin));
    }
}
