using System.Globalization;
using Halyn;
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

    [Theory]
    // A British player reads an English date day first; an American one month first, as the text has it.
    [InlineData("MM/dd/yyyy HH:mm", "en-GB", LanguageType.English, "dd/MM/yyyy HH:mm")]
    [InlineData("MM/dd HH:mm '(UTC'zzz')'", "en-GB", LanguageType.English, "dd/MM HH:mm '(UTC'zzz')'")]
    [InlineData("MM/dd/yyyy HH:mm", "en-US", LanguageType.English, "MM/dd/yyyy HH:mm")]
    // A region of another language than the game's leaves the language's own order.
    [InlineData("MM/dd/yyyy HH:mm", "fr-FR", LanguageType.English, "MM/dd/yyyy HH:mm")]
    [InlineData("dd/MM HH:mm", "fr-CH", LanguageType.French, "dd/MM HH:mm")]
    // A region that writes the year first says nothing of day against month.
    [InlineData("dd/MM HH:mm", "fr-CA", LanguageType.French, "dd/MM HH:mm")]
    // Quoted letters are literals, not a day or a month, and a pattern that already agrees keeps its order.
    [InlineData("yyyy'年'M'月'd'日' HH:mm", "ja-JP", LanguageType.Japanese, "yyyy'年'M'月'd'日' HH:mm")]
    [InlineData("HH:mm", "en-GB", LanguageType.English, "HH:mm")]
    public void Dates_follow_the_day_and_month_order_of_a_region_that_speaks_the_language(
        string pattern,
        string region,
        LanguageType language,
        string expected
    )
    {
        var culture = CultureInfo.GetCultureInfo(region);

        Assert.Equal(expected, TimeUtil.InRegionOrder(pattern, culture, language));
    }
}
