using System.Globalization;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI;

/// <summary>
/// The battle page's pop-up queue on its own: what ends a run and what waits for the next, and which of the shop's new
/// products are announced.
/// </summary>
public sealed class PopUpQueueTests : UITest
{
    private const int SRankPack = 30201;
    private readonly BattleDisplayPresenter _presenter;
    private int _ends;

    public PopUpQueueTests()
    {
        TessalyManager.Archive = new ArchiveData
        {
            TutorialProgressStatus = TutorialProgressStatus.End,
            // The day's news was read already.
            ShowInfoDateTime = TimeUtil.GetNextUpdateInfoTime().ToString("O", CultureInfo.InvariantCulture),
            UserBattleRankListInfo = new UserBattleRankListInfo([
                new ResponseUserBattleRank
                {
                    battleRuleType = BattleRuleType.Scramble50,
                    battlePoint = 120,
                    rank = 2,
                },
            ]),
        };
        _presenter = new SceneObject("Presenter").AddComponent<BattleDisplayPresenter>();
    }

    [Fact]
    public void A_gear_left_unplaced_ends_the_run_and_the_disc_guidance_comes_in_the_next_once()
    {
        var archive = TessalyManager.Archive;
        archive.UserGearInfo = new UserGearInfo(new ResponseUserGear { kickerId = 1, gearId = 100 });
        archive.IsDiscLevelUpPromotionFlag = true;

        RunQueue();
        Assert.Contains(LocalizeManager.GetText("gear.setTitle"), ShownTexts());
        Assert.Equal((1, 0), (_presenter.TaskRuns, _ends));
        Assert.True(WindowManager.GetWindow<InAppWindow>() == null);
        Assert.True(archive.IsDiscLevelUpPromotionFlag, "the guidance waits");
        Tap("ExecuteButton");
        StepUntil(() => WindowManager.IsCloseFrame);

        // The kicker page takes the gear over; the next run goes on to the guidance and to its end.
        archive.UserGearInfo = new UserGearInfo();
        RunQueue();
        Assert.True(WindowManager.GetWindow<InAppWindow>() != null, "the disc guidance");
        Assert.Equal(0, _ends);
        Tap("WindowCloseButton");
        StepUntil(() => _ends == 1);
        Assert.False(archive.IsDiscLevelUpPromotionFlag);
        Assert.Equal([(int)InAppWindow.InAppType.Disc], archive.IsInAppDisplayed);

        // The guidance is shown once for each saved game, even when the flag comes again.
        archive.IsDiscLevelUpPromotionFlag = true;
        RunQueue();
        StepUntil(() => _ends == 2);
        Assert.True(WindowManager.IsCloseFrame);
    }

    [Fact]
    public void A_run_asked_for_while_one_is_open_waits_for_it_and_opens_nothing_over_its_windows()
    {
        TessalyManager.Archive.UserNoticeListInfo = new UserNoticeListInfo([
            new ResponseUserNotice { title = "Maintenance", message = "The servers rest on Monday." },
            new ResponseUserNotice { title = "Thank you", message = "A present is waiting." },
        ]);

        RunQueue();
        // A schedule change asks for a run of its own while the first notice is open.
        RunQueue();
        Assert.Contains("Maintenance", ShownTexts());
        Assert.Equal(0, _presenter.TaskRuns);
        Tap("WindowCloseButton");
        StepUntil(() => ShownTexts().Contains("Thank you"));
        Settle();
        Assert.DoesNotContain("Maintenance", ShownTexts());
        Tap("WindowCloseButton");

        // Both runs end, the second with nothing left to show.
        StepUntil(() => _ends == 2);
        Assert.Equal(2, _presenter.TaskRuns);
        Assert.True(WindowManager.IsCloseFrame);
        Assert.Equal(0, TessalyManager.Archive.UserNoticeListInfo.Count);
    }

