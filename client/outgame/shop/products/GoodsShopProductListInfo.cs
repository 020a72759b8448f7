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
            GoodsUtil.CorrectGoodsShopProduct(product);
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
}
