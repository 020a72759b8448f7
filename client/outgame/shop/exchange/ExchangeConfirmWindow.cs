/*
 * Asks the player to confirm one exchange, then sends it and applies the reply. SetData fills in
 * the price, the balance before and after and the goods, and enables the exchange button only when
 * the balance covers the price. A press starts ExchangeAsync, whose response callback first tests
 * whether the costume is new and then merges the reply into the archive. A costume then closes the
 * window and moves to the scout display; other goods open ExchangeResultWindow and call
 * onExchange.
 */
using System.Collections;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Confirms one exchange: what it gives, what it costs and what is left; then exchanges on the server.</summary>
public sealed class ExchangeConfirmWindow : WindowBase
{
    /// <summary>
    /// The taller window, by 50, is for costumes, which show a second name line.
    /// </summary>
    public const float COSTUME_HEIGHT = 1182;
    public const float DEFAULT_HEIGHT = 1132;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _subName = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnail = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private Text _amount = null!;

    [Serialized]
    private Text _currentAmount = null!;

    [Serialized]
    private Text _afterAmount = null!;

    [Serialized]
    private LocalizeText _description = null!;

    [Serialized]
    private SceneObject[] _costIcons = [];

    [Serialized]
    private SceneObject[] _rodoPointCostIcons = [];

    [Serialized]
    private Text _cost = null!;

    [Serialized]
    private CustomButton _exchangeButton = null!;

    [Serialized]
    private Image _exchangeButtonBase = null!;

    [Serialized]
    private Text _exchangeButtonTitle = null!;

    /// <summary>
    /// Taken once on initialization; it is used after a ticket exchange, through OrNull, so a
    /// missing manager only skips the reload.
    /// </summary>
    private IOutGameUIManager? _outGameUIManager;

    protected override void OnInitialize()
    {
        _outGameUIManager = OutGameUtil.GetOutGameUIManager();
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }

    /// <summary>
    /// Fills the window for one product. onExchange is called only after a successful exchange of
    /// goods other than a costume, as a costume leaves the shop for another display.
    /// </summary>
    public void SetData(GoodsShopProduct data, Action? onExchange)
    {
        var isFragment = data.CostGoodsType == GoodsType.DiscFragment;
        _description.Value = ShopText.Get(
            isFragment ? LocalizeKey.EXCHANGE_CONFIRM_DISC_MESSAGE : LocalizeKey.EXCHANGE_CONFIRM_MESSAGE
        );
        _cost.Value = ShopText.Number(data.CostAmount);
        _cost.RectTransform.SetWidth(_cost.PreferredWidth);
        var held = GoodsUtil.GetItemAmount(data.CostGoodsId);
        _currentAmount.Value = ShopText.Number(held);
        _afterAmount.Value = ShopText.Number(held - data.CostAmount);
        // Holding 120 at a price of 50 shows 70 left and an active button; holding 30 shows -20, a
        // red price and a disabled button. An exact match is enough.
        var affordable = held >= data.CostAmount;
        _cost.Color = affordable ? TessalyColorUtil.UI_BLACK : new Color(1, 0, 0, 1);
        _exchangeButton.SetButtonActive(affordable);
        _exchangeButtonBase.Color = affordable ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _exchangeButtonTitle.Color = affordable ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        var isRodoPoint = data.CostGoodsType == GoodsType.RodoPoint;
        Array.ForEach(_costIcons, icon => icon.SetActive(!isRodoPoint));
        Array.ForEach(_rodoPointCostIcons, icon => icon.SetActive(isRodoPoint));

        var goods = ExchangeGoods.Main(data);
        // shown is -1 for goods without an amount, while amount is never below 1: a costume gives
        // -1 and 1, ten of an item give 10 and 10.
        var shown = ExchangeGoods.ShownAmount(goods);
        var amount = ExchangeGoods.ExchangeAmount(goods);
        if (goods.GoodsType == GoodsType.KickerCostume)
        {
            if (MasterManager.Instance.KickerCostumeMaster[goods.GoodsId] is { } costume)
            {
                _name.Value = MasterManager.Instance.KickerMaster[costume.KickerId]?.Name ?? "";
                _subName.Value = costume.CostumeName;
                _subName.Enabled = true;
                _infoButton.SceneObject.SetActive(true);
                // Built once here; it is null when the master data lacks the kicker or its
                // parameters, and a tap then does nothing.
                var info = ExchangeGoods.KickerInfo(costume);
                _infoButton.OnClickAction = () =>
                {
                    if (info != null)
                        ToKickerDetailDisplay(info);
                };
            }
            _rect.SetHeight(COSTUME_HEIGHT);
        }
        else
        {
            _name.Value = GoodsUtil.GetName(goods.GoodsType, goods.GoodsId);
            _subName.Enabled = false;
            _infoButton.SceneObject.SetActive(false);
            _rect.SetHeight(DEFAULT_HEIGHT);
        }
        _amount.Value = ShopText.Format(
            isFragment ? LocalizeKey.EXCHANGE_CONFIRM_DISC_AMOUNT : LocalizeKey.EXCHANGE_CONFIRM_AMOUNT,
            amount
        );
        _thumbnail.Initialize(goods.GoodsType, goods.GoodsId, shown, goods.GoodsType != GoodsType.Honor, false);
        _thumbnail.SetScale(goods.GoodsType == GoodsType.Honor ? 1.25f : 1.0f);
        // The amount stays hidden for goods shown as -1, and for anything paid in disc fragments.
        _thumbnail.ShowAmount(!isFragment && shown > 0);
        _exchangeButton.OnClickAction = () =>
        {
            // Disabled before the request starts, so that a second press cannot send the exchange
            // again; only a missing reply enables it again.
            _exchangeButton.SetButtonActive(false);
            SystemManager.Coroutine(ExchangeAsync(data, amount, goods, shown, onExchange));
        };
    }

