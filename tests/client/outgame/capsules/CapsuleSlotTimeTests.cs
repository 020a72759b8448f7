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

    // Two numbers under one colon read as a clock time, or as either pair of units; each number carries its own, as
    // the player's language writes it, held to it by a no-break space where the language sets one between them.
    [Theory]
    [InlineData("en", 7, 42, 10, "7h 42m")]
    [InlineData("en", 0, 51, 5, "51m 05s")]
    [InlineData("en", 0, 0, 0, "0m 00s")]
    [InlineData("ja", 0, 58, 34, "58分34秒")]
    [InlineData("ja", 7, 42, 10, "7時間42分")]
    [InlineData("ko", 0, 58, 34, "58분 34초")]
    [InlineData("fr", 0, 58, 34, "58\u00A0min 34\u00A0s")]
    [InlineData("de", 7, 42, 10, "7\u00A0Std. 42\u00A0Min.")]
    [InlineData("es", 7, 58, 0, "7\u00A0h 58\u00A0min")]
    public void A_slot_countdown_names_its_units(string language, int hours, int minutes, int seconds, string shown)
    {
        LocalizeManager.LanguageType = LocalizeManager.ParseLanguageType(language);
        MasterManager.Instance.TranslationMaster.Clear();
        LocalizeManager.LoadBuiltinTranslation();
        Assert.Equal(shown, CapsuleSlotView.TimeText(new TimeSpan(hours, minutes, seconds)));
    }
}
