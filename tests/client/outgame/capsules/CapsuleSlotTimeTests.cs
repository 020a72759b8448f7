using Client.Tests.UI;
using Halyn;
using Tessaly;

namespace Client.Tests;

/// <summary>The countdown of an unlocking capsule picks its format by the hours within the day.</summary>
public sealed class CapsuleSlotTimeTests : UITest
{
    public CapsuleSlotTimeTests()
    {
        MasterManager.Instance.CreateAll();
        TessalyManager.Archive = new();
        Run(LocalizeManager.Instance.BeginAsync());
    }

    [Theory]
    [InlineData(1, 30, 0, false)]
    [InlineData(0, 59, 59, true)]
    [InlineData(25, 0, 0, false)]
    [InlineData(24, 30, 0, true)]
    public void A_slot_countdown_shows_minutes_and_seconds_only_while_the_hours_of_the_day_are_0(
        int hours,
        int minutes,
        int seconds,
        bool minutesAndSeconds
    )
    {
        var remain = new TimeSpan(hours, minutes, seconds);
        var expected = minutesAndSeconds ? TimeUtil.GetFormatByMs(remain) : TimeUtil.GetFormatByHm(remain);
        Assert.NotEqual(TimeUtil.GetFormatByMs(remain), TimeUtil.GetFormatByHm(remain));
        Assert.Equal(expected, CapsuleSlotView.TimeText(remain));
    }
}
