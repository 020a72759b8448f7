/*
 * Runs the shop page through its opening and closing, and leaves the lists and read marks to the
 * presenter. Opening takes two steps: OnEnableStart retires old notices and prepares the tabs,
 * then OnEnableComplete shows the page, announces received goods and moves the tutorial on. Both
 * read the change parameter, which is dropped near the end of the second. OnDisableStart closes
 * the view and records what the player saw. Reward windows form a chain, in which each OK button
 * looks up the next item.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

/// <summary>The shop page: its lotteries, products and exchanges on four tabs, and the goods received on the way in.</summary>
public sealed class ShopDisplay : HomeDisplayBase
{
    [Serialized]
    private ShopDisplayPresenter _presenter = null!;

    public override DisplayType DisplayType => DisplayType.Shop;

    public override SceneObject? DisactiveRoot => _presenter.DisactiveRoot;

    public ShopDisplayPresenter Presenter => _presenter;

    public override void OnManagedUpdate() => _presenter.OnUpdate();

    public override void Initialize()
    {
        SetVisible(false);
        BackKeyAction = HomeUIManager.ScrollTopDisplay;
        _presenter.OnInitializeDisplay();
    }

    public override void OnEnableStart()
    {
        _presenter.DisactiveRoot.SetActive(true);
        var parameter = Parameter();
        var archive = TessalyManager.Archive;
        var now = TimeUtil.GetCurrentDateTime();
        // An ending offer that the player saw is announced again a day later.
        if (archive.DisplayLimitDiscGachaId >= 1 && DaysSince(archive.DisplayLimitDiscGachaSaveTime, now) > 1.0)
            archive.DisplayLimitDiscGachaId = -1;
        // The id is tested first, so the saved time is parsed only while a notice is stored; -1
        // means none.
        if (archive.DisplayLimitProductId >= 1 && DaysSince(archive.DisplayLimitProductSaveTime, now) > 1.0)
            archive.DisplayLimitProductId = -1;
        // If the archive can't be written, the opening stops here and the tabs aren't prepared.
        if (!TessalyManager.WriteArchive())
            return;
        // The lists are filled before either jump looks for its target in them. Both ids default
        // to -1, which stands for no target.
        _presenter.Initialize(parameter.initialTabType);
        _presenter.InitializeScrollPosition(parameter.lastDrawGachaId);
        _presenter.JumpToProduct(parameter.premiumProductId);
        if (!HomeUIManager.IsCurrentDisplay(DisplayType.Shop))
            WindowManager.PauseOpen();
    }

    public override void OnEnableComplete()
    {
        // The callback below holds this local, so it still has the received goods even if it runs
        // after the parameter is cleared.
        var parameter = Parameter();
        HomeUIManager.Instance.SetEnableDiscForceCountUp(true);
        Show(() =>
        {
            // A single item wins over a reward list: with both set, only the item's window opens.
            if (parameter.receivedItemMaster is { } item)
            {
                var isTutorial = TutorialUtil.IsTutorial();
                _presenter.ShowGetTicket(
                    item.GoodsType,
                    item.Id,
                    isTutorial ? 1 : parameter.receivedItemAmount,
                    isTutorial ? ShopText.Get(LocalizeKey.COMMON_KICKER_TICKET) : item.Name
                );
            }
            else if (parameter.receivedRewardList is { Count: > 0 } rewards)
                CreateReceivedRewardWindow(rewards);
        });
        // The shop covers the field: its still capture stands behind it until the shop is left.
        HomeUIManager.Instance.ShowCaptureBg(true);
        if (TutorialUtil.IsTutorial() && TessalyManager.Archive.TutorialSubStep == TutorialSubStepType.TapGachaMenu)
        {
            // Moved on before CheckTutorial, which acts on TapGacha but not on TapGachaMenu.
            TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapGacha;
            HomeUIManager.CloseTutorial(false);
        }
        CheckTutorial();
        NotificationManager.TrackEvent(NotificationManager.GetTrackEventText(TrackEventTrigger.ShowShopDisplay));
        SetChangeDisplayParameter(null);
        SystemManager.Coroutine(ShowAddSRankPackWindow());
    }

    public override void OnDisableStart()
    {
        // The read methods below ask the view what was looked at after it has been closed, so
        // closing must leave those flags standing.
        _presenter.OnClose();
        Hide();
        _presenter.UpdateLimitAttentionRead();
        _presenter.SendReadRequest();
        _presenter.UpdateKickerGachaTicketRead();
        RememberFooterProducts();
        if (HomeUIManager.IsInstance())
            HomeUIManager.Instance.ShowCaptureBg(false);
        // The kicker's draw hands its step on to the kicker page; every other way out ends the pointer's covers too.
        if (TutorialUtil.IsTutorial())
            HomeUIManager.CloseTutorial(
                TessalyManager.Archive.TutorialProgressStatus != TutorialProgressStatus.GachaKickerDraw
            );
    }

    public void CheckTutorial()
    {
        if (
            TutorialUtil.IsTutorial()
            && TessalyManager.Archive.TutorialSubStep
                is TutorialSubStepType.TapGacha
                    or TutorialSubStepType.TapKickerTab
                    or TutorialSubStepType.TapKickerMenu
        )
            _presenter.RefreshTutorial();
    }

    /// <summary>The S-rank pack is announced once for each record, when the shop first shows it open.</summary>
    public IEnumerator ShowAddSRankPackWindow()
    {
        // Waits frame by frame for WindowManager's close frame and only then picks the product, so
        // the choice reflects that moment.
        while (!WindowManager.IsCloseFrame)
            yield return null;
        var archive = TessalyManager.Archive;
        var product = archive.ShopProductListInfo.GetShowAddItemWindowProduct(
            CommonUtil.SHOP_DISPLAY_PRODUCT_IDS,
            isUntargetedId: false,
            containSeasonPass: false,
            containUnpurchasable: false
        );
        if (product == null || archive.ShowedAddSRankPackWindow)
            yield break;
        // Saved before the window opens, so leaving with the window still up doesn't bring the
        // announcement back. If the write fails, no window opens.
        archive.ShowedAddSRankPackWindow = true;
        if (!TessalyManager.WriteArchive())
            yield break;
        WindowManager.CreateWindow<ShopAddItemWindow>(window =>
            window.SetData(product.Id, () => WindowManager.Close(), () => WindowManager.Close(), false)
        );
    }

    public void CreateReceivedRewardWindow(ReceivedRewardListInfo list)
    {
        var index = GetNextRewardIndex(list, 0);
        if (index != -1)
            CreateGetGoodsWindow(list, index);
    }

    /// <summary>The next reward that is an item with a row of its own; discs, costumes and stamps are passed over.</summary>
    public static int GetNextRewardIndex(ReceivedRewardListInfo list, int index)
    {
        // The start index is itself tested. For a disc, an item, a stamp and an item, starting at
        // 0 gives 1, at 2 gives 3, and at 4, past the end, gives -1.
        for (var i = index; i < list.Count; i++)
        {
            var reward = list[i];
            if (reward.GoodsType.IsItem() && MasterManager.Instance.ItemMaster[reward.GoodsId] != null)
                return i;
        }
        return -1;
    }

    public void CreateGetGoodsWindow(ReceivedRewardListInfo list, int rewardIndex)
    {
        var reward = list[rewardIndex];
        var name = MasterManager.Instance.ItemMaster[reward.GoodsId]?.Name ?? "";
        WindowManager.CreateWindow<GetGoodsWindow>(window =>
        {
            window.SetData(reward.GoodsType, reward.GoodsId, reward.Amount, name);
            window.SetOkButtonAction(() =>
            {
                // The search starts one further on, or this same reward would come up again
                // without end.
                var next = GetNextRewardIndex(list, rewardIndex + 1);
                if (next == -1)
                    WindowManager.Close();
                else
                    CreateGetGoodsWindow(list, next);
            });
        });
    }

    private ShopDisplayParameter Parameter()
    {
        var parameter = GetChangeDisplayParameter<ShopDisplayParameter>();
        // The current tab is written into the parameter object itself, so later readers of that
        // object see it instead of Invalid.
        if (parameter.initialTabType == ShopDisplayView.TabType.Invalid)
            parameter.initialTabType = _presenter.ShopDisplayView.CurrentTab;
        return parameter;
    }

    // The footer's mark stays off for the products on sale that the player has now seen in the shop.
    private static void RememberFooterProducts()
    {
        var archive = TessalyManager.Archive;
        var seen = archive.ShowedHomeFooterAttentionShopProductIds;
        // Takes products that show their remaining time, have started and haven't ended. ToList
        // runs the query before the ids are added to seen, which the filter itself reads.
        var added = archive
            .ShopProductListInfo.ShopProductList.Where(product =>
                product.RemainingTimeDisplayFlag
                && !seen.Contains(product.Id)
                && TimeUtil.GetRemainTime(product.StartDatetime) <= TimeSpan.Zero
                && TimeUtil.GetRemainTime(product.EndDatetime) > TimeSpan.Zero
            )
            .Select(product => product.Id)
            .ToList();
        if (added.Count == 0)
            return;
        seen.AddRange(added);
        TessalyManager.WriteArchive();
    }

    /// <summary>
    /// TotalDays keeps fractions: 36 hours give 1.5 and pass the callers' test for more than 1.0,
    /// while exactly 24 hours don't.
    /// </summary>
    private static double DaysSince(string savedTime, DateTimeOffset now) =>
        (now - TimeUtil.GetDatetimeFromString(savedTime)).TotalDays;
}
