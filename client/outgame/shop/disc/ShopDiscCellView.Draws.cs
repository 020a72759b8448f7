/*
 * Decides whether a lottery draw may be made and carries it out. A press on a draw button reaches
 * OpenWindow, which starts the tutorial draw or a zero-priced draw at once, and otherwise opens a
 * window for missing coins or for the purchase. DrawAsync and TutorialGachaDiscDrawAsync send the
 * request, and FillShow books the response in the archive while it fills the parameters of the
 * opening show. The press has already cleared _enableUpdate, so a path that leaves the player in
 * the shop must set it again, or the buttons stay dead.
 */
using System.Collections;
using Halyn;

namespace Tessaly;

// What a draw button checks, the windows that it opens, and the draw itself, which hands its discs to the opening show.
public sealed partial class ShopDiscCellView
{
    /// <summary>What the player holds of the price: free and paid coins together where either will do.</summary>
    public static int GetCostAmount(GachaInfo gacha) =>
        gacha.CostGoodsType switch
        {
            GoodsType.JetCoinFree => GoodsUtil.GetFreeJetCoinAmount(),
            GoodsType.JetCoinPaid => GoodsUtil.GetPaidJetCoinAmount(),
            GoodsType.JetCoinFreeOrPaid => GoodsUtil.GetTotalJetCoinAmount(),
            _ => GoodsUtil.GetItemAmount(gacha.CostGoodsId),
        };

    /// <summary>
    /// Goods other than jet coins count wholly as free, so this and GetCostAmountPaid can be added
    /// up and compared with the price. With 300 free and 200 paid coins, a draw for paid coins only
    /// gives 0 here and 200 there.
    /// </summary>
    public static int GetCostAmountFree(GachaInfo gacha) =>
        gacha.CostGoodsType switch
        {
            GoodsType.JetCoinFree or GoodsType.JetCoinFreeOrPaid => GoodsUtil.GetFreeJetCoinAmount(),
            GoodsType.JetCoinPaid => 0,
            _ => GoodsUtil.GetItemAmount(gacha.CostGoodsId),
        };

    /// <summary>
    /// Zero for a draw that takes free coins only, even when the player holds paid ones, so they
    /// can't slip into the sum that OpenWindow checks.
    /// </summary>
    public static int GetCostAmountPaid(GachaInfo gacha) =>
        gacha.CostGoodsType is GoodsType.JetCoinPaid or GoodsType.JetCoinFreeOrPaid
            ? GoodsUtil.GetPaidJetCoinAmount()
            : 0;

    /// <summary>
    /// Holding exactly the price is enough, and the tutorial's draw counts as affordable whatever
    /// the player holds. UseButton only passes this on to the price display; the press compares
    /// again in OpenWindow.
    /// </summary>
    public static bool CheckCost(GachaInfo gacha) =>
        TutorialUtil.IsTutorial() || GetCostAmount(gacha) >= gacha.CostAmount;

    /// <summary>
    /// A free draw waits only for its time; a limited one also for a draw left. The tutorial's one draw stays open
    /// until it has been made; after it the spent draw is shown closed while the tutorial moves on.
    /// </summary>
    public static bool CheckDrawable(GachaInfo gacha)
    {
        // Compares by the order of the statuses, so the draw closes as soon as the progress
        // reaches GachaDiscDraw. Neither the time nor the count of the lottery matters here.
        if (TutorialUtil.IsTutorial())
            return TessalyManager.Archive.TutorialProgressStatus < TutorialProgressStatus.GachaDiscDraw;
        var ready = TimeUtil.GetRemainTime(gacha.DrawableDatetime) <= TimeSpan.Zero;
        // Only a zero price in free-or-paid coins skips the count. A zero price in other goods
        // still needs a draw left.
        var isFree = gacha.CostGoodsType == GoodsType.JetCoinFreeOrPaid && gacha.CostAmount == 0;
        // The condition of the choice is the whole "free or negative count" part. A negative count
        // means no limit: with -1 only the time decides, with 0 a priced draw stays closed even
        // when its time has come, and with 2 it opens once ready.
        return isFree || gacha.DrawableCount < 0 ? ready : ready && gacha.DrawableCount > 0;
    }

    // The tutorial's one free draw, once made, is neither offered again nor priced.
    private static bool IsSpentTutorialDraw(bool drawable) => TutorialUtil.IsTutorial() && !drawable;

