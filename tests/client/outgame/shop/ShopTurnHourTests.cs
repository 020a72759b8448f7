/*
 * Checks two shop texts that tell a player when something comes back: the free draw's banner line
 * and the exchange explanation window. The constructor sets the server clock to a moment whose
 * next day turn is also the next month turn, so both tests expect the same instant, 04:00 in Japan
 * on February the first. OnDeviceClock converts that instant for the expected text, and the tests
 * then search the shown UI for it. Lotteries builds the banners' data, and DailyLine finds a
 * banner's line by its title.
 */
using System.Globalization;
using Client.Tests.UI;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Shop;

/// <summary>
/// The shop tells when its free draw and its monthly limits come back on the device's clock, not on Japan's where the
/// game's day turns.
/// </summary>
public sealed class ShopTurnHourTests : UITest
{
    // 10:00 in Japan on the last day of January: the day turns next at 04:00 Japan time, the month on February the first.
    private static readonly DateTimeOffset Now = new(2027, 1, 31, 10, 0, 0, TimeUtil.JST_OFFSET);

    public ShopTurnHourTests()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        TimeManager.Instance.ServerUnixTime = Now.ToUnixTimeSeconds();
    }

    /// <summary>
    /// Uses the zone's base offset, which leaves daylight saving out. On a device at UTC, 04:00 in
    /// Japan on February the first becomes 19:00 on January 31; on one in Japan it stays 04:00.
    /// </summary>
    private static DateTimeOffset OnDeviceClock(DateTimeOffset time) => time.ToOffset(TimeZoneInfo.Local.BaseUtcOffset);

    [Fact]
    public void The_free_draws_banner_gives_the_hour_the_day_turns_on_the_devices_clock_and_other_banners_leave_it()
    {
        // Inactive children are searched too, so the scroller is found even if its part of the
        // display is not showing.
        var list = Show("UI/Shop/ShopDisplay").GetComponentInChildren<ShopDiscScroller>(includeInactive: true)!;
        list.OnInitializeDisplay();
        list.Initialize(Lotteries(("Daily", GachaType.Free), ("Discs", GachaType.Normal)));
        Settle();

        var hour = OnDeviceClock(new DateTimeOffset(2027, 2, 1, 4, 0, 0, TimeUtil.JST_OFFSET))
            .ToString("HH:mm", CultureInfo.InvariantCulture);
        Assert.Equal($"One free disc each day from {hour}", DailyLine("Daily")!.Value);
        // DailyLine throws when no cell has the title, so null here means that the cell exists and
        // shows no such line.
        Assert.Null(DailyLine("Discs"));
    }

    [Fact]
    public void The_exchange_explanation_gives_the_next_turn_of_the_month_on_the_devices_clock()
    {
        WindowManager.CreateWindow<ExchangeInfoWindow>();
        Settle();

        // The date is part of this text because the conversion can move it: a device at UTC shows
        // 01/31 19:00, a day before the month turns in Japan.
        var turn = OnDeviceClock(new DateTimeOffset(2027, 2, 1, 4, 0, 0, TimeUtil.JST_OFFSET))
            .ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);
        var texts = SceneLoader
            .FindComponents<ExchangeInfoWindow>()
            .Single()
            .GetComponentsInChildren<Text>()
            .Select(text => text.Value);
        Assert.Contains(
            $"Each product can be exchanged only so many times. Monthly limits come back when the month turns, next on {turn}.",
            texts
        );
    }

    // The free draw's line, when the lottery's cell shows one.
    private static LocalizeText? DailyLine(string title)
    {
        var cell = SceneLoader
            .FindComponents<ShopDiscCellView>()
            .First(cell =>
                cell.GetComponentsInChildren<Text>()
                    .Any(text => text.SceneObject.Name == "Title" && text.Value == title)
            );
        // The line is looked up by its object name and must be active in the hierarchy, so one
        // that is present but hidden counts as absent.
        return cell.GetComponentsInChildren<LocalizeText>()
            .FirstOrDefault(text => text.SceneObject.Name == "DailySub" && text.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Ids follow the position: the first group is 1 with draw 101, the second is 2 with draw 201.
    /// The dates enclose the constructor's Now, and only the free type costs 0.
    /// </summary>
    private static GachaGroupListInfo Lotteries(params (string Name, GachaType Type)[] lotteries) =>
        new([
            .. lotteries.Select(
                (lottery, i) =>
                    new ResponseGachaGroup
                    {
                        gachaGroupId = i + 1,
                        name = lottery.Name,
                        gachaType = lottery.Type,
                        startDatetime = "2026-01-01 00:00:00",
                        endDatetime = "2099-01-01 00:00:00",
                        gachaList =
                        [
                            new()
                            {
                                id = (i + 1) * 100 + 1,
                                dropAmount = 1,
                                drawableCount = -1,
                                costGoodsType = GoodsType.JetCoinFreeOrPaid,
                                costAmount = lottery.Type == GachaType.Free ? 0 : 30,
                            },
                        ],
                    }
            ),
        ]);
}
