using Client.Tests.UI;
using Halyn;
using Tessaly;

namespace Client.Tests.Outgame;

/// <summary>
/// The premium cell's time left on a running membership: whole days from a day on, hours and minutes under a day,
/// minutes and seconds under an hour, in the game's own texts.
/// </summary>
public sealed class PremiumRemainingTextTests : UITest
{
    [Theory]
    [InlineData(LanguageType.English, 2, 5, 0, 0, "Days left: 2")]
    [InlineData(LanguageType.English, 1, 0, 0, 0, "Days left: 1")]
    [InlineData(LanguageType.English, 0, 23, 59, 59, "23h 59m left")]
    [InlineData(LanguageType.English, 0, 3, 10, 0, "3h 10m left")]
    [InlineData(LanguageType.English, 0, 1, 0, 0, "1h 00m left")]
    [InlineData(LanguageType.English, 0, 0, 59, 59, "59m 59s left")]
    [InlineData(LanguageType.English, 0, 0, 40, 0, "40m 00s left")]
    [InlineData(LanguageType.Japanese, 2, 5, 0, 0, "残り2日")]
    [InlineData(LanguageType.Japanese, 1, 0, 0, 0, "残り1日")]
    [InlineData(LanguageType.Japanese, 0, 3, 10, 0, "残り3時間10分")]
    [InlineData(LanguageType.Japanese, 0, 0, 40, 0, "残り40分00秒")]
    public void The_time_left_reads_in_days_then_hours_and_minutes_then_minutes_and_seconds(
        LanguageType language,
        int days,
        int hours,
        int minutes,
        int seconds,
        string shown
    )
    {
        LocalizeManager.LanguageType = language;
        LocalizeManager.LoadBuiltinTranslation();

        Assert.Equal(shown, ShopPremiumCellView.RemainingText(new TimeSpan(days, hours, minutes, seconds)));
    }
}
