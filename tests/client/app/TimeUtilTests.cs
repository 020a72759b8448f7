using Halyn;
using Tessaly;

namespace Client.Tests.App;

/// <summary>The server's clock, Japan's day and its update at 04:00, and the terms measured by them.</summary>
public sealed class TimeUtilTests : FrameworkTest
{
    private static void SetServerTime(DateTimeOffset time) =>
        TimeManager.Instance.ServerUnixTime = time.ToUnixTimeSeconds();

    private static DateTimeOffset Jst(int year, int month, int day, int hour, int minute, int second = 0) =>
        new(year, month, day, hour, minute, second, TimeUtil.JST_OFFSET);

    [Theory]
    [InlineData(3, 59, 30, 31)]
    [InlineData(4, 0, 0, 32)]
    [InlineData(23, 59, 0, 32)]
    public void The_next_update_is_at_four_in_the_morning_in_japan(int hour, int minute, int second, int day)
    {
        SetServerTime(Jst(2027, 1, 31, hour, minute, second));
        var expected = Jst(2027, 1, 1, 4, 0).AddDays(day - 1);
        Assert.Equal(expected, TimeUtil.GetNextUpdateInfoTime());
        Assert.Equal(TimeUtil.JST_OFFSET, TimeUtil.GetNextUpdateInfoTime().Offset);
    }

    // The month turns with the day, at 04:00 in Japan on the first, which is still the last day of the month west of it.
    [Theory]
    [InlineData(1, 1, 3, 59, 2027, 1)]
    [InlineData(1, 1, 4, 0, 2027, 2)]
    [InlineData(1, 31, 23, 59, 2027, 2)]
    [InlineData(12, 15, 12, 0, 2028, 1)]
    public void The_month_turns_at_four_in_the_morning_of_the_first_in_japan(
        int month,
        int day,
        int hour,
        int minute,
        int nextYear,
        int nextMonth
    )
    {
        SetServerTime(Jst(2027, month, day, hour, minute));
        Assert.Equal(Jst(nextYear, nextMonth, 1, 4, 0), TimeUtil.GetNextMonthlyUpdateTime());
    }

    [Fact]
    public void A_term_holds_its_start_but_not_its_end()
    {
        var (start, end) = (Jst(2027, 1, 1, 12, 0), Jst(2027, 1, 2, 12, 0));
        // The server clock runs on with real time, so the moments before an instant keep a margin.
        SetServerTime(start.AddSeconds(-30));
        Assert.Equal(-1, TimeUtil.InRange(start, end));
        SetServerTime(start);
        Assert.Equal(0, TimeUtil.InRange(start, end, useJpLocalTime: true));
        SetServerTime(end.AddSeconds(-30));
        Assert.Equal(0, TimeUtil.InRange(start, end));
        SetServerTime(end);
        Assert.Equal(1, TimeUtil.InRange(start, end));
        Assert.Equal(20820, TimeUtil.GetJstElapsedDay(TimeUtil.DEFAULT_JST_TIME));
    }
}