    private void OpenWindow(int freePossess, int paidPossess, GachaInfo gacha, GachaGroupInfo group)
    {
        // Comes before the price checks, because the tutorial's draw goes ahead whatever the
        // player holds.
        if (TutorialUtil.IsTutorial())
        {
            SystemManager.Coroutine(TutorialGachaDiscDrawAsync(gacha.Id));
            return;
        }
        // No price, so nothing to confirm. The null window tells ReopenButtons to bring back the
        // cell's own buttons if the draw is refused.
        if (gacha.CostAmount == 0)
        {
            SystemManager.Coroutine(DrawAsync(gacha, group.GachaGroupId, null));
            return;
        }
        // With 100 free and 50 paid coins against a price of 200, the window is told 150 and 200.
        if (freePossess + paidPossess < gacha.CostAmount)
        {
            WindowManager.CreateWindow<LackJetCoinWindow>(window =>
            {
                // The press turned the refresh off; turning it on here lets UpdateEnable bring the
                // draw buttons back behind the window.
                _enableUpdate = true;
                window.SetData(
                    freePossess + paidPossess,
                    gacha.CostAmount,
                    gacha.CostGoodsType == GoodsType.JetCoinPaid
                );
                window.SetExecuteButtonAction(() => SystemManager.Coroutine(OpenShopJetCoinWindowAsync()));
            });
            return;
        }
        // Also true for goods that are not jet coins, unlike the flag given to SetData above,
        // which is true for paid jet coins alone.
        var paidOnly = !gacha.CostGoodsType.IsJetCoin() || gacha.CostGoodsType == GoodsType.JetCoinPaid;
        WindowManager.CreateWindow<DiscPurchaseWindow>(window =>
        {
            _enableUpdate = true;
            window.SetData(
                freePossess,
                paidPossess,
                group.Name,
                gacha,
                gacha.CostGoodsType == GoodsType.JetCoinPaid,
                () => _enableUpdate = true
            );
            window.SetThumbnail(group.BannerImageFilename, paidOnly);
            // The window goes along so that a refused draw can make its button usable again.
            window.SetExecuteButtonAction(() => SystemManager.Coroutine(DrawAsync(gacha, group.GachaGroupId, window)));
        });
    }

