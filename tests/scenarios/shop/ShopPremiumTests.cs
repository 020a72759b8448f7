using Halyn;
using Tessaly;

namespace Scenarios.Shop;

/// <summary>
/// The paid products by touches, in yen: the footer's balloon and the Premium tab's countdown for the S-rank pack, which
/// ends within two days, every kind of Premium cell at its height, a package's detail, the birthday asked before the
/// jet-coin window and then no more, the window's rows, and the windows of the other tabs: the disc-force purchase,
/// the draw rates, the kicker draw and the purchase alert; and premium, once granted, counting its days; with pictures
/// of each.
/// </summary>
public sealed class ShopPremiumTests : ShopScenario
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    public void The_paid_products_show_their_goods_prices_and_ends_and_the_coin_window_asks_a_birthday_first(
        string culture
    )
    {
        var tag = culture[..2];
        Environment.SetEnvironmentVariable(StoreProducts.CURRENCY_VARIABLE, StoreProducts.JPY);
        using var player = Backend.NewPlayer(culture);
        ArriveHome(player, (FreeCoin, 500), (KickerTicket, 1));

        // The S-rank pack ends within two days, so the footer's balloon tells of it.
        player.WaitUntil(() => Sight.Sees("ShopItemAttention/Base"), "the shop balloon");
        player.Shot($"shop/{tag}-footer-balloon", after: 0.4f);
        player.Tap("ShopButton");
        player.WaitUntil(() => CurrentDisplay() == DisplayType.Shop && ShopList("ShopDiscScroller") > 0, "the shop");
        player.WaitForWindow("ShopAddItem").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the announcement to close");

        player.Tap("PremiumTabButton").WaitUntil(() => ShopList("ShopPremiumScroller") > 0, "the Premium tab");
        Assert.True(player.Sees("PremiumTabLimitAttention"), "the Premium tab counts the S-rank pack down");
        // Season pass, the S-rank pack, the two rank packs (the second locked), premium, the sale counting down and four
        // coin packs, then the legal notices.
        Assert.Equal(
            [793, 843, 793, 848, 809, 651, 190, 190, 190, 190, 190],
            player.Read(() => Premium().Data.Select(ShopPremiumScroller.GetCellHeight).Select(h => (int)h).ToList())
        );
        // In Japanese the season pass's banner is its movie; elsewhere its still.
        player.WaitUntil(
            () => (MovieManager.GetStatus(SeasonPassMovie()) == Engine.Movies.MovieStatus.Playing) == (tag == "ja"),
            "the season pass's banner"
        );
        player.Shot($"shop/{tag}-premium-passes", after: 0.6f);

        // The S-rank pack ends within two days and counts down; it holds coins, a ticket, disc force and gear, and its
        // info shows them.
        Assert.True(player.Sees("Product 1/Base/Premium/ShopCellRemainTimeView"), "the S-rank pack counts down");
        ScrollTo(player, "ShopPremiumScroller", "Product 1/Base/Premium/Button");
        player.Shot($"shop/{tag}-premium-pack", after: 0.3f);
        // One ticket slot for each kind of ticket it holds.
        Assert.True(player.Sees("Product 1/Base/Premium/Button/DefaultButtonParent/TicketGroup/Ticket0"));
        Assert.False(player.Sees("Product 1/Base/Premium/Button/DefaultButtonParent/TicketGroup/Ticket1"));
        Assert.False(player.Sees("Product 1/Base/Premium/Button/DefaultButtonParent/Days"));
        player.Tap("Product 1/Base/Premium/InfoButton").WaitForWindow("ShopItemDetail");
        player.Shot($"shop/{tag}-item-detail", after: 0.6f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the detail to close");

        ScrollTo(player, "ShopPremiumScroller", "Product 3/Base/Premium/Button");
        Assert.Contains(
            player.Read(() =>
                TessalyManager.Archive.ShopProductListInfo.ShopProductList.Single(p => p.Id == 30301).Name
            ),
            player.TextOf("Product 3/Base/Premium/Banner/Lock/LockText")
        );
        player.Shot($"shop/{tag}-premium-rank-packs", after: 0.3f);
        ScrollTo(player, "ShopPremiumScroller", "Product 5/Base/Premium/Button");
        player.Shot($"shop/{tag}-premium-sale", after: 0.3f);
        ScrollTo(player, "ShopPremiumScroller", "Product 10/LawView/TransactionLawButton");
        Assert.True(player.Sees("Product 10/LawView/TransactionLawButton"), "the legal notices come last in yen");
        player.Shot($"shop/{tag}-premium-coins", after: 0.3f);

        // In yen the coin window first asks for the birthday, once, of an account whose birth month the server does not
        // hold, as one made before the first run asked for it.
        Backend.Sql(
            "UPDATE Account SET BirthYear = NULL, BirthMonth = NULL WHERE UserId = $user",
            ("$user", (object)player.Read(() => TessalyManager.Archive.UserId)!)
        );
        player.Do(() => TessalyManager.Archive.BirthdayRegistrationFlag = false);
        player.Tap("AddButton").WaitForWindow("BirthdayRegistration");
        player
            .Type("YearField", "1990")
            .Type("MonthField", "4")
            .Wait(0.3f)
            .Tap("BirthdayRegistrationWindow/Body/ExecuteButton");
        player.WaitForWindow("BirthdayRegistrationConfirm").Shot($"shop/{tag}-birthday-confirm", after: 0.6f);
        player.Tap("BirthdayRegistrationConfirmWindow/Body/ExecuteButton").WaitForWindow("ShopJetCoin");
        Assert.True(player.Read(() => TessalyManager.Archive.BirthdayRegistrationFlag));
        // The locked rank pack is left out of the window, which lists premium before the coins.
        Assert.Equal(
            [40105, 30201, 30301, 20101, 10201, 10101, 10102, 10103, 10104, 0],
            player.Read(() =>
                Engine
                    .Scenes.SceneLoader.FindComponents<ShopJetCoinScroller>()
                    .Single()
                    .Data.Select(p => p?.Id ?? 0)
                    .ToList()
            )
        );
        player.Shot($"shop/{tag}-jet-coin-window", after: 0.8f);
        ScrollTo(player, "ShopJetCoinScroller", "JetCoin 9/LawView/TransactionLawButton");
        player.Shot($"shop/{tag}-jet-coin-rows", after: 0.3f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the coin window to close");
        player.Tap("AddButton").WaitForWindow("ShopJetCoin").Tap("WindowCloseButton");
        player.WaitUntil(() => WindowManager.IsCloseFrame, "the coin window to close again");

        // The disc tab's disc force for coins, and the rates of a draw.
        player.Tap("DiscTabButton").Wait(0.4f);
        player.Tap("ShopDiscScroller/Viewport/Content/Cell 0/GachaParent/InfoButton").WaitForWindow("DiscGachaDetail");
        player.Shot($"shop/{tag}-disc-rates", after: 0.8f);
        // Below the rates, the discs that the next ranks unlock.
        ScrollTo(player, "DiscGachaDetailWindow/Body/Scroll", "LockList/Button");
        player.Tap("LockList/Button").WaitForWindow("DiscGachaDetailLockList");
        player.Shot($"shop/{tag}-disc-rates-lock-list", after: 0.8f);
        for (var back = 0; back < 3 && player.Read(() => WindowManager.HasStack); back++)
            player.Back().Wait(0.4f);
        const string force = "DiscForceParent/ShopDiscForcePurchaseButtons/ShopDiscForcePurchaseButton0";
        ScrollTo(player, "ShopDiscScroller", force);
        player.Tap(force).WaitForWindow("DiscForcePurchase");
        player.Shot($"shop/{tag}-disc-force-purchase", after: 0.6f);
        // Bought: the server takes one product's coins and gives its disc force, and says so.
        var before = player.Read(() => (GoodsUtil.GetTotalJetCoinAmount(), GoodsUtil.GetDiscForceAmount()));
        player.Tap("DiscForcePurchaseWindow/Body/ExecuteButton").WaitForWindow("Common");
        player.Shot($"shop/{tag}-disc-force-bought", after: 0.6f);
        player.Tap("CommonWindow/ExecuteButton").WaitUntil(() => !WindowManager.HasStack, "the result to close");
        var after = player.Read(() => (GoodsUtil.GetTotalJetCoinAmount(), GoodsUtil.GetDiscForceAmount()));
        Assert.Contains(
            (before.Item1 - after.Item1, after.Item2 - before.Item2),
            player.Read(() =>
                TessalyManager
                    .Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                        product.GoodsShopType == Networking.GoodsShopType.DiscForce
                    )
                    .Select(product => (product.CostAmount, product.GoodsShopProductGoodsList[0].Amount))
                    .ToList()
            )
        );

        // The kicker tab's draw window and its rates.
        player.Tap("KickerTabButton").Wait(0.4f);
        player.Tap("ShopKickerScroller/Button").WaitForWindow("KickerPurchase");
        player.Shot($"shop/{tag}-kicker-purchase", after: 0.6f);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the draw window to close");
        player.Tap("ShopKickerScroller/InfoButton").WaitForWindow("KickerGachaDetail");
        player.Shot($"shop/{tag}-kicker-rates", after: 0.8f);
        // The role icon stands clear of the kicker's centred name, by the icon distance.
        Assert.Equal(KickerGachaDetailKickerContainerView.ICON_DISTANCE, player.Read(RoleToNameGap), 1);
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the rates to close");

        // In yen the menu's other page offers the purchase alert.
        player.Tap("MenuButton").WaitForWindow("Menu").Tap("OtherButton").WaitForWindow("MenuOther");
        player.Tap("PurchaseAlertSettingButton").WaitForWindow("ShopPurchaseAlertSetting");
        player.Shot($"shop/{tag}-purchase-alert", after: 0.6f);
        Assert.Equal(player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_ON)), AlertCaption(player));
        // Turned off, the switch says so, and the game server keeps it: the next start-up brings it back off.
        player
            .Tap("ShopPurchaseAlertSettingWindow/Body/Row/Button")
            .WaitUntil(() => !TessalyManager.Archive.PurchaseAlertFlag, "the alert to turn off")
            .Wait(0.3f);
        Assert.Equal(player.Read(() => LocalizeManager.GetText(LocalizeKey.COMMON_OFF)), AlertCaption(player));
        player.Shot($"shop/{tag}-purchase-alert-off", after: 0.3f);
        for (var back = 0; back < 3 && player.Read(() => WindowManager.HasStack); back++)
            player.Back().Wait(0.4f);
        player.Do(() =>
        {
            _startedUp = false;
            TessalyManager.Archive.PurchaseAlertFlag = true;
            SystemManager.Coroutine(NetworkManager.StartupAsync(() => _startedUp = true));
        });
        player.WaitUntil(() => _startedUp, "the start-up");
        Assert.False(player.Read(() => TessalyManager.Archive.PurchaseAlertFlag));

        // Once an operator grants premium, its cell counts the days left and takes no touch, and the coin window lists
        // the coins before it.
        var displayId = player.Read(() => TessalyManager.Archive.UserPlayerInfo.DisplayUserId);
        File.WriteAllText(
            Path.Combine(Backend.DataDirectory, "switches.json"),
            $$"""
            { "grants": [
              { "id": "shop-premium", "displayId": {{displayId}}, "goodsType": 602, "goodsId": 6020001, "amount": 1 } ] }
            """
        );
        player.Do(() => SystemManager.Coroutine(NetworkManager.HomeAsync()));
        player.WaitUntil(() => TessalyManager.Archive.UserPremiumInfo.IsInRange, "premium to run");
        player.Tap("PremiumTabButton").Wait(0.4f);
        ScrollTo(player, "ShopPremiumScroller", "Product 4/Base/Premium/InfoButton", back: true);
        player.Wait(1.2f);
        player.Shot($"shop/{tag}-premium-running", after: 0.3f);
        player.Tap("Product 4/Base/Premium/InfoButton").WaitForWindow("PremiumDetail");
        player.Shot($"shop/{tag}-premium-detail", after: 0.8f);
        player.Back().WaitUntil(() => !WindowManager.HasStack, "the premium detail to close");
        Assert.Equal(
            player.Read(() =>
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    LocalizeManager.GetText(LocalizeKey.PREMIUM_REMAINING_DAYS),
                    29
                )
            ),
            player.TextOf("Product 4/Base/Premium/RemainTime")
        );
        Assert.False(
            player.Read(() => Premium().GetCellViewButtonRect(4)!.SceneObject.GetComponent<CustomButton>()!.Enabled)
        );
        player.Tap("AddButton").WaitForWindow("ShopJetCoin");
        Assert.Equal(
            [40105, 30201, 30301, 10201, 10101, 10102, 10103, 10104, 20101, 0],
            player.Read(() =>
                Engine
                    .Scenes.SceneLoader.FindComponents<ShopJetCoinScroller>()
                    .Single()
                    .Data.Select(p => p?.Id ?? 0)
                    .ToList()
            )
        );
        player.Tap("WindowCloseButton").WaitUntil(() => WindowManager.IsCloseFrame, "the coin window to close");

        // Granted with less than a day left, the cell counts hours and minutes; with less than an hour, minutes and
        // seconds.
        foreach (var (face, minutes) in new[] { ("hours", 190), ("minutes", 40) })
        {
            File.WriteAllText(
                Path.Combine(Backend.DataDirectory, "switches.json"),
                $$"""
                { "grants": [ { "id": "shop-premium-{{face}}", "displayId": {{displayId}}, "goodsType": 602,
                  "goodsId": 6020001, "amount": 1, "minutesLeft": {{minutes}} } ] }
                """
            );
            player.Do(() => SystemManager.Coroutine(NetworkManager.HomeAsync()));
            player.WaitUntil(() => Left() <= TimeSpan.FromMinutes(minutes), $"premium's last {face}");
            player.WaitUntil(
                () =>
                    Sight.Texts("Product 4/Base/Premium/RemainTime").SingleOrDefault()
                    == string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        LocalizeManager.GetText(LocalizeKey.COMMON_REMAINING),
                        face == "hours" ? TimeUtil.GetFormatByHm(Left()) : TimeUtil.GetFormatByMs(Left())
                    ),
                $"the cell to count premium's {face}"
            );
            player.Shot($"shop/{tag}-premium-{face}-left", after: 0.3f);
        }
    }

    // The battle page announces a new product after the first run; its button opens the Premium tab with that product's
    // cell at the top, not the list's first cell.
    [Fact]
    public void An_announced_products_shop_button_opens_the_premium_tab_at_that_product()
    {
        using var player = Backend.NewPlayer("en-US");
        player.SignUp(shareData: true).FinishTutorial();
        player.Tap("OkButton").WaitForScene("HomeScene");
        static bool Announced() => Sight.HasComponent(nameof(ShopAddItemWindow));
        for (var popUp = 0; popUp < 8 && !player.Read(Announced); popUp++)
        {
            player.WaitUntil(
                () => Announced() || WindowManager.HasStack || Sight.HasComponent(nameof(LoginBonusView)),
                "the next pop-up"
            );
            if (!player.Read(Announced))
                player.ClosePopUp();
        }
        var product = player
            .Wait(0.5f)
            .Read(() => Engine.Scenes.SceneLoader.FindComponents<ShopAddItemWindow>().Single().ProductId);
        player.Tap("ShopAddItemWindow/Body/Button");
        player.WaitUntil(
            () =>
                CurrentDisplay() == DisplayType.Shop
                && ShopList("ShopPremiumScroller") > 0
                && WindowManager.IsCloseFrame,
            "the Premium tab"
        );
        player.Shot("shop/en-announced-product", after: 0.5f);
        var (index, first) = player.Read(() =>
        {
            var list = Premium().GetComponent<Engine.UI.RecyclingList>()!;
            return (
                Premium().Data.ToList().FindIndex(entry => entry?.Id == product),
                list.ShownCells.Min(cell => cell.DataIndex)
            );
        });
        Assert.True(index > 0, $"the announced product {product} is the list's first entry or missing");
        // Only the edge of the cell above may stay in the list's margin.
        Assert.InRange(first, index - 1, index);
    }

    // The movie image of the list's first cell, the season pass, while it is switched on.
    private static Engine.UI.Image? SeasonPassMovie() =>
        Engine
            .Scenes.SceneLoader.FindComponents<Engine.UI.Image>()
            .FirstOrDefault(image =>
                image.Enabled
                && image.SceneObject.Name == "Movie"
                && image.Transform.HierarchyPath.Contains("Product 0/", StringComparison.Ordinal)
            );

    private static TimeSpan Left() => TimeUtil.GetRemainTime(TessalyManager.Archive.UserPremiumInfo.EndDatetime);

    private static ShopPremiumScroller Premium() =>
        Engine.Scenes.SceneLoader.FindComponents<ShopPremiumScroller>().Single();

    // From the right edge of the first kicker block's role icon to where its name's text begins; the two are siblings
    // on the same centre anchor.
    private static float RoleToNameGap()
    {
        var block = Engine
            .Scenes.SceneLoader.FindComponents<KickerGachaDetailKickerContainerView>()
            .First(view => view.SceneObject.ActiveInHierarchy);
        var role = (Engine.UI.RectTransform)block.Transform.Find("TitleRoot/Role")!;
        var name = block.Transform.Find("TitleRoot/Name")!.GetComponent<Engine.UI.Text>()!;
        var roleRight = role.AnchoredPosition.X + (1 - role.Pivot.X) * role.Rect.Width;
        var nameLeft = name.RectTransform.AnchoredPosition.X - name.PreferredWidth / 2;
        return nameLeft - roleRight;
    }

    private static bool _startedUp;

    private static string AlertCaption(Player player) =>
        player.Read(() => string.Join("", Sight.Texts("ShopPurchaseAlertSettingWindow/Body/Row/Button/Base/Content")));
}
