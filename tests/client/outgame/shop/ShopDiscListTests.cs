/*
 * Fills the disc tab's list, scrolls it and reads back what its cells show. The constructor sets
 * the archive, shows the shop page and initialises the scroller, which has to happen before a test
 * passes lotteries to Initialize. The list reuses its cells while scrolling, so no single moment
 * shows every entry; Cells therefore walks the whole scroll range. Settle or Step runs between a
 * change of list or scroll position and the reading of cells.
 */
using Client.Tests.UI;
using Engine.Maths;
using Engine.UI;
using Networking;
using Tessaly;

namespace Client.Tests.Outgame.Shop;

/// <summary>The disc tab's list on the built-in shop page: its lotteries, the fragment exchange in the last one's place, and their refresh.</summary>
public sealed class ShopDiscListTests : UITest
{
    private readonly ShopDiscScroller _list;

    public ShopDiscListTests()
    {
        TessalyManager.Archive = new() { TutorialProgressStatus = TutorialProgressStatus.End };
        // The scroller may sit on an inactive tab of the page, so inactive nodes are searched too.
        _list = Show("UI/Shop/ShopDisplay").GetComponentInChildren<ShopDiscScroller>(includeInactive: true)!;
        _list.OnInitializeDisplay();
        Settle();
    }

    [Fact]
    public void The_exchange_takes_the_last_entrys_place_and_the_last_entry_follows_it()
    {
        _list.Initialize(Lotteries("Alpha", "Beta", "Gamma"));
        Settle();
        // With three lotteries the exchange takes the third place and pushes Gamma to the fourth.
        Assert.Equal(["Alpha", "Beta", "Exchange", "Gamma"], Cells());
    }

    [Fact]
    public void Coins_that_arrive_after_the_list_is_filled_light_the_last_lotterys_price_on_the_next_refresh()
    {
        _list.Initialize(Lotteries("Alpha", "Beta", "Gamma"));
        var scroller = _list.GetComponentInChildren<RecyclingList>()!;
        // Gamma is the last entry, so the list is scrolled to its end to give it a cell;
        // CellShowing throws if no cell carries the title.
        scroller.ScrollPosition = scroller.ScrollSize;
        Settle();
        var price = CellShowing("Gamma")
            .GetComponentsInChildren<Text>()
            .First(text => text.SceneObject.Name == "CostValue");
        // The new archive holds no coins, which is short of the price of 30.
        Assert.Equal((Color)TessalyColorUtil.UI_RED, price.Color);

        TessalyManager.Archive.UserItemListInfo.UpdateData(GoodsUtil.FreeJetCoinItemId, 100, isOverwrite: true);
        // The price text was fetched before the refresh, so UpdateEnable has to recolour the cell
        // already on screen. The 100 coins now cover the 30.
        _list.UpdateEnable();
        Assert.Equal((Color)TessalyColorUtil.UI_BLACK, price.Color);
    }

    [Fact]
    public void With_no_lottery_the_list_shows_the_exchange_alone()
    {
        _list.Initialize(Lotteries());
        Settle();
        Assert.Equal(["Exchange"], Cells());
    }

    // Lottery i is group i with one draw of id i*100 + 1.
    private static GachaGroupListInfo Lotteries(params string[] names) =>
        new([
            .. names.Select(
                (name, i) =>
                    new ResponseGachaGroup
                    {
                        gachaGroupId = i + 1,
                        name = name,
                        gachaType = GachaType.Normal,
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
                                costAmount = 30,
                            },
                        ],
                    }
            ),
        ]);

    /// <summary>
    /// Reused cells come back in no useful order, so they are sorted by their top edge, highest
    /// first, as Y grows upwards.
    /// </summary>
    private static IEnumerable<ShopDiscCellView> ShownCells() =>
        SceneLoader.FindComponents<ShopDiscCellView>().OrderByDescending(cell => Top(cell.RectTransform));

    // Top to bottom, what the cells show as the list is scrolled through: a lottery's title, or the exchange.
    private List<string> Cells()
    {
        var scroller = _list.GetComponentInChildren<RecyclingList>()!;
        var list = new List<string>();
        // Moves on by 400 and clamps the last stop to the end: a ScrollSize of 1000 is read at 0,
        // 400, 800 and 1000, and a size of 0 is read once. A cell seen at two stops is listed
        // once, so lotteries need different titles to be told apart.
        for (var y = 0f; ; y += 400)
        {
            scroller.ScrollPosition = Math.Min(y, scroller.ScrollSize);
            Step();
            foreach (var cell in ShownCells())
                if (Shows(cell) is var shown && !list.Contains(shown))
                    list.Add(shown);
            if (y >= scroller.ScrollSize)
                return list;
        }
    }

    /// <summary>
    /// The special parts are tested first, and the title is read only when neither is on.
    /// </summary>
    private static string Shows(ShopDiscCellView cell) =>
        Part(cell, "ExchangeParent") ? "Exchange"
        : Part(cell, "DiscForceParent") ? "DiscForce"
        : cell.GetComponentsInChildren<Text>().First(text => text.SceneObject.Name == "Title").Value;

    /// <summary>
    /// The search skips inactive nodes by default, so a match means that the part is switched on,
    /// not merely present in the prefab.
    /// </summary>
    private static bool Part(ShopDiscCellView cell, string name) =>
        cell.GetComponentsInChildren<RectTransform>().Any(node => node.Name == name);

    private static RectTransform CellShowing(string title) =>
        ShownCells().First(cell => Shows(cell) == title).RectTransform;

    private static float Top(RectTransform node) => node.LocalToScreen(node.Rect.Max, null).Y;
}
