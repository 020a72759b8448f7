namespace Tessaly;

/// <summary>The catalogue of products that are bought with goods of the game.</summary>
public sealed class GoodsShopProductListInfo
{
    public GoodsShopProductListInfo(ResponseGoodsShopProduct[]? datas = null) => Append(datas ?? []);

    public List<GoodsShopProduct> GoodsShopProductList { get; } = [];

    /// <summary>The disc exchanges that still give something which the player needs.</summary>
    public int CostDiscFragmentProductCount { get; private set; }

    /// <summary>The lowest price of a disc exchange before any scaling; 0 when there is none.</summary>
    public int CostDiscFragmentProductMinCost { get; private set; }

    private IEnumerable<GoodsShopProduct> DiscExchanges =>
        GoodsShopProductList.Where(product => product.IsDiscExchange);

    /// <summary>Replaces the disc exchanges by those of a new catalogue.</summary>
    public void RefreshDiscExchangeProduct(ResponseGoodsShopProduct[] datas)
    {
        GoodsShopProductList.RemoveAll(product => product.IsDiscExchange);
        CostDiscFragmentProductCount = 0;
        Append(datas.Where(data => data.costGoodsType == GoodsType.DiscFragment));
    }

    /// <summary>Scales the disc exchanges again after the player gained discs; the lowest price stays.</summary>
    public void RefreshDiscExchangeProduct()
    {
        CostDiscFragmentProductCount = 0;
        foreach (var product in DiscExchanges)
        {
            CorrectGoodsShopProduct(product);
            if (product.CostAmount > 0)
                CostDiscFragmentProductCount++;
        }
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
        var min = int.MaxValue;
        foreach (var data in datas)
        {
            var product = CorrectGoodsShopProduct(new GoodsShopProduct(data))!;
            GoodsShopProductList.Add(product);
            if (!product.IsDiscExchange)
                continue;
            min = Math.Min(min, data.costAmount);
            if (product.CostAmount > 0)
                CostDiscFragmentProductCount++;
        }
        CostDiscFragmentProductMinCost = min == int.MaxValue ? 0 : min;
    }

    /// <summary>
    /// A disc exchange costs only as much as the discs that the player still needs to reach the top level; one whose
    /// disc is already complete costs and gives nothing, and is not offered.
    /// </summary>
    public static GoodsShopProduct? CorrectGoodsShopProduct(GoodsShopProduct? product)
    {
        if (product is not { IsDiscExchange: true, GoodsShopProductGoodsList: [var goods, ..] })
            return product;
        var rarity = MasterManager.Instance.DiscMaster[goods.GoodsId]?.RarityType;
        var top = MasterManager.Instance.DiscBuildupMaster.Find(row =>
            row.RarityType == rarity && row.Level == CommonUtil.MAX_DISC_LEVEL
        );
        if (top is null || TessalyManager.Archive.UserDiscListInfo.GetData(goods.GoodsId) is not { } held)
            return product;

        // More copies than the top level needs would otherwise give a negative price, and a zero divisor next time.
        var needed = Math.Max(0, top.TotalDiscAmount - held.Amount);
        if (needed < goods.Amount)
        {
            product.CostAmount = (int)((float)needed / goods.Amount * product.CostAmount);
            goods.Amount = needed;
        }
        return product;
    }
}
