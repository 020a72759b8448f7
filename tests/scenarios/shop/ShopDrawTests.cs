using System.Text.Json;
using Engine.UI;
using Halyn;
using Tessaly;

namespace Scenarios.Shop;

/// <summary>
/// The shop by touches: a free disc draw, a single and a ten draw each confirmed with the coins before and after, the
/// lack window once the coins run short, the discs of each draw being those the server recorded, and an exchange for
/// kick points up to its monthly limit; with pictures of the tabs, cells and windows.
/// </summary>
public sealed class ShopDrawTests : ShopScenario
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void Draws_are_confirmed_with_the_coins_they_take_and_exchanges_stop_at_their_monthly_limit(string culture)
    {
        var tag = culture[..2];
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player, (FreeCoin, 60), (PaidCoin, 500), (KickPoint, 1000), (KickerTicket, 1), (DiscFragment, 5000));
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        // The S-rank pack is announced on the first visit, once.
        player.WaitForWindow("ShopAddItem").Shot($"shop/{tag}-add-item", after: 1);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        // The shop stands over the field's still capture, also once the announcement has closed.
        Assert.True(player.Read(() => HomeUIManager.IsActiveCaptureBg), "the field's capture behind the shop");
        player.Shot($"shop/{tag}-disc-tab", after: 0.8f);

        // The daily draw is free and needs no window; its discs are the ones the server recorded.
        player.Drag("Cell 0/GachaParent/ThumbnailButton", new Vector2(0, 520)).Wait(0.8f);
        // Taken already as far as the server knows, it is refused, and its button takes the next tap.
        TakeFreeDraw(player, taken: true);
        player.Tap("Cell 1/GachaParent/RightButton").WaitForWindow("Error");
        player.Tap("ErrorWindow/ExecuteButton").WaitUntil(FreeDrawTakesTouches, "the free draw's button again");
        TakeFreeDraw(player, taken: false);
        player.Tap("Cell 1/GachaParent/RightButton");
        PassTheShow(player, tag, "free", copies: 1);
        Assert.Equal((60, 500), Coins(player));

        // One disc for 50: free coins go first.
        player.Drag("Cell 1/GachaParent/ThumbnailButton", new Vector2(0, -700)).Wait(0.8f);
        player.Tap("Cell 0/GachaParent/LeftButton").WaitForWindow("DiscPurchase");
        Assert.Equal(("60", "10", "500", "500"), player.Read(PurchaseRows));
        player.Shot($"shop/{tag}-confirm-single", after: 0.6f);
        player.Tap("DiscPurchaseWindow/Body/ExecuteButton");
        PassTheShow(player, tag, "single", copies: 1);
        Assert.Equal((10, 500), Coins(player));

        // Ten for 500: the last free coins, then the paid ones.
        player.Tap("Cell 0/GachaParent/RightButton").WaitForWindow("DiscPurchase");
        Assert.Equal(("10", "0", "500", "10"), player.Read(PurchaseRows));
        player.Shot($"shop/{tag}-confirm-ten", after: 0.6f);
        // The single draw's banner still plays as the ten are confirmed: the show must not have it over it.
        Assert.True(player.Read(() => MissionProgressManager.IsPlaying), "the single draw's banner");
        player.Tap("DiscPurchaseWindow/Body/ExecuteButton");
        PassTheShow(player, tag, "ten", copies: 10);
        Assert.Equal((0, 10), Coins(player));

        // Ten coins for a draw of 50: the lack window tells the 40 missing.
        player.Tap("Cell 0/GachaParent/LeftButton").WaitForWindow("LackJetCoin");
        Assert.Equal("40", player.TextOf("LackJetCoinWindow/Body/Rows/Lack/Possess"));
        player.Shot($"shop/{tag}-lack-jet-coin", after: 0.6f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the lack window to close");

        // An operator grants paid coins; the next home brings them to the header.
        var displayId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""
            { "grants": [ { "id": "draw-coins", "displayId": {{displayId}}, "goodsType": 102, "goodsId": {{PaidCoin}},
              "amount": 300 } ] }
            """
        );
        player.Do(() => SystemManager.Coroutine(NetworkManager.HomeAsync()));
        player.WaitUntil(
            () => Sight.Texts("Header/JetCoin/Value").SingleOrDefault() == "310",
            "the coins in the header"
        );
        Assert.Equal((0, 310), Coins(player));
        player.Shot($"shop/{tag}-granted-coins", after: 0.3f);

        // At the end of the disc tab the line-up takes fragments: one disc is exchanged and marked so.
        const string offer = "ShopDiscScroller/DiscExchangeCellView/ExchangeButton";
        for (var drag = 0; drag < 8 && player.Read(() => Sight.Reach(offer)) == null; drag++)
            player.Drag("ShopDiscScroller/Viewport", new Vector2(0, 600));
        player.Tap(offer).WaitForWindow("ExchangeConfirm");
        player.Shot($"shop/{tag}-disc-exchange-confirm", after: 0.6f);
        var prices = player.Read(() => FragmentOffers().Select(product => product.CostAmount).ToList());
        player.Tap("ExchangeConfirmWindow/Body/ExchangeButton").WaitForWindow("ExchangeResult");
        player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the result to close");
        Assert.Contains(5000 - player.Read(() => GoodsUtil.GetItemAmount(DiscFragment)), prices);
        Assert.Equal(1, player.Read(() => FragmentOffers().Count(product => product.PurchasableCount == 0)));
        player.Shot($"shop/{tag}-disc-exchanged", after: 0.8f);
        // Each offer's face wears the tint the cell gives it, black while open and grey once taken, and its price
        // reads on its own light plate.
        Assert.Equal([], player.Read(UnreadableOffers));

        // A new line-up costs a hundred coins, and every offer in it can be taken again.
        const string reset = "ShopDiscScroller/ExchangeParent/ResetButton";
        for (var drag = 0; drag < 4 && player.Read(() => Sight.Reach(reset)) == null; drag++)
            player.Drag("ShopDiscScroller/Viewport", new Vector2(0, -300));
        player.Tap(reset).WaitForWindow("DiscExchangeResetConfirm");
        player.Shot($"shop/{tag}-disc-exchange-reset", after: 0.6f);
        player.Tap("DiscExchangeResetConfirmWindow/Body/ExecuteButton");
        player.WaitUntil(
            () =>
                !WindowManager.HasStack
                && GoodsUtil.GetFreeJetCoinAmount() == 0
                && GoodsUtil.GetPaidJetCoinAmount() == 210,
            "the new line-up"
        );
        Assert.True(
            player.Read(() => FragmentOffers().All(product => product.PurchasableCount > 0)),
            "a fresh line-up"
        );
        player.WaitUntil(() => Sight.Texts("Header/JetCoin/Value").SingleOrDefault() == "210", "the header after it");
        player.Shot($"shop/{tag}-disc-exchange-rerolled", after: 0.8f);
        player.Tap("ShopDiscScroller/ExchangeParent/ExchangeInfoButton").WaitForWindow("DiscExchangeDetail");
        player.Shot($"shop/{tag}-disc-exchange-detail", after: 0.6f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the exchange's detail to close");

        // Ten disc force an exchange, thirty a month: three exchanges, and then the product is spent.
        player.Tap("ExchangeTabButton").Wait(0.5f);
        player.Shot($"shop/{tag}-exchange-tab", after: 0.6f);
        player.Tap("RodoPointGroup/ExchangeInfoButton").WaitForWindow("ExchangeInfo");
        player.Shot($"shop/{tag}-exchange-info", after: 0.6f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the exchange's notes to close");
        var cell = $"Exchange {ExchangeIndex(player, 20004)}";
        foreach (var left in new[] { 20, 10, 0 })
        {
            player.Tap($"{cell}/ExchangeButton").WaitForWindow("ExchangeConfirm");
            if (left == 20)
                player.Shot($"shop/{tag}-exchange-confirm", after: 0.6f);
            player.Tap("ExchangeConfirmWindow/Body/ExchangeButton").WaitForWindow("ExchangeResult");
            if (left == 20)
                player.Shot($"shop/{tag}-exchange-result", after: 0.6f);
            player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the result to close");
            Assert.Equal(left, player.Read(() => Product(20004).PurchasableCount));
        }
        player.Wait(1.2f);
        Assert.True(player.Sees($"{cell}/ExchangedGroup"), "the spent exchange is marked");
        // Its overlay takes every touch that would reach the exchange button.
        Assert.Null(player.Read(() => Sight.Reach($"{cell}/ExchangeButton")));
        player.Shot($"shop/{tag}-exchange-spent", after: 0.3f);
        Assert.Equal(1000 - 3 * 200, player.Read(() => GoodsUtil.GetRodoPointAmount()));

        // A disc ticket from the exchange lists the ticket draw, whose confirmation counts the ticket alone.
        player.Tap($"Exchange {ExchangeIndex(player, 20001)}/ExchangeButton").WaitForWindow("ExchangeConfirm");
        player.Tap("ExchangeConfirmWindow/Body/ExchangeButton").WaitForWindow("ExchangeResult");
        player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the result to close");
        Assert.Equal(1, player.Read(() => GoodsUtil.GetItemAmount(DiscTicket)));
        player.Tap("DiscTabButton").Wait(0.5f);
        const string ticketDraw = "Cell 2/GachaParent/RightButton";
        for (var drag = 0; drag < 4 && player.Read(() => Sight.Reach(ticketDraw)) == null; drag++)
            player.Drag("ShopDiscScroller/Viewport", new Vector2(0, 500));
        player.Wait(0.5f).Tap(ticketDraw).WaitForWindow("DiscPurchase");
        var (tickets, afterDraw, _, _) = player.Read(PurchaseRows);
        Assert.Equal(("1", "0"), (tickets, afterDraw));
        Assert.False(player.Sees("DiscPurchaseWindow/Body/Paid/PaidTitle"), "no coin row for a ticket");
        Assert.Equal(
            player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_POSSESSION)),
            player.TextOf("DiscPurchaseWindow/Body/Free/FreeTitle")
        );
        player.Shot($"shop/{tag}-confirm-ticket", after: 0.6f);
        // The draw button's ticket, larger than a coin, stands clear of its count.
        Assert.False(
            player.Read(() =>
                Sight.Intersects(
                    Sight.BoundsOf("DiscPurchaseWindow/Body/ExecuteButton/Cost/CostIcon").Single(),
                    Sight.BoundsOf("DiscPurchaseWindow/Body/ExecuteButton/Cost/CostValue").Single()
                )
            ),
            "The ticket runs into its count."
        );
        player.Tap("DiscPurchaseWindow/Body/ExecuteButton");
        PassTheShow(player, tag, "ticket", copies: 1);
        Assert.Equal(0, player.Read(() => GoodsUtil.GetItemAmount(DiscTicket)));

        player.Tap("KickerTabButton").Wait(0.5f);
        player.Shot($"shop/{tag}-kicker-tab", after: 0.8f);
        // The price of a draw that can be paid reads black on its pale plate.
        Assert.True(
            player.Read(() =>
                Engine
                    .Scenes.SceneLoader.FindComponents<ShopKickerCellView>()
                    .First(cell => cell.SceneObject.ActiveInHierarchy)
                    .GetComponentsInChildren<Engine.UI.Text>()
                    .First(text => text.SceneObject.Name == "CostValue")
                    .Color == (Engine.Maths.Color)TessalyColorUtil.UI_BLACK
            ),
            "the draw's price in black"
        );

        // A kicker draw for one ticket plays the scout show of the costume the server gave, and comes back to the tab,
        // whose box has one kicker fewer left in it.
        const string box = "ShopKickerScroller/PossessKickerGroup/PossessKicker";
        var drawn = player
            .TextOf(box)
            .Split('/')
            .Select(part => int.Parse(part, System.Globalization.CultureInfo.InvariantCulture))
            .ToArray();
        Assert.True(drawn.Length == 2 && drawn[0] < drawn[1], $"box progress {player.TextOf(box)}");
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        player.Tap("KickerPurchaseWindow/Body/ExecuteButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.KickerScout, "the scout show", 20);
        var (kicker, costume) = player.Read(() =>
        {
            var shown =
                HomeUIManager.Instance.DisplayManager.CurrentDisplay!.GetChangeDisplayParameter<KickerScoutDisplayParameter>();
            return (shown.getKickerId, shown.getCostumeId);
        });
        player.Tap("TapButton").WaitUntil(() => Scout().IsTapEnabled, "the show to give the tap back", 15);
        player.Shot($"shop/{tag}-kicker-scout", after: 0.3f);
        // The draws before left mission banners to play: they wait for the show's end, and none covers it.
        Assert.Equal("", player.Read(BannerOverTheNamePlate));
        Assert.False(player.Read(BannerInSight), "a mission banner over the scout show");
        Assert.True(player.Read(() => MissionProgressManager.View!.IsHeld), "the banners held for the show");
        player
            .Tap("TapButton")
            .WaitUntil(
                () => CurrentDisplay() == DisplayType.Shop && !SceneManager.IsChangeScene(),
                "the shop after the show",
                15
            );
        Assert.Equal(KickerScoutDisplayView.State.End, player.Read(() => Scout(true).CurrentState));
        player.WaitUntil(() => MissionProgressManager.IsPlaying, "the held banners after the show", 5);
        Assert.Equal(0, player.Read(() => GoodsUtil.GetItemAmount(KickerTicket)));
        Assert.True(
            player.Read(() =>
                TessalyManager.Archive.UserKickerListInfo.Find(kicker)?.KickerCostumeListInfo.Find(costume) != null
            ),
            "the drawn costume is the player's"
        );
        if (player.Read(() => WindowManager.HasStack))
            player.Tap("OkButton").WaitUntil(() => !WindowManager.HasStack, "the rewards of the draw to close");
        player.WaitUntil(
            () => Sight.Texts(box).SingleOrDefault() == $"{drawn[0] + 1}/{drawn[1]}",
            "the box to count the draw"
        );
        player.Shot($"shop/{tag}-kicker-box-after", after: 0.3f);
        player.Tap("PremiumTabButton").Wait(0.5f);
        player.Shot($"shop/{tag}-premium-tab", after: 0.8f);

        // In yen the coin shop goes by the birth month that the first run asked for, and does not ask it again.
        player.Tap("DiscTabButton").Tap("AddButton").WaitForWindow("ShopJetCoin");
        Assert.False(player.Sees("BirthdayRegistrationWindow"), "the birthday asked a second time");
        player.Shot($"shop/{tag}-coins-without-birthday", after: 0.6f);
    }

    // The longest words of the tabs and their countdowns, and the lines of the announced sale's and the packs'
    // banners, in the long languages.
    [Fact]
    public void The_draw_info_names_the_drop_table_of_each_featured_rate()
    {
        using var player = Backend.NewPlayer("en-US");
        ArriveHome(player);
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        player.Tap("ShopDiscScroller/Viewport/Content/Cell 0/GachaParent/InfoButton").WaitForWindow("DiscGachaDetail");

        // The featured disc is listed once for every draw and once for the tenth of ten, each rate with its table.
        var featured = player.Read(() =>
            Engine
                .Scenes.SceneLoader.FindComponents<DiscGachaDetailNewDiscCellView>()
                .Select(cell => cell.Transform.GetComponentsInChildren<Text>().Select(text => text.Value).ToList())
                .ToList()
        );
        Assert.Equal(2, featured.Count);
        Assert.Contains("Every Draw", featured[0]);
        Assert.Contains("2.000%", featured[0]);
        Assert.Contains("10th Draw", featured[1]);
        Assert.Contains("15.000%", featured[1]);
        player.Shot("shop/en-disc-rates-featured", after: 0.6f);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("pt-BR")]
    public void The_shop_tabs_their_countdowns_and_the_pack_banners_fit_in_long_languages(string culture)
    {
        var tag = culture[..2];
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player);
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Shot($"shop/{tag}-add-item", after: 0.6f).Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");
        Assert.True(player.Sees("PremiumTabLimitAttention"), "the Premium tab's countdown");
        player.Shot($"shop/{tag}-disc-tab", after: 0.8f);
        player.Tap("KickerTabButton").Wait(0.5f).Shot($"shop/{tag}-kicker-tab", after: 0.5f);
        player.Tap("PremiumTabButton").WaitUntil(() => ShopList("ShopPremiumScroller") > 0, "the Premium tab");
        player.Shot($"shop/{tag}-premium-tab", after: 0.5f);
        ScrollTo(player, "ShopPremiumScroller", "Product 1/Base/Premium/Button");
        player.Shot($"shop/{tag}-premium-pack", after: 0.3f);
        ScrollTo(player, "ShopPremiumScroller", "Product 3/Base/Premium/Button");
        player.Shot($"shop/{tag}-premium-rank-packs", after: 0.3f);
        ScrollTo(player, "ShopPremiumScroller", "Product 5/Base/Premium/Button");
        player.Shot($"shop/{tag}-premium-sale", after: 0.3f);
        player.Tap("ExchangeTabButton").Wait(0.5f).Shot($"shop/{tag}-exchange-tab", after: 0.5f);
    }

    // The mission banner that covers the scout show's name plate, with both rectangles; empty when none does.
    private static string BannerOverTheNamePlate()
    {
        var plate = Sight.Bounds((Engine.UI.RectTransform)Scout().Transform.Find("Reveal/NamePlate/Decoration")!);
        var banner = Engine
            .Scenes.SceneLoader.FindComponents<MissionNotificationView>()
            .Select(view => Sight.Bounds((Engine.UI.RectTransform)view.Transform))
            .FirstOrDefault(bounds => Sight.Intersects(bounds, plate));
        return banner == default ? "" : $"the banner {banner} over the name plate {plate}";
    }

    // A draw of the day's free lottery that only the server knows of, or none.
    private void TakeFreeDraw(Player player, bool taken)
    {
        var userId = player.Read(() => TessalyManager.Archive.UserId);
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText = taken
            ? "INSERT INTO GachaDraw (AccountId, GachaGroupId, GachaId, DrawnAt, Rank, Drops) "
                + "SELECT Id, 202, 2015, 4102444800, 1, '[]' FROM Account WHERE UserId = $user"
            : "DELETE FROM GachaDraw WHERE DrawnAt = 4102444800 AND AccountId = (SELECT Id FROM Account WHERE UserId = $user)";
        command.Parameters.AddWithValue("$user", userId);
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private static bool FreeDrawTakesTouches() =>
        SceneLoader
            .FindComponents<ShopDiscPurchaseButton>()
            .Any(button =>
                button.Enabled
                && button.Transform.Name.StartsWith("RightButton", StringComparison.Ordinal)
                && button.Transform.Parent != null
                && button.Transform.Parent.Parent != null
                && button.Transform.Parent.Parent.Name.StartsWith("Cell 1", StringComparison.Ordinal)
            );

    // The show of a draw opens, shows its discs, lists them and returns to the shop; the list is the server's record.
    private void PassTheShow(Player player, string tag, string draw, int copies)
    {
        player.WaitUntil(() => CurrentDisplay() == DisplayType.CapsuleOpen, "the opening show", 20);
        player.WaitUntil(IsTapReady, "the show to wait for a tap", 20);
        // The banners of the draw before, still playing when this one was confirmed, wait for the show to end.
        Assert.False(player.Read(BannerInSight), $"a mission banner over the {draw} draw's show");
        if (draw == "ten")
        {
            Assert.True(player.Read(() => MissionProgressManager.View!.IsHeld), "the banners held for the show");
            player.Shot($"shop/{tag}-show-with-banners-due", after: 0.3f);
        }
        player.Tap("View/Tap");
        if (draw == "ten")
            MeetTheFirstNewDisc(player, $"shop/{tag}-show-new-disc");
        player.WaitUntil(IsTapReady, "the disc to be shown", 15);
        player.Tap("View/Skip");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.CapsuleOpenList, "the drop list", 15);
        // A draw counts towards its mission, whose banner slides in over the list once the mission is on the
        // player's record (the first draw puts it there): the list's first row starts below the banner.
        if (draw != "free")
        {
            player.WaitUntil(() => MissionProgressManager.IsPlaying, "the draw mission's banner", 5);
            player.WaitUntil(BannerIsIn, "the banner to slide in", 2);
            var (bannerBottom, firstRowTop) = player.Read(BannerOverFirstRow);
            Assert.True(
                bannerBottom >= firstRowTop,
                $"the banner ends at {bannerBottom}, over the first row's top at {firstRowTop}"
            );
            // Come to rest, it stands whole below the top of its screen: only its slide crosses that edge.
            var (bannerTop, screenTop) = player.Read(BannerUnderScreenTop);
            Assert.True(
                bannerTop <= screenTop,
                $"the banner's top at {bannerTop} is cut by the screen's at {screenTop}"
            );
        }
        player.Shot($"shop/{tag}-drop-list-{draw}", after: 0.2f);
        // Without premium the total wears no multiplier.
        Assert.False(player.Sees("Info/Total/Premium"), "a multiplier beside the total");
        // The skip took every summon that the show had loaded with it, those of the discs not yet shown too.
        Assert.Empty(player.Read(LoadedSummons));
        // Each listed disc with the copies that the server recorded of it.
        var recorded = LastDraw(player);
        Assert.Equal(copies, recorded.Length);
        Assert.Equal(
            recorded.CountBy(disc => disc).OrderBy(disc => disc.Key).Select(disc => (disc.Key, disc.Value)),
            player.Read(DroppedCopies).OrderBy(disc => disc.Id)
        );
        player.Tap("View/BackButton");
        player.WaitUntil(
            () => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0,
            "the shop again",
            15
        );
        player.Wait(0.5f);
    }

    // A banner playing or anywhere below its hidden place, where a part of it shows.
    private static bool BannerInSight() =>
        MissionProgressManager.View is { } banner
        && (
            banner.IsPlaying
            || ((Engine.UI.RectTransform)banner.Transform).AnchoredPosition.Y < MissionNotificationView.BEGIN_POS_Y - 1
        );

    private static bool BannerIsIn() =>
        MissionProgressManager.View is { IsPlaying: true } banner
        && Math.Abs(((Engine.UI.RectTransform)banner.Transform).AnchoredPosition.Y - MissionNotificationView.END_POS_Y)
            < 0.5f;

    // On the screen, in pixels up from its bottom: the lower edge of the banner's plate, and the top of the drop list's
    // highest card with the copies tag that stands out over it.
    private static (float BannerBottom, float FirstRowTop) BannerOverFirstRow()
    {
        static float Edge(Engine.UI.RectTransform rect, bool top) =>
            rect.LocalToScreen(top ? rect.Rect.Max : rect.Rect.Min, Engine.UI.Canvas.Of(rect)!.EventCamera).Y;
        var plate = (Engine.UI.RectTransform)MissionProgressManager.View!.Transform.Find("Plate")!;
        var firstRowTop = SceneLoader
            .FindComponents<OpenDiscCellView>()
            .Where(cell => cell.SceneObject.ActiveInHierarchy)
            .SelectMany(cell => new[] { cell.Transform, cell.Transform.Find("Amount")! })
            .Max(node => Edge((Engine.UI.RectTransform)node, top: true));
        return (Edge(plate, top: false), firstRowTop);
    }

    // In pixels up from the screen's bottom: the top of the banner's own box, inside which its plate is drawn, and the
    // top of the canvas that it is drawn on.
    private static (float BannerTop, float ScreenTop) BannerUnderScreenTop()
    {
        static float Top(Engine.UI.RectTransform rect) =>
            rect.LocalToScreen(rect.Rect.Max, Engine.UI.Canvas.Of(rect)!.EventCamera).Y;
        var banner = (Engine.UI.RectTransform)MissionProgressManager.View!.Transform;
        return (Top(banner), Top((Engine.UI.RectTransform)Engine.UI.Canvas.Of(banner)!.Transform));
    }

    // Whether each disc of the show in progress is one that the player did not hold before.
    internal static List<bool> NewDiscs(Player player) =>
        player.Read(() =>
        {
            var shown =
                HomeUIManager.Instance.DisplayManager.CurrentDisplay!.GetChangeDisplayParameter<CapsuleOpenDisplayParameter>();
            return shown
                .receivedUserDiscList.List.Select(disc => shown.prevUserDiscList.GetData(disc.DiscId) == null)
                .ToList();
        });

    // Disc by disc to the first that the player did not hold, which enters as its summon before its card shows.
    internal static void MeetTheFirstNewDisc(Player player, string shot)
    {
        var first = NewDiscs(player).IndexOf(true);
        // Ten copies from a pool of dozens of discs, to a player who holds a few.
        Assert.True(first >= 0, "a new disc among ten");
        for (var index = 0; index < first; index++)
        {
            var shown = index;
            player.WaitUntil(() => IsTapReady() && Show().Shown == shown, $"disc {shown + 1}", 15);
            player.Tap("View/Tap");
        }
        player.WaitUntil(
            () =>
                Show().Shown == first
                && SceneLoader.FindComponents<HomeSummonModelController>().Any(home => home.ModelController != null)
                && Show().Transform.Find("RenderTexture/Model")!.GetComponent<Engine.UI.RawImage>()!.Color.A > 0.99f,
            "the new disc's summon",
            15
        );
        player.Shot(shot, after: 1f);
        // The creature stands whole in its picture: nothing of it is drawn at the picture's edges.
        var (left, right, bottom, top) = player.Read(SummonInPicture);
        Assert.True(
            left > 0.02f && right < 0.98f && bottom > 0.02f && top < 0.98f,
            $"the summon reaches {left:0.000}..{right:0.000} across and {bottom:0.000}..{top:0.000} up its picture"
        );
    }

    // The span of the screen, 0 to 1 each way, over which the summon's picture draws anything: the picture is drawn
    // about the screen's middle at its image's size.
    private static (float Left, float Right, float Low, float High) SummonInPicture()
    {
        var drawn = OutGameUtil.GetOutGameUIManager()!.RenderTextureCtr!.MainTexture!.ReadPixels();
        var pixels = drawn.Pixels;
        var (left, right, low, high) = (drawn.Width, -1, drawn.Height, -1);
        for (var y = 0; y < drawn.Height; y++)
        for (var x = 0; x < drawn.Width; x++)
        {
            if (pixels[(y * drawn.Width + x) * 4 + 3] == 0)
                continue;
            (left, right) = (Math.Min(left, x), Math.Max(right, x));
            (low, high) = (Math.Min(low, y), Math.Max(high, y));
        }
        Assert.True(right >= 0, "a summon drawn in its picture");
        var image = (Engine.UI.RectTransform)Show().Transform.Find("RenderTexture/Model")!;
        var screen = ((Engine.UI.RectTransform)image.Parent!).Rect.Size;
        var (across, up) = (image.Rect.Width / screen.X, image.Rect.Height / screen.Y);
        return (
            0.5f + ((float)left / drawn.Width - 0.5f) * across,
            0.5f + ((float)(right + 1) / drawn.Width - 0.5f) * across,
            0.5f + ((float)low / drawn.Height - 0.5f) * up,
            0.5f + ((float)(high + 1) / drawn.Height - 0.5f) * up
        );
    }

    // The summon models that the loader holds, by their paths.
    private static string[] LoadedSummons()
    {
        var models = typeof(LoadManager).GetField(
            "_cacheModels",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
        )!;
        var held = (System.Collections.IDictionary)models.GetValue(LoadManager.Instance)!;
        return [.. held.Keys.Cast<string>().Where(path => path.StartsWith("summon/", StringComparison.Ordinal))];
    }

    private static CapsuleOpenDisplayView Show() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().Single();

    private static KickerScoutDisplayView Scout(bool includeInactive = false) =>
        Engine.Scenes.SceneLoader.FindComponents<KickerScoutDisplayView>(includeInactive).Single();

    private static (string, string, string, string) PurchaseRows()
    {
        string Text(string path) =>
            Engine
                .Scenes.SceneLoader.FindComponents<DiscPurchaseWindow>()
                .Single()
                .Transform.Find(path)!
                .GetComponent<Engine.UI.Text>()!
                .Value;
        return (
            Text("Body/Free/FreeCurrent"),
            Text("Body/Free/FreeNext"),
            Text("Body/Paid/PaidCurrent"),
            Text("Body/Paid/PaidNext")
        );
    }

    private static (int, int) Coins(Player player) =>
        player.Read(() => (GoodsUtil.GetFreeJetCoinAmount(), GoodsUtil.GetPaidJetCoinAmount()));

    private static GoodsShopProduct Product(int id) =>
        TessalyManager.Archive.GoodsShopProductListInfo.GoodsShopProductList.Single(product => product.Id == id);

    private static List<string> UnreadableOffers()
    {
        var faults = new List<string>();
        foreach (var cell in SceneLoader.FindComponents<DiscExchangeCellView>().Where(cell => cell.IsActive))
        {
            var button = cell.Transform.Find("ExchangeButton")!;
            var face = button.Find("Face")!.GetComponent<Image>()!.Color;
            var open =
                button.Find("Cost")!.GetComponent<Text>()!.Color != (Color)TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
            if (face != (Color)(open ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE))
                faults.Add($"{cell.SceneObject.Name}: the face tinted {face}");
            var cost = button.Find("Cost")!.GetComponent<Text>()!.Color;
            var plate = button.Find("CostPlate")!.GetComponent<Image>()!.Color;
            if (open && Contrast(cost, plate) < 4)
                faults.Add($"{cell.SceneObject.Name}: price {cost} on {plate}");
        }
        return faults;
    }

    private static double Contrast(Color a, Color b)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static List<GoodsShopProduct> FragmentOffers() =>
        TessalyManager
            .Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                product.GoodsShopType == Networking.GoodsShopType.DiscFragmentConversion
            )
            .ToList();

    private static int ExchangeIndex(Player player, int id) =>
        player.Read(() =>
            TessalyManager
                .Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                    product.GoodsShopType == Networking.GoodsShopType.Exchange
                )
                .ToList()
                .FindIndex(product => product.Id == id)
        );

    private static bool IsTapReady() =>
        Engine.Scenes.SceneLoader.FindComponents<CapsuleOpenDisplayView>().FirstOrDefault() is { } show
        && show.IsTapActive;

    private static (int Id, int Copies)[] DroppedCopies() =>
        [
            .. Engine
                .Scenes.SceneLoader.FindComponents<CapsuleOpenListDisplay>()
                .Single()
                .Listed.Select(info => (info.DropDiscInfo.DiscData.Id, info.DiscAmount)),
        ];

    // Every copy of the player's last draw, as the server recorded it.
    private int[] LastDraw(Player player)
    {
        using var db = Open();
        using var command = db.CreateCommand();
        command.CommandText =
            "SELECT Drops FROM GachaDraw WHERE AccountId = (SELECT Id FROM Account WHERE UserId = $user) ORDER BY Id DESC LIMIT 1";
        command.Parameters.AddWithValue("$user", player.Read(() => TessalyManager.Archive.UserId));
        return JsonSerializer.Deserialize<int[]>((string)command.ExecuteScalar()!)!;
    }
}
