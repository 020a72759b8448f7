/*
 * Fills one cell of the fragment exchange and handles its two presses. SetData looks up the disc's
 * rows and the player's own record, draws the card, and then either stops there or goes on to the
 * price and the exchange button. The card opens the disc's description; the button leads to a
 * confirmation or, with too few fragments, to a notice. What a press does is fixed at the fill, so
 * the cell has to be filled again when the product or the fragment count changes.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One disc offered for disc fragments: its card, how many, the price and the exchange button.</summary>
public sealed class DiscExchangeCellView : ComponentBase
{
    public const float DEFAULT_DISC_POS_Y = 85;
    public const float NOT_GET_DISC_POS_Y = 70;

    [Serialized]
    private SkillSelectCellView _discTemplate = null!;

    [Serialized]
    private RectTransform _discParent = null!;

    [Serialized]
    private Text _discAmount = null!;

    [Serialized]
    private CustomButton _exchangeButton = null!;

    [Serialized]
    private Image _executeButtonBg = null!;

    [Serialized]
    private Image _costIcon = null!;

    [Serialized]
    private Image _discIcon = null!;

    [Serialized]
    private Text _exchangeCost = null!;

    // The card's plate and its row of copies, which frame a cell of the shop; a cell that shows the disc only
    // hides them.
    [Serialized]
    private SceneObject _plate = null!;

    [Serialized]
    private SceneObject _amountRoot = null!;

    private SkillSelectCellView? _disc;

    public bool IsActive => g.ActiveSelf;

    /// <summary>The disc's record at the last fill.</summary>
    public HomeDiscInfo? Info { get; private set; }

    /// <summary>With <paramref name="activeButton"/> off the cell shows the disc only.</summary>
    public void SetData(
        GoodsShopProduct product,
        int discFragment,
        bool activeButton,
        bool isPlayAnim,
        Action? onExecute
    )
    {
        // The card is made at the first fill and reused, so the cell can be filled repeatedly.
        if (_disc == null)
            _disc = _discTemplate.Instantiate(_discParent);
        var card = _disc;
        // The product must list at least one goods entry; only the first is shown.
        var goods = product.GoodsShopProductGoodsList[0];
        var masters = MasterManager.Instance;
        var discRow = masters.DiscMaster[goods.GoodsId];
        var skill = discRow == null ? null : masters.SkillMaster[discRow.SkillId];
        var rank = discRow == null ? null : masters.BattleRankMaster.GetDataFromRank(discRow.Rank);
        if (discRow == null || skill == null || rank == null)
        {
            // A missing row hides the cell and leaves Info as it was. A later fill does not show
            // the cell again by itself; that takes SetActive.
            SetActive(false);
            return;
        }
        var own = TessalyManager.Archive.UserDiscListInfo.GetData(goods.GoodsId);
        // A record with an amount of 0 counts as not owned, the same as no record.
        var isOwned = own is { Amount: >= 1 };
        var info = Info = new HomeDiscInfo(discRow, skill, own, rank, false);

        card.SetData(info, false, false, false);
        card.SetDefaultView(isOwned, isOwned);
        card.SetDropActive(false);
        card.SetDragActive(false);
        card.SetExchangedActive(product.PurchasableCount == 0);
        if (isPlayAnim)
            card.PlaySwapAnim();
        // Set to a fixed height rather than moved by an offset, so repeated fills do not add up.
        _discParent.AnchoredPosition = _discParent.AnchoredPosition with
        {
            Y = isOwned ? DEFAULT_DISC_POS_Y : NOT_GET_DISC_POS_Y,
        };

        // Having exactly the price is enough: 30 fragments buy a disc that costs 30.
        var canExchange = discFragment >= product.CostAmount;
        _plate.SetActive(activeButton);
        _amountRoot.SetActive(activeButton);
        if (!activeButton)
        {
            _exchangeButton.SceneObject.SetActive(false);
            return;
        }
        _exchangeButton.SceneObject.SetActive(true);
        card.SetButtonActive(true);
        card.SetButtonAction(
            () =>
                WindowManager.CreateWindow<SkillDescriptionWindow>(window =>
                    window.SetInfo(
                        info,
                        record => GoodsUtil.GetDiscForceAmount() >= record.EnhanceCost,
                        SkillDescriptionWindow.UseButtonType.Disable,
                        null,
                        onExecute
                    )
                ),
            null,
            null
        );

        // Only 0 closes the offer; a count of any other value leaves it open.
        var isOpen = product.PurchasableCount != 0;
        _discIcon.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            isOpen ? GoodsUtil.ICON_DISC_DEFORMED_WHITE : GoodsUtil.ICON_DISC_DEFORMED_BLACK
        );
        _discIcon.Color = new(1, 1, 1, isOpen ? 1 : 0.5f);
        _costIcon.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.GetThumbnailNameDiscFragment(!isOpen));
        _executeButtonBg.Color = isOpen ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _discAmount.Value = string.Format(CultureInfo.InvariantCulture, "×{0}", goods.Amount);
        _discAmount.Color = isOpen ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _discAmount.RectTransform.SetSize(Axis.Horizontal, _discAmount.PreferredWidth);
        _exchangeCost.Value = product.CostAmount.ToString(CultureInfo.InvariantCulture);
        _exchangeCost.RectTransform.SetSize(Axis.Horizontal, _exchangeCost.PreferredWidth);
        // Tested in this order, an exchanged product gets the disabled colour even when the
        // fragments would not cover it.
        _exchangeCost.Color =
            !isOpen ? TessalyColorUtil.UI_BUTTON_TEXT_DISABLE
            : canExchange ? TessalyColorUtil.UI_BLACK
            : TessalyColorUtil.UI_RED;
        // Too few fragments leave the button on, since its press then explains the shortage.
        _exchangeButton.SetButtonActive(isOpen);
        _exchangeButton.OnClickAction = () =>
        {
            if (canExchange)
            {
                WindowManager.CreateWindow<ExchangeConfirmWindow>(window => window.SetData(product, () =>
                    {
                        // The product object itself is marked before onExecute runs, so a refill
                        // from there with the same product already shows it as exchanged.
                        product.PurchasableCount = 0;
                        onExecute.Call();
                    }));
                return;
            }
            WindowManager.CreateWindow<LackDiscFragmentWindow>(window =>
                window.SetData(discFragment, product.CostAmount)
            );
        };
    }

    public void SetActive(bool active) => g.SetActive(active);
}
