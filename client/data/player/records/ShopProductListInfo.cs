namespace Tessaly;

/// <summary>The catalogue of products that are sold for money.</summary>
public sealed class ShopProductListInfo(ResponseShopProduct[] datas)
{
    public ShopProductListInfo()
        : this([]) { }

    public List<ShopProduct> ShopProductList { get; } = [.. datas.Select(data => new ShopProduct(data))];

    private List<ShopProduct> TimedProducts => ShopProductList.FindAll(product => product.RemainingTimeDisplayFlag);

    /// <summary>Products that are still listed keep their place and identity; new ones come last.</summary>
    public void UpdateData(ResponseShopProduct[] datas)
    {
        var matched = new bool[datas.Length];
        for (var i = ShopProductList.Count - 1; i >= 0; i--)
        {
            var product = ShopProductList[i];
            var at = Array.FindIndex(datas, data => data.id == product.Id);
            if (at < 0)
            {
                ShopProductList.RemoveAt(i);
                continue;
            }
            product.UpdateData(datas[at]);
            matched[at] = true;
        }
        for (var i = 0; i < datas.Length; i++)
        {
            if (!matched[i])
                ShopProductList.Add(new ShopProduct(datas[i]));
        }
    }

    /// <summary>The product that ends first within the days.</summary>
    public ShopProduct? GetDisplayLimitInfo(int remainDay) =>
        TimedProducts.Where(product => product.ShouldRemainingTimeShow(remainDay)).MinBy(product => product.End);

    public ShopProduct? GetShowAddItemWindowProduct(
        int[] ids,
        bool isUntargetedId,
        bool containSeasonPass,
        bool containUnpurchasable
    ) =>
        GetShowAddItemWindowProductList(ids, isUntargetedId, containSeasonPass, containUnpurchasable)?.FirstOrDefault();

    /// <summary>The products to advertise, the first to end first; null when the catalogue has no timed product at all.</summary>
    public List<ShopProduct>? GetShowAddItemWindowProductList(
        int[] ids,
        bool isUntargetedId,
        bool containSeasonPass,
        bool containUnpurchasable
    )
    {
        if (TimedProducts is not { Count: > 0 } products)
            return null;
        return products
            .Where(product => ids.Contains(product.Id) != isUntargetedId)
            .Where(product => containSeasonPass || product.ShopType != ShopType.SeasonPass)
            .Where(product =>
                product.IsAdditionalRankPack ? containUnpurchasable || product.PurchasableFlag : IsOnSale(product)
            )
            .OrderBy(product => product.End)
            .ToList();
    }

    private static bool IsOnSale(ShopProduct product) =>
        TimeUtil.InRange(TimeUtil.GetDatetimeFromString(product.StartDatetime), product.End) == 0;
}
