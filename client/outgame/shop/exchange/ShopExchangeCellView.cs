/*
 * Shows one exchange in the list and opens the window that confirms it. SetData writes the goods,
 * the end, the remaining count and the price, and chooses what the button does from the balance
 * held at that moment. UpdateEnable later locks the cell when its end passes, using the end time
 * that SetData stored.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One exchange: its goods, price, what is left this period, and its end.</summary>
public sealed class ShopExchangeCellView : ListCell
{
    public const float HAS_SUB_NAME_POS_Y = 39.1f;
    public const float DEFAULT_NAME_POS_Y = 12.7f;
    public const float COST_VALUE_WIDTH_MAX = 145;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Text _subName = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnail = null!;

    [Serialized]
    private CustomButton _exchangeButton = null!;

    [Serialized]
    private Text _cost = null!;

    [Serialized]
    private Text _count = null!;

    [Serialized]
    private SceneObject _endTimeGroup = null!;

    [Serialized]
    private Text _endTime = null!;

    [Serialized]
    private CustomButton _infoButton = null!;

    [Serialized]
    private SceneObject _lockGroup = null!;

    [Serialized]
    private SceneObject _exchangedGroup = null!;

    /// <summary>
    /// The end of the exchange; default stands for one without an end.
    /// </summary>
    private DateTimeOffset _endDateTime;

    /// <summary>
    /// Sets both states of the parts it toggles, so a cell given another product shows nothing of
    /// the last one.
    /// </summary>
    public void SetData(GoodsShopProduct data, Action onExchange)
    {
        var goods = ExchangeGoods.Main(data);
        var shown = ExchangeGoods.ShownAmount(goods);
        var costume =
            goods.GoodsType == GoodsType.KickerCostume
                ? MasterManager.Instance.KickerCostumeMaster[goods.GoodsId]
                : null;
        if (costume != null)
        {
            _name.Value = MasterManager.Instance.KickerMaster[costume.KickerId]?.Name ?? "";
            _name.RectTransform.SetAnchoredPositionY(HAS_SUB_NAME_POS_Y);
            _subName.Value = costume.CostumeName;
            _subName.Enabled = true;
            _infoButton.SceneObject.SetActive(true);
            var info = ExchangeGoods.KickerInfo(costume);
            _infoButton.OnClickAction = () =>
            {
                if (info != null)
                    ToKickerDetailDisplay(info);
            };
        }
        else
        {
            _name.Value = GoodsUtil.GetName(goods.GoodsType, goods.GoodsId);
            _name.RectTransform.SetAnchoredPositionY(DEFAULT_NAME_POS_Y);
            _subName.Enabled = false;
            _infoButton.SceneObject.SetActive(false);
        }

        _thumbnail.SceneObject.SetActive(true);
        _thumbnail.Initialize(goods.GoodsType, goods.GoodsId, shown, goods.GoodsType != GoodsType.Honor, false);
        _thumbnail.SetScale(goods.GoodsType == GoodsType.Honor ? 1.25f : 0.8f);
        _thumbnail.ShowAmount(shown > 0);

        if (data.EndDatetime.Length == 0)
        {
            _endTimeGroup.SetActive(false);
            _endDateTime = default;
        }
        else
        {
            _endTimeGroup.SetActive(true);
            _endDateTime = TimeUtil.GetDatetimeFromString(data.EndDatetime);
            // One second before the end falls on the last usable day: an end at midnight starting
            // 1 June is shown from 31 May 23:59:59.
            _endTime.Value = TimeUtil.GetMonthString(_endDateTime.AddSeconds(-1));
        }

        var monthly = data.ResetType == GoodsShopResetType.Month;
        // Used up: the cell is locked whatever its end, and the info button is hidden again after
        // the costume branch above showed it.
        if (data.PurchasableCount < 1)
        {
            _lockGroup.SetActive(true);
            _exchangedGroup.SetActive(true);
            _infoButton.SceneObject.SetActive(false);
            _count.Color = new Color(1, 0, 0, 1);
            _count.Value = ShopText.Get(monthly ? LocalizeKey.EXCHANGE_MONTH_END : LocalizeKey.EXCHANGE_END);
        }
        else
        {
            _count.Color = new Color(0, 0, 0, 1);
            _count.Value = ShopText.Format(
                monthly ? LocalizeKey.EXCHANGE_MONTH_LIMIT : LocalizeKey.EXCHANGE_LIMIT,
                data.PurchasableCount
            );
            // With exchanges left, only a passed end locks the cell; default is tested first, or a
            // product without an end would count as long past.
            _lockGroup.SetActive(_endDateTime != default && TimeUtil.GetRemainTime(_endDateTime) <= TimeSpan.Zero);
            _exchangedGroup.SetActive(false);
        }

        _cost.Value = ShopText.Number(data.CostAmount);
        // Fits the text up to a limit: a preferred 90 stays 90, a preferred 200 becomes 145.
        _cost.RectTransform.SetWidth(Math.Min(_cost.PreferredWidth, COST_VALUE_WIDTH_MAX));
        // Too small a balance leaves the button usable but makes it open a notice. The test is
        // made once per SetData, so the cell must be set again after the balance changes;
        // ExchangeConfirmWindow reads the balance anew.
        if (GoodsUtil.GetItemAmount(data.CostGoodsId) < data.CostAmount)
        {
            _cost.Color = new Color(1, 0, 0, 1);
            _exchangeButton.OnClickAction = () =>
                WindowManager.CreateWindow<CommonWindow>(window =>
                {
                    window.SetData(
                        ShopText.Get(LocalizeKey.EXCHANGE_CONFIRM_TITLE),
                        ShopText.Get(LocalizeKey.COMMON_LACK_RODO_POINT)
                    );
                    window.SetExecuteButtonAction(
                        ShopText.Get(LocalizeKey.COMMON_OK),
                        () => WindowManager.Close(),
                        isSetOKButtonText: true
                    );
                });
        }
        else
        {
            _cost.Color = new Color(1, 1, 1, 1);
            _exchangeButton.OnClickAction = () =>
                WindowManager.CreateWindow<ExchangeConfirmWindow>(window => window.SetData(data, onExchange));
        }
    }

    /// <summary>
    /// Only ever locks, so lifting a lock takes another SetData; a cell already locked or without
    /// an end is skipped.
    /// </summary>
    public void UpdateEnable()
    {
        if (_lockGroup.ActiveSelf || _endDateTime == default)
            return;
        if (TimeUtil.GetRemainTime(_endDateTime) <= TimeSpan.Zero)
            _lockGroup.SetActive(true);
    }

    public void ToKickerDetailDisplay(HomeKickerInfo info) => ExchangeGoods.ToKickerDetailDisplay(info);
}
