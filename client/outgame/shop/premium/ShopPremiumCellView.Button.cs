/*
 * Draws the centre button in two steps. SetCenterButtonView walks the product's goods, notes which
 * marks they call for, switches those marks on and then sets the pluses between them, which depend
 * on the marks already being switched. SetCenterButtonActive only colours the result and turns the
 * button on or off, so it can run again later without rebuilding the face. The layouts call the
 * first once the product is bound; UpdateExpirationView calls the second.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

// The centre button: what the product holds, drawn as marks, and its price; a sale jet-coin pack has a face of its own.
public sealed partial class ShopPremiumCellView
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _buttonBase = null!;

    [Serialized]
    private RectTransform _buttonRect = null!;

    [Serialized]
    private SceneObject _defaultButtonParent = null!;

    [Serialized]
    private SceneObject _saleJCButtonParent = null!;

    [Serialized]
    private SceneObject _days = null!;

    [Serialized]
    private Text _daysText = null!;

    [Serialized]
    private SceneObject _gear = null!;

    [Serialized]
    private SceneObject _seasonPath = null!;

    [Serialized]
    private SceneObject _item = null!;

    [Serialized]
    private Image _itemThumbnail = null!;

    [Serialized]
    private SceneObject[] _tickets = [];

    [Serialized]
    private Image[] _ticketThumbnails = [];

    [Serialized]
    private Text _costJetCoin = null!;

    [Serialized]
    private Graphic[] _plus = [];

    [Serialized]
    private Text _saleJCTitle = null!;

    [Serialized]
    private Text _saleJCPrice = null!;

    public void SetCenterButtonView()
    {
        var product = Product;
        // The sign of the count tells the two coin packs apart: -1 is a plain pack, while 0 or 3
        // is a sale pack, so a sale pack with no purchases left keeps its sale face.
        var sale = product.ShopType == ShopType.JetCoin && product.PurchasableCount >= 0;
        _defaultButtonParent.SetActive(!sale);
        _saleJCButtonParent.SetActive(sale);
        _buttonRect.SetWidth(
            product.ShopType == ShopType.Premium ? PREMIUM_CENTER_BUTTON_WIDTH : PACKAGE_CENTER_BUTTON_WIDTH
        );
        _button.SetActive(true);
        // The handler is replaced on each binding and holds this product, so a reused cell names
        // the product it now shows.
        _button.OnClickAction = () => PaidGoodsNotice.Open(product.Name);

        bool gear = false,
            item = false,
            days = false,
            seasonPass = false,
            coins = false;
        var tickets = 0;
        // The flags and the ticket count are gathered over all the goods before a mark is
        // switched, since one product may hold several kinds.
        foreach (var goods in product.ShopProductGoodsList)
        {
            switch (goods.GoodsType)
            {
                case GoodsType.JetCoinFree or GoodsType.JetCoinPaid or GoodsType.JetCoinFreeOrPaid:
                    var coinText = sale ? _saleJCTitle : _costJetCoin;
                    coinText.Value = ShopText.Number(goods.Amount);
                    // The width is set after the text because PreferredWidth is measured from what
                    // the label then holds.
                    coinText.RectTransform.SetWidth(coinText.PreferredWidth);
                    coins = true;
                    break;
                case GoodsType.GearMaterial:
                    gear = true;
                    break;
                case GoodsType.DiscForce or GoodsType.DiscFragment:
                    _itemThumbnail.Sprite = UIManager.GetSprite(
                        AtlasType.OutGame,
                        GoodsUtil.GetResourceThumbnailName(goods.GoodsType, false)
                    );
                    item = true;
                    break;
                // Tickets fill the slots from the left. Once they are full the guard fails and
                // further ticket goods are passed over, which keeps the index within _tickets;
                // _ticketThumbnails must be at least as long.
                case GoodsType.DiscGachaTicket when tickets < _tickets.Length:
                    var slot = _ticketThumbnails[tickets];
                    LoadManager.LoadSprite(
                        ResourceUtil.GetThumbnailGoodsPath(goods.GoodsId),
                        slot,
                        sprite =>
                        {
                            // The sprite may arrive after the image is gone, hence the check. Each
                            // pass has its own slot variable, so raising the count below does not
                            // change which image is resized.
                            if (sprite != null && slot.IsAlive())
                                slot.SetNativeSize();
                        },
                        isFront: true
                    );
                    tickets++;
                    break;
                case GoodsType.Premium:
                    days = true;
                    break;
                case GoodsType.SeasonPass:
                    seasonPass = true;
                    break;
            }
        }
        // The coins and the tickets are each a group of the face: the coins with their icon, the tickets with their slots.
        var coinGroup = _costJetCoin.Transform.Parent!.SceneObject;
        coinGroup.SetActive(coins && !sale);
        _gear.SetActive(gear);
        _item.SetActive(item);
        _days.SetActive(days);
        _seasonPath.SetActive(seasonPass);
        for (var i = 0; i < _tickets.Length; i++)
            _tickets[i].SetActive(i < tickets);
        if (_tickets.Length > 0)
            _tickets[0].Transform.Parent!.SceneObject.SetActive(tickets > 0);
        // Must follow the SetActive calls above, as it reads ActiveSelf from the marks.
        ShowPlusBetweenMarks(coinGroup.ActiveSelf);

        if (StoreProducts.TryGetPriceText(product.StoreProductCode, out var price))
            (sale ? _saleJCPrice : _price).Value = price;
    }

    /// <summary>
    /// The sale pack's title and price and the ordinary price label keep their colours here; only
    /// the base, the days, the coin amount and the pluses change.
    /// </summary>
    public void SetCenterButtonActive(bool active)
    {
        _button.SetButtonActive(active);
        _buttonBase.Color = active ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        var text = active ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _daysText.Color = text;
        _costJetCoin.Color = text;
        foreach (var plus in _plus)
            plus.Color = text;
    }

    // Each plus stands first in a mark of the face; the first mark shown needs none.
    private void ShowPlusBetweenMarks(bool marksBefore)
    {
        // marksBefore carries whether an earlier mark shows, so _plus must be in the order the
        // marks stand in. With the coins hidden and the marks off, on, on, the pluses come out
        // off, off, on; with the coins shown they are off, on, on.
        foreach (var plus in _plus)
        {
            var mark = plus.Transform.Parent!.SceneObject;
            plus.SceneObject.SetActive(mark.ActiveSelf && marksBefore);
            marksBefore |= mark.ActiveSelf;
        }
    }
}