    public void ToKickerDetailDisplay(HomeKickerInfo info)
    {
        WindowManager.PauseClose();
        ExchangeGoods.ToKickerDetailDisplay(info);
    }

    private IEnumerator ExchangeAsync(
        GoodsShopProduct data,
        int amount,
        GoodsShopProductGoods goods,
        int shown,
        Action? onExchange
    )
    {
        // Stays null unless the response callback runs, which is how the code after the request
        // tells success from failure.
        GoodsShopBuyResponseData? reply = null;
        var isNew = false;
        yield return NetworkManager.SendRequestAsync(
            new GoodsShopBuyRequest(
                data.Id,
                (_, response) =>
                {
                    // Must come before Merge, which adds the costume to the player's list; asked
                    // afterwards, it would be found there and never count as new.
                    isNew = goods.GoodsType == GoodsType.KickerCostume && IsNewCostume(response);
                    Merge(data.Id, amount, response);
                    reply = response;
                },
                null
            ),
            blockRaycast: true,
            isHideLoading: true,
            isRetry: true,
            isCheckTimeout: true,
            isCheckTotalTime: true
        );
        if (reply == null)
        {
            // A refused exchange changes nothing, and the player may try again.
            if (this.IsAlive())
                _exchangeButton.SetButtonActive(true);
            yield break;
        }
        if (goods.GoodsType != GoodsType.KickerCostume)
        {
            var sendPresent = reply.userPresentList.Length > 0;
            WindowManager.CreateWindow<ExchangeResultWindow>(window =>
            {
                // Of the goods handled here, only the two ticket types also reload the display.
                if (goods.GoodsType is GoodsType.DiscGachaTicket or GoodsType.KickerGachaTicket)
                    _outGameUIManager.OrNull()?.ReloadDisplay();
                window.SetData(goods.GoodsType, goods.GoodsId, shown, sendPresent);
            });
            onExchange.Call();
            yield break;
        }
        var drop = reply.dropKickerCostumeList[0];
        // The scout display is given the way back: the shop on its Exchange tab, with the rewards
        // from this reply.
        var scout = new KickerScoutDisplayParameter
        {
            getKickerId = drop.kickerId,
            getCostumeId = drop.kickerCostumeId,
            isNew = isNew,
            backParam = new ShopDisplayParameter
            {
                initialTabType = ShopDisplayView.TabType.Exchange,
                receivedRewardList = new ReceivedRewardListInfo(reply.receivedRewardList),
            },
        };
        WindowManager.Close();
        HomeUIManager.Instance.ChangeDisplay(DisplayType.KickerScout, scout);
    }

    /// <summary>
    /// A missing or empty drop list is not new. Owning kicker 7 with costume 70 makes 7 with 71 new
    /// and 7 with 70 not, while a kicker not owned is new with any costume.
    /// </summary>
    private static bool IsNewCostume(GoodsShopBuyResponseData response)
    {
        if (response.dropKickerCostumeList is not [var drop, ..])
            return false;
        var kicker = TessalyManager.Archive.UserKickerListInfo.Find(drop.kickerId);
        return kicker == null || kicker.KickerCostumeListInfo.Find(drop.kickerCostumeId) == null;
    }

    // Exchanges take the items first and then what they gave, and count down the product by the goods it gave.
    private static void Merge(int productId, int amount, GoodsShopBuyResponseData response)
    {
        var archive = TessalyManager.Archive;
        archive
            .GoodsShopProductListInfo.GoodsShopProductList.Find(product => product.Id == productId)
            ?.ReducePurchasableCount(amount);
        foreach (var item in response.userItemList)
            archive.UserItemListInfo.UpdateData(item);
        foreach (var kicker in response.receivedUserKickerList)
            archive.UserKickerListInfo.UpdateCostumeData(new UserKickerInfo(kicker));
        // Follows the loop above so that it runs once, with every received costume already merged.
        if (response.receivedUserKickerList.Length > 0)
            archive.UnlimitedKickerListInfo.Refresh();
        foreach (var honor in response.receivedUserHonorList)
            archive.UserHonorListInfo.List.Add(new UserHonorInfo(honor));
        // Applied after userItemList, so for an item in both lists this entry is the last one
        // written.
        foreach (var item in response.receivedUserItemList)
            archive.UserItemListInfo.UpdateData(item);
        foreach (var disc in response.receivedUserDiscList)
            archive.UserDiscListInfo.UpdateData(disc, isCheckNew: true);
        foreach (var capsule in response.receivedUserCapsuleList)
            archive.UserCapsuleListInfo.Add(capsule);
        archive.UserStampListInfo.AddData(response.receivedUserStampList);
        archive.StampListInfo.Reflesh();
    }
}