    /// <summary>Draws on the server, books what it gave, and changes to the opening show, which returns here.</summary>
    private IEnumerator DrawAsync(GachaInfo gacha, int groupId, DiscPurchaseWindow? window)
    {
        // A coroutine can't return a value, so the callback sets this flag. If it stays false, the
        // draw ends before anything has been sent or changed.
        var checkedBackend = false;
        yield return NetworkManager.CheckBackendAsync(BackendCheckType.Resource, () => checkedBackend = true);
        if (!checkedBackend)
        {
            ReopenButtons(window);
            yield break;
        }

        var show = new CapsuleOpenDisplayParameter();
        var back = new ShopDisplayParameter
        {
            initialTabType = ShopDisplayView.TabType.Disc,
            lastDrawGachaId = gacha.Id,
        };
        // Held off from before the request. Only the failure branch below turns it on again; after
        // a successful draw it is still off when the display changes.
        HomeUIManager.Instance.SetEnableDiscForceCountUp(false);
        var drawn = false;
        yield return NetworkManager.SendRequestAsync(
            new GachaDiscDrawRequest(
                gacha.Id,
                (_, response) =>
                {
                    var info = new GachaDiscDrawInfo(response);
                    // Without a model id the lottery's own id stands in: model 0 and lottery 12
                    // give 12, which FillShow then turns into a large capsule.
                    FillShow(show, back, info, info.ModelId > 0 ? info.ModelId : gacha.Id, isCheckNew: true);
                    show.PremiumFlag = info.PremiumFlag;
                    var groups = TessalyManager.Archive.DiscGachaGroupListInfo;
                    if (info.GachaDropCountRewardList is { } rewards)
                        groups.UpdateGachaDropCountRewardList(gacha.Id, rewards);
                    // Time and count are taken from the response instead of being counted down
                    // here, so the archive follows the server.
                    groups.UpdateDrawableDatetime(gacha.Id, info.DrawableDatetime);
                    groups.UpdateDrawableCount(gacha.Id, info.DrawableCount);
                    MissionProgressManager.UpdateMissionProgress(response.userMissionProgressList, withPlay: false);
                    NotificationManager.TrackEvent(
                        string.Format(
                            System.Globalization.CultureInfo.InvariantCulture,
                            NotificationManager.GetTrackEventText(TrackEventTrigger.ShopGachaDiscPurchasedFormat),
                            groupId,
                            gacha.Id
                        )
                    );
                    // Set last, so the code after the request moves on only when the whole result
                    // has been booked.
                    drawn = true;
                },
                null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isCheckTotalTime: true
        );
        if (!drawn)
        {
            HomeUIManager.Instance.SetEnableDiscForceCountUp(true);
            ReopenButtons(window);
            yield break;
        }
        HomeUIManager.Instance.ChangeDisplay(DisplayType.CapsuleOpen, show);
        WindowManager.Close();
    }

    // A refused draw changes nothing, and the player may try again: from the window that asked, or for a draw that
    // needed none, from the cell's buttons, which the periodic refresh brings back.
    private void ReopenButtons(DiscPurchaseWindow? window)
    {
        if (window != null)
        {
            // The window or the cell may have gone while the request ran. If a window was given
            // but is gone, the cell needs nothing, since OpenWindow had already turned its refresh
            // on.
            if (window.IsAlive())
                window.SetButtonActive(true);
        }
        else if (this.IsAlive())
            SetButtonActive(true);
    }

    /// <summary>
    /// The request carries no lottery id; the id given here only clears that lottery's bonus list.
    /// Booking and the change of display both happen inside the callback, so no flag like the one
    /// in DrawAsync is needed.
    /// </summary>
    private IEnumerator TutorialGachaDiscDrawAsync(int gachaId)
    {
        var show = new CapsuleOpenDisplayParameter();
        var back = new ShopDisplayParameter();
        yield return NetworkManager.SendRequestAsync(
            new TutorialGachaDiscDrawRequest(
                (_, response) =>
                {
                    // If the progress can't be moved on, the callback stops before any disc or
                    // item is booked.
                    if (!TutorialUtil.RefreshTutorialProgressStatus(TutorialProgressStatus.GachaDiscDraw, true))
                        return;
                    TessalyManager.Archive.TutorialSubStep = TutorialSubStepType.TapGachaResultOk;
                    var info = new GachaDiscDrawInfo(response);
                    FillShow(show, back, info, info.ModelId, isCheckNew: false);
                    // The draw has handed out the bonus that its ten discs were to bring, and the pack holds no other.
                    TessalyManager.Archive.DiscGachaGroupListInfo.UpdateGachaDropCountRewardList(
                        gachaId,
                        new GachaDropCountRewardListInfo()
                    );
                    HomeUIManager.Instance.ChangeDisplay(DisplayType.CapsuleOpen, show);
                },
                HomeUIManager.OnFailedTutorialRequest
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true
        );
        // Reached when the request has ended, whatever its result. The next refresh then asks
        // CheckDrawable again, which shows the draw as spent if the progress has moved on.
        _enableUpdate = true;
    }

    // The discs held before the draw go to the show, which tells new ones by their absence, and then the records.
    private static void FillShow(
        CapsuleOpenDisplayParameter show,
        ShopDisplayParameter back,
        GachaDiscDrawInfo info,
        int modelId,
        bool isCheckNew
    )
    {
        var archive = TessalyManager.Archive;
        show.dropDiscListInfo = info.DropDiscList;
        show.receivedUserDiscList = info.ReceivedUserDiscList;
        show.receivedUserItemList = info.ReceivedUserItemList;
        show.modelId = modelId;
        // The last digit decides: 12 and 102 are large, 21 is small. The tutorial passes false for
        // isCheckNew and so gets the small one for any model.
        show.capsuleType =
            isCheckNew && modelId % 10 == 2
                ? HomeCapsuleModelController.CapsuleType.Large
                : HomeCapsuleModelController.CapsuleType.Small;
        show.capsuleEffectType = info.CapsuleEffectType;
        show.receivedRewardList = info.ReceivedRewardList;
        var before = new UserDiscListInfo();
        foreach (var disc in info.ReceivedUserDiscList.List)
        {
            // Has to look before the archive is updated below, or a new disc would be found as
            // held. Holding disc 5 and drawing 5 and 9 puts only 5 into the earlier list, so 9
            // shows as new.
            if (archive.UserDiscListInfo.GetData(disc.DiscId) is { } held)
                before.UpdateData(held, isCheckNew: false);
            archive.UserDiscListInfo.UpdateData(disc, isCheckNew);
        }
        archive.GoodsShopProductListInfo.RefreshDiscExchangeProduct();
        show.prevUserDiscList = before;
        // The amounts are new totals that replace the old ones, not additions. The received items
        // come first, so if an id is in both lists, the total from UserItemList stands.
        foreach (var item in info.ReceivedUserItemList.GetValues().Concat(info.UserItemList.GetValues()))
            archive.UserItemListInfo.UpdateData(item.ItemId, item.Amount, isOverwrite: true);
        foreach (var reward in info.ReceivedRewardList)
            if (reward.GoodsType == GoodsType.KickerGachaTicket)
            {
                // The ticket goes to the shop's parameters, for the return from the show. With
                // several such rewards the last one is kept.
                back.receivedItemMaster = MasterManager.Instance.ItemMaster[reward.GoodsId];
                back.receivedItemAmount = reward.Amount;
            }
        show.backParam = back;
    }

    /// <summary>
    /// Nothing is waited for; the closing yield break only makes this an iterator that
    /// SystemManager.Coroutine can run. The currency is remembered before CurrencyCode is read, and
    /// only a player paying in yen with no registered birthday is asked for it first.
    /// </summary>
    private static IEnumerator OpenShopJetCoinWindowAsync()
    {
        StoreProducts.RememberCurrency();
        var archive = TessalyManager.Archive;
        if (archive.BirthdayRegistrationFlag || archive.CurrencyCode != StoreProducts.JPY)
            WindowManager.CreateWindow<ShopJetCoinWindow>(
                window => window.SetIsOpenLastWindow(true),
                stackLastWindow: true
            );
        else
            WindowManager.CreateWindow<BirthdayRegistrationWindow>(
                window => window.SetData(true),
                stackLastWindow: true
            );
        yield break;
    }
}
