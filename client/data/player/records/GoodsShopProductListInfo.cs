namespace Tessaly;

/// <summary>The catalogue of products that are bought with goods of the game.</summary>
public sealed class GoodsShopProductListInfo
{
    public GoodsShopProductListInfo(ResponseGoodsShopProduct[]? datas = null) => Append(datas ?? []);

    public List<GoodsShopProduct> GoodsShopProductList { get; } = [];

    /// <summary>The disc exchanges that still give something which the player needs.</summary>
    public int CostDiscFragmentProductCount => DiscExchanges.Count(product => product.CostAmount > 0);

    /// <summary>The lowest price of a disc exchange before any scaling; 0 when there is none.</summary>
    public int CostDiscFragmentProductMinCost { get; private set; }

    private IEnumerable<GoodsShopProduct> DiscExchanges =>
        GoodsShopProductList.Where(product => product.IsDiscExchange);

    /// <summary>Replaces the disc exchanges by those of a new catalogue.</summary>
    public void RefreshDiscExchangeProduct(ResponseGoodsShopProduct[] datas)
    {
        GoodsShopProductList.RemoveAll(product => product.IsDiscExchange);
        Append(datas.Where(data => data.costGoodsType == GoodsType.DiscFragment));
    }

    /// <summary>Scales the disc exchanges again after the player gained discs.</summary>
    public void RefreshDiscExchangeProduct()
    {
        foreach (var product in DiscExchanges)
            CorrectGoodsShopProduct(product);
    }

    /// <summary>The disc exchanges to show, the rarest first.</summary>
    public List<GoodsShopProduct> GetDiscFragmentCostGoodsShopProducts() =>
        [.. DiscExchanges.Take(CommonUtil.DISC_EXCHANGE_MAX_PRODUCT_COUNT).OrderByDescending(GetRarity)];

    private static RarityType? GetRarity(GoodsShopProduct product) =>
        product.GoodsShopProductGoodsList is [var disc, ..]
            ? MasterManager.Instance.DiscMaster[disc.GoodsId]?.RarityType
            : null;

    private void Append(IEnumerable<ResponseGoodsShopProduct> datas)
    {
        GoodsShopProductList.AddRange(datas.Select(data => new GoodsShopProduct(data)));
        CostDiscFragmentProductMinCost = DiscExchanges.MinBy(product => product.CostAmount)?.CostAmount ?? 0;
        RefreshDiscExchangeProduct();
    }

    // A disc exchange costs only as much as the discs that the player still needs to reach the top level.
    private static GoodsShopProduct? CorrectGoodsShopProduct(GoodsShopProduct? product)
    {
        if (product is not { IsDiscExchange: true, GoodsShopProductGoodsList: [var goods, ..] })
            return product;
        var rarity = MasterManager.Instance.DiscMaster[goods.GoodsId]?.RarityType;
        var top = MasterManager.Instance.DiscBuildupMaster.Find(row =>
            row.RarityType == rarity && row.Level == CommonUtil.MAX_DISC_LEVEL
        );
        if (top is null || TessalyManager.Archive.UserDiscListInfo.GetData(goods.GoodsId) is not { } held)
            return product;

        var needed = top.TotalDiscAmount - held.Amount;
        if (needed < goods.Amount)
        {
            product.CostAmount = (int)((float)needed / goods.Amount * product.CostAmount);
            goods.Amount = needed;
        }
        return product;
    }
}