    [Fact]
    public void A_player_above_rank_C_plus_never_gets_the_disc_guidance_but_it_counts_as_shown()
    {
        var archive = TessalyManager.Archive;
        archive.UserBattleRankListInfo = new UserBattleRankListInfo([
            new ResponseUserBattleRank
            {
                battleRuleType = BattleRuleType.Scramble50,
                battlePoint = 450,
                rank = 4,
            },
        ]);
        archive.IsDiscLevelUpPromotionFlag = true;

        RunQueue();
        StepUntil(() => _ends == 1);
        Assert.True(WindowManager.IsCloseFrame);
        Assert.Equal([(int)InAppWindow.InAppType.Disc], archive.IsInAppDisplayed);
    }

    [Fact]
    public void Of_the_new_products_one_jet_coin_sale_and_the_highest_rank_pack_are_announced_each_once()
    {
        var archive = TessalyManager.Archive;
        // Three sales, the first and the third of the rank packs, and the S-rank pack, which is never announced.
        archive.ShopProductListInfo = new ShopProductListInfo([
            Product(10201, ShopType.JetCoin, 2, endsInHours: 30),
            Product(10202, ShopType.JetCoin, 1, endsInHours: 10),
            Product(10203, ShopType.JetCoin, 0, endsInHours: 20),
            Product(CommonUtil.S1_RANK_PACK_SHOP_PRODUCT_ID, ShopType.Package, 1, endsInHours: 40),
            Product(CommonUtil.S3_RANK_PACK_SHOP_PRODUCT_ID, ShopType.Package, 1, endsInHours: 40),
            Product(SRankPack, ShopType.Package, 1, endsInHours: 5),
        ]);

        RunQueue();
        Assert.Equal(2, CloseAnnouncements());
        StepUntil(() => _ends == 1);
        // Every candidate counts as offered, in the order they end, those left out among them.
        Assert.Equal(
            [10202, 10203, 10201, CommonUtil.S1_RANK_PACK_SHOP_PRODUCT_ID, CommonUtil.S3_RANK_PACK_SHOP_PRODUCT_ID],
            archive.ShowedDisplayLimitProductPopIds
        );

        // What was offered is not offered again, and a product new since then is.
        RunQueue();
        Assert.Equal(0, CloseAnnouncements());
        StepUntil(() => _ends == 2);
        archive.ShopProductListInfo.UpdateData([
            .. archive.ShopProductListInfo.ShopProductList.Select(Response),
            Product(10204, ShopType.Package, 1, 12),
        ]);
        RunQueue();
        Assert.Equal(1, CloseAnnouncements());
        StepUntil(() => _ends == 3);

        // Once nothing of the kind is on sale the record is forgotten, so a product that comes back is new again.
        archive.ShopProductListInfo = new ShopProductListInfo();
        RunQueue();
        StepUntil(() => _ends == 4);
        Assert.Empty(archive.ShowedDisplayLimitProductPopIds);
    }

    [Fact]
    public void Going_to_the_shop_from_a_new_product_ends_the_run_and_the_rest_waits()
    {
        var archive = TessalyManager.Archive;
        archive.ShopProductListInfo = new ShopProductListInfo([
            Product(10201, ShopType.JetCoin, 2, endsInHours: 30),
            Product(10204, ShopType.Package, 1, 40),
        ]);
        archive.IsDiscLevelUpPromotionFlag = true;

        RunQueue();
        Tap("Button");
        StepUntil(() => _presenter.TaskRuns == 1);
        Settle();
        // The second product is not shown, the guidance waits, and the run ends without its end action.
        Assert.True(
            WindowManager.GetWindow<ShopAddItemWindow>() == null && WindowManager.GetWindow<InAppWindow>() == null
        );
        Assert.Equal(0, _ends);
        Assert.True(archive.IsDiscLevelUpPromotionFlag);
        Assert.Equal([10201, 10204], archive.ShowedDisplayLimitProductPopIds);
    }

