/*
 * Fills the cell when it sells disc force or exchanges disc fragments. SetData calls
 * SetDiscForceData for the first, while the exchange is filled from outside through
 * SetDiscExchangeData, which also runs itself again through the callback it gives its product
 * cells. Those cells are made once, kept in _discs and shown or hidden on later fills. LineupFlags
 * tells the reset button whether a new lineup makes sense, and both modes send a player short of
 * coins to OpenShopJetCoinWindowAsync.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

// The cell's other two modes: disc force bought with jet coins, and the disc-fragment exchange with its reset.
public sealed partial class ShopDiscCellView
{
    /// <summary>
    /// The size of the whole pool, spread evenly over the rows of _discLists. Products after the
    /// sixth are not shown.
    /// </summary>
    private const int EXCHANGE_CELL_COUNT = 6;
    /// <summary>
    /// Taken from the confirmation window, so the check made here and the price there can't drift
    /// apart.
    /// </summary>
    private const int RESET_COST = DiscExchangeResetConfirmWindow.ResetCost;

    [Serialized]
    private Image _discForceThumbnail = null!;

    [Serialized]
    private ShopDiscForcePurchaseButton[] _shopDiscForcePurchaseButtons = [];

    [Serialized]
    private RectTransform _exchangeContent = null!;

    [Serialized]
    private DiscExchangeCellView _exchangeCellTemplate = null!;

    /// <summary>
    /// One entry for each row of product cells. Their number has to divide six evenly, or the index
    /// worked out from perRow runs past the last row.
    /// </summary>
    [Serialized]
    private RectTransform[] _discLists = [];

    [Serialized]
    private Image _exchangeThumbnail = null!;

    [Serialized]
    private Text _possessDiscFragment = null!;

    [Serialized]
    private Text _discFragment = null!;

    [Serialized]
    private CustomButton _exchangeThumbnailButton = null!;

    [Serialized]
    private CustomButton _exchangeInfoButton = null!;

    [Serialized]
    private CustomButton _resetButton = null!;

    [Serialized]
    private Text _resetButtonText = null!;

    [Serialized]
    private SceneObject _notExistProduct = null!;

    /// <summary>
    /// Empty until a product first has to be shown, then six cells that are reused. Their order
    /// matches the rows: with two rows, cells 0 to 2 lie in the first and 3 to 5 in the second.
    /// </summary>
    private readonly List<DiscExchangeCellView> _discs = [];

    /// <summary>
    /// isRefresh is handed on to the product cells, and a refill asked for by one of them passes
    /// false. onReload goes to the reset confirmation window.
    /// </summary>
    public void SetDiscExchangeData(Action onReload, bool isRefresh)
    {
        var shop = TessalyManager.Archive.GoodsShopProductListInfo;
        // Three products priced in fragments give the low height of 530, four give 975.
        _exchangeContent.SetHeight(
            shop.CostDiscFragmentProductCount >= 4
                ? DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_LARGE
                : DEFAULT_DISC_EXCHANGE_CELL_HEIGHT_SMALL
        );
        var offered = shop.GetDiscFragmentCostGoodsShopProducts();
        _gachaParent.SetActive(false);
        _discForceParent.SetActive(false);
        _exchangeParent.SetActive(true);
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerGoodsShopProductDiscFragmentPath(),
            _exchangeThumbnail,
            sprite =>
            {
                if (sprite != null)
                    _exchangeThumbnail.SetNativeSize();
            },
            isFront: true
        );
        // As wide as the text needs, up to the limit: 90 stays 90, 140 becomes 115.
        _possessDiscFragment.RectTransform.SetWidth(Math.Min(_possessDiscFragment.PreferredWidth, MAX_TITLE_WIDTH));
        var fragments = GoodsUtil.GetDiscFragmentAmount();
        _discFragment.Value = ShopText.Number(fragments);
        _exchangeThumbnailButton.OnClickAction = _exchangeInfoButton.OnClickAction = () =>
            WindowManager.CreateWindow<DiscExchangeDetailWindow>(window => window.SetData());

        // Two rows give three cells each. Math.Max keeps an empty row list from dividing by zero.
        var perRow = EXCHANGE_CELL_COUNT / Math.Max(_discLists.Length, 1);
        // Only the first goods of a product count: an amount of 0 drops it, and so does an empty
        // goods list.
        var counted = offered.Where(product => product.GoodsShopProductGoodsList is [{ Amount: not 0 }, ..]).ToList();
        for (var k = 0; k < counted.Count && k < EXCHANGE_CELL_COUNT; k++)
        {
            // The cells are made when the first product needs one, and kept.
            while (_discs.Count < EXCHANGE_CELL_COUNT)
                _discs.Add(ResourceManager.Instantiate(_exchangeCellTemplate, _discLists[_discs.Count / perRow]));
            _discs[k].SetActive(true);
            // After an exchange the whole cell is filled again, so the fragment count, the lineup
            // and the reset button's checks all follow.
            _discs[k].SetData(counted[k], fragments, true, isRefresh, () => SetDiscExchangeData(onReload, false));
        }
        _notExistProduct.SetActive(counted.Count == 0);
        // With four products and three per row, (4 - 1) / 3 is 1, so rows 0 and 1 show. Zero
        // products need their own check, because -1 / 3 rounds to 0 and would leave the first row
        // on.
        for (var row = 0; row < _discLists.Length; row++)
            _discLists[row].SceneObject.SetActive(counted.Count > 0 && row <= (counted.Count - 1) / perRow);
        // Hides cells that an earlier, longer lineup had filled.
        for (var k = counted.Count; k < _discs.Count; k++)
            _discs[k].SetActive(false);

        // Gets the full offer, not just the products counted above, since it checks for itself
        // what can still be bought.
        var (hasTarget, canRefresh) = LineupFlags(offered);
        var free = GoodsUtil.GetFreeJetCoinAmount();
        var paid = GoodsUtil.GetPaidJetCoinAmount();
        // Free and paid coins both pay for a reset. Being short only turns the price red; the
        // button still works and leads to the window for missing coins.
        var isShort = free + paid < RESET_COST;
        _resetButtonText.Color = isShort ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1);
        // The first obstacle decides the window: no disc wants copies, no new disc could appear,
        // too few coins, too few fragments. Holding no fragments fails the last check even if the
        // lowest cost is 0. The balances are those read when the cell was filled, so it must be
        // filled again after they change.
        _resetButton.OnClickAction = () =>
        {
            if (!hasTarget)
                OpenMessage(
                    LocalizeKey.EXCHANGE_REFRESH_IMPOSSIBLE_TITLE,
                    LocalizeKey.EXCHANGE_REFRESH_IMPOSSIBLE_DESCRIPTION
                );
            else if (!canRefresh)
                OpenMessage(
                    LocalizeKey.EXCHANGE_REFRESH_NOT_UPDATE_TITLE,
                    LocalizeKey.EXCHANGE_REFRESH_NOT_UPDATE_DESCRIPTION
                );
            else if (isShort)
                WindowManager.CreateWindow<LackJetCoinWindow>(window =>
                {
                    window.SetData(free + paid, RESET_COST, false);
                    window.SetExecuteButtonAction(() => SystemManager.Coroutine(OpenShopJetCoinWindowAsync()));
                });
            else if (fragments > 0 && fragments >= shop.CostDiscFragmentProductMinCost)
                WindowManager.CreateWindow<DiscExchangeResetConfirmWindow>(window =>
                    window.SetData(free, paid, offered, null, onReload)
                );
            else
                WindowManager.CreateWindow<LackDiscFragmentWindow>(window =>
                    window.SetData(fragments, shop.CostDiscFragmentProductMinCost)
                );
        };
    }

    private void SetDiscForceData()
    {
        LoadManager.LoadSprite(
            ResourceUtil.GetBannerGoodsShopProductDiscForcePath(),
            _discForceThumbnail,
            isFront: true
        );
        // Keeps products whose first goods is disc force, which guarantees that the Last call
        // below finds one.
        var products = TessalyManager
            .Archive.GoodsShopProductListInfo.GoodsShopProductList.Where(product =>
                product.GoodsShopType == GoodsShopType.DiscForce
                && product.GoodsShopProductGoodsList is [{ GoodsType: GoodsType.DiscForce }, ..]
            )
            .ToList();
        // The number of buttons is fixed: spare ones are hidden, and products beyond them are not
        // shown.
        for (var i = 0; i < _shopDiscForcePurchaseButtons.Length; i++)
        {
            var button = _shopDiscForcePurchaseButtons[i];
            button.SceneObject.SetActive(i < products.Count);
            if (i >= products.Count)
                continue;
            var product = products[i];
            // If a product lists disc force more than once, the last entry's amount is the one
            // shown and handed to the purchase window.
            var force = product.GoodsShopProductGoodsList.Last(goods => goods.GoodsType == GoodsType.DiscForce).Amount;
            button.SetCost(product.CostAmount, force);
            // Coins are read at the press, not when the cell is filled, so a balance changed in
            // between is seen. Each button keeps its own product and force, as both are declared
            // inside the loop.
            button.OnClickAction = () =>
            {
                var free = GoodsUtil.GetFreeJetCoinAmount();
                var paid = GoodsUtil.GetPaidJetCoinAmount();
                if (free + paid < product.CostAmount)
                    WindowManager.CreateWindow<LackJetCoinWindow>(window =>
                    {
                        window.SetData(free + paid, product.CostAmount, false);
                        window.SetExecuteButtonAction(() => SystemManager.Coroutine(OpenShopJetCoinWindowAsync()));
                    });
                else
                    WindowManager.CreateWindow<DiscForcePurchaseWindow>(window =>
                        window.SetData(product.Id, free, paid, product.CostAmount, force)
                    );
            };
        }
    }

    /// <summary>
    /// Whether some disc that the player's rank unlocks still wants copies, and whether a new lineup could offer one
    /// that is not offered now.
    /// </summary>
    private static (bool HasTarget, bool CanRefresh) LineupFlags(List<GoodsShopProduct> offered)
    {
        var masters = MasterManager.Instance;
        // The copies needed to bring a disc of this rarity to the highest level. A missing row
        // gives 0, and such a disc then counts as complete.
        int Total(RarityType rarity) =>
            masters
                .DiscBuildupMaster.Find(row => row.RarityType == rarity && row.Level == CommonUtil.MAX_DISC_LEVEL)
                ?.TotalDiscAmount
            ?? 0;
        var archive = TessalyManager.Archive;
        var rank = archive.UserBattleRankListInfo.RegularBattleRank?.Rank ?? 0;
        var now = TimeUtil.GetCurrentJstDateTime();
        var convertible = archive.DiscFragmentConversionDiscIdList;
        bool hasTarget = false,
            canRefresh = false;
        foreach (var disc in masters.DiscMaster.Values)
        {
            // Leaves out discs above the player's rank, of rarity N, not yet released or not
            // convertible. An empty release date counts as released, while a disc at the very
            // second of its release is still left out.
            if (
                disc.Rank > rank
                || disc.RarityType == RarityType.N
                || (disc.ReleaseDatetime.Length > 0 && now <= TimeUtil.GetDatetimeFromString(disc.ReleaseDatetime))
                || !convertible.Contains(disc.Id)
            )
                continue;
            // R and Sr have totals of their own; the other rarities that get this far share the
            // one for Ur.
            var total = Total(disc.RarityType is RarityType.R or RarityType.Sr ? disc.RarityType : RarityType.Ur);
            if ((archive.UserDiscListInfo.GetData(disc.Id)?.Amount ?? 0) >= total)
                continue;
            hasTarget = true;
            // A sold-out product doesn't count as offered, so its disc can be a reason for a new
            // lineup. Products need at least one goods entry here, as the first is read without a
            // check.
            if (
                !offered.Exists(product =>
                    product.PurchasableCount >= 1 && product.GoodsShopProductGoodsList[0].GoodsId == disc.Id
                )
            )
                canRefresh = true;
            // Neither flag ever goes back to false, so the search can stop. canRefresh is set only
            // after hasTarget, so it is never true alone.
            if (hasTarget && canRefresh)
                break;
        }
        return (hasTarget, canRefresh);
    }

    /// <summary>
    /// Takes text keys, not finished texts. The window only informs: its button closes it.
    /// </summary>
    private static void OpenMessage(string title, string text) =>
        WindowManager.CreateWindow<CommonWindow>(window =>
        {
            window.SetData(ShopText.Get(title), ShopText.Get(text));
            window.SetExecuteButtonAction(ShopText.Get(LocalizeKey.COMMON_OK), () => WindowManager.Close(), true);
        });
}