    [Fact]
    public void A_replay_reward_whose_read_report_failed_ends_its_run_and_later_runs_still_show_their_notices()
    {
        var archive = TessalyManager.Archive;
        archive.UserBattleReplayNotificationListInfo = new UserBattleReplayNotificationListInfo([
            new ResponseUserBattleReplayNotification
            {
                battleReplayId = "published",
                startDatetime = Time(-48),
                endDatetime = Time(-24),
            },
        ]);

        RunQueue();
        Assert.True(WindowManager.GetWindow<ReplayRewardWindow>() != null);
        // The report of the last reward failed: its error takes the window's place, and the chain goes no further.
        ErrorManager.OpenNetworkServerErrorWindow(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_NETWORK_ERROR, 500);
        Settle();
        Tap("ExecuteButton");
        StepUntil(() => WindowManager.IsCloseFrame);
        Assert.Equal((1, 0), (_presenter.TaskRuns, _ends));
        Assert.False(archive.UserBattleReplayNotificationListInfo[0].IsRead);

        // A schedule change's run is not held behind the lost chain: it shows its notice and offers the reward again.
        archive.UserNoticeListInfo = new UserNoticeListInfo([
            new ResponseUserNotice { title = "Maintenance", message = "The servers rest on Monday." },
        ]);
        RunQueue();
        Assert.Contains("Maintenance", ShownTexts());
        Tap("WindowCloseButton");
        StepUntil(() => WindowManager.GetWindow<ReplayRewardWindow>() != null);
    }

    [Fact]
    public void A_disconnect_warning_whose_read_report_failed_ends_its_run_and_the_next_run_goes_on()
    {
        var archive = TessalyManager.Archive;
        archive.BattleDisconnectCount = 1;

        RunQueue();
        Assert.True(WindowManager.GetWindow<BattleDisconnectWarningWindow>() != null);
        // The report that OK sends failed: its error takes the warning's place.
        ErrorManager.OpenNetworkServerErrorWindow(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_NETWORK_ERROR, 500);
        Settle();
        // The error stays until the player closes it.
        StepSeconds(1);
        Assert.Equal(0, _presenter.TaskRuns);
        Tap("ExecuteButton");
        StepUntil(() => _presenter.TaskRuns == 1);
        Assert.True(WindowManager.IsCloseFrame);

        // The server still counts the battles left early, so the next home brings the warning again.
        archive.BattleDisconnectCount = 1;
        RunQueue();
        Assert.True(WindowManager.GetWindow<BattleDisconnectWarningWindow>() != null);
    }

    // However many battles were left before, a player whom the last battle sent out for not touching the screen is
    // told so, in the warning's words of a removal or above the penalty's terms; one who left is told that, under the
    // penalty's lock too, since a battle left cannot be gone back to.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void The_disconnect_notice_tells_a_removal_for_not_touching_the_screen_at_any_count(int count, bool removed)
    {
        var archive = TessalyManager.Archive;
        archive.BattleDisconnectCount = count;
        archive.IsRemovedForNoInput = removed;

        RunQueue();
        var isPenalty = count > BattleDisplayPresenter.SHOW_WARNING_BATTLE_DISCONNECT_COUNT;
        Assert.Equal(isPenalty, WindowManager.GetWindow<BattleDisconnectPenaltyWindow>() != null);
        Assert.Equal(!isPenalty, WindowManager.GetWindow<BattleDisconnectWarningWindow>() != null);
        var texts = ShownTexts();
        Assert.Equal(removed, texts.Contains(LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_REMOVED_TEXT)));
        Assert.Equal(!removed, texts.Contains(LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_WARNING_TEXT_1)));
        foreach (
            var term in new[]
            {
                LocalizeKey.BATTLE_DISCONNECT_WARNING_PENALTY_1,
                LocalizeKey.BATTLE_DISCONNECT_WARNING_PENALTY_2,
            }
        )
            Assert.Equal(isPenalty, texts.Contains(LocalizeManager.GetText(term)));
    }

    // The removal's words take the place of the lock and of the leaving's line, and the window is as much shorter: its
    // last line stands as far above OK as when it tells a battle left, with no empty rows between.
    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void The_penalty_for_a_removal_stands_as_close_above_its_ok_as_for_a_battle_left(
        LanguageType language,
        string tag
    )
    {
        ShowLanguage(language);
        var archive = TessalyManager.Archive;
        var gaps = new List<float>();
        foreach (var removed in new[] { false, true })
        {
            archive.BattleDisconnectCount = 3;
            archive.IsRemovedForNoInput = removed;
            RunQueue();
            var last = Node("Text2").SceneObject.GetComponent<Text>()!;
            var ok = WorldBounds(Node("OkButton"));
            gaps.Add(InkBounds(last).Min.Y - ok.Max.Y);
            Shot($"popup/penalty-{tag}-{(removed ? "removed" : "left")}");
            ErrorManager.OpenNetworkServerErrorWindow(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_NETWORK_ERROR, 500);
            Settle();
            Tap("ExecuteButton");
            StepUntil(() => WindowManager.IsCloseFrame);
        }
        Assert.True(gaps[0] > 0 && MathF.Abs(gaps[1] - gaps[0]) < 5, $"{gaps[0]:0} above OK, then {gaps[1]:0}");
    }

    // The removal is told until a notice of it has been read: neither a home that brings no count yet nor a notice
    // whose read failed lets the count that a later home brings read as a battle left.
    [Fact]
    public void A_removal_is_still_told_by_the_count_that_comes_after_a_home_without_one_or_a_failed_read()
    {
        var archive = TessalyManager.Archive;
        archive.IsRemovedForNoInput = true;
        archive.BattleDisconnectCount = -1;
        RunQueue();
        Assert.True(WindowManager.GetWindow<BattleDisconnectWindowBase>() == null);
        StepUntil(() => _ends == 1);

        var removed = LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_REMOVED_TEXT);
        var left = LocalizeManager.GetText(LocalizeKey.BATTLE_DISCONNECT_WARNING_TEXT_1);
        for (var run = 0; run < 2; run++)
        {
            archive.BattleDisconnectCount = 1;
            RunQueue();
            Assert.True(WindowManager.GetWindow<BattleDisconnectWarningWindow>() != null, $"run {run}");
            Assert.Contains(removed, ShownTexts());
            Assert.DoesNotContain(left, ShownTexts());
            // The report that OK sends fails, and its error takes the warning's place.
            ErrorManager.OpenNetworkServerErrorWindow(ErrorManager.TITLE_ERROR, ErrorManager.TEXT_NETWORK_ERROR, 500);
            Settle();
            Tap("ExecuteButton");
            StepUntil(() => WindowManager.IsCloseFrame);
        }
        Assert.True(archive.IsRemovedForNoInput);
    }

    private void RunQueue()
    {
        SystemManager.Coroutine(_presenter.StartTask(() => _ends++));
        Settle();
    }

    // Closes the new-item windows in turn, as a player would, and counts them.
    private int CloseAnnouncements()
    {
        var count = 0;
        while (WindowManager.GetWindow<ShopAddItemWindow>() is { } window && count < 10)
        {
            count++;
            Tap("WindowCloseButton");
            StepUntil(() => WindowManager.GetWindow<ShopAddItemWindow>() != window);
            Settle();
        }
        return count;
    }

    private static ResponseShopProduct Product(int id, ShopType type, int purchasable, int endsInHours) =>
        new()
        {
            id = id,
            shopType = type,
            purchasableCount = purchasable,
            purchasableFlag = purchasable != 0,
            remainingTimeDisplayFlag = true,
            startDatetime = Time(-1),
            endDatetime = Time(endsInHours),
        };

    private static ResponseShopProduct Response(ShopProduct product) =>
        new()
        {
            id = product.Id,
            shopType = product.ShopType,
            purchasableCount = product.PurchasableCount,
            purchasableFlag = product.PurchasableFlag,
            remainingTimeDisplayFlag = product.RemainingTimeDisplayFlag,
            startDatetime = product.StartDatetime,
            endDatetime = product.EndDatetime,
        };

    private static string Time(int hoursFromNow) =>
        TimeUtil.GetCurrentDateTime().AddHours(hoursFromNow).ToString("O", CultureInfo.InvariantCulture);
}
