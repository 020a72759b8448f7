using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>What an exchange gives as its face: the last costume among its goods, else its first goods.</summary>
internal static class ExchangeGoods
{
    public static GoodsShopProductGoods Main(GoodsShopProduct product) =>
        product.GoodsShopProductGoodsList.LastOrDefault(goods => goods.GoodsType == GoodsType.KickerCostume)
        ?? product.GoodsShopProductGoodsList[0];

    /// <summary>Goods that are had or not, such as a costume, a title or a stamp, show no amount.</summary>
    public static int ShownAmount(GoodsShopProductGoods goods) =>
        goods.GoodsType is GoodsType.KickerCostume or GoodsType.Honor or GoodsType.Stamp ? -1 : goods.Amount;

    public static int ExchangeAmount(GoodsShopProductGoods goods) => Math.Max(ShownAmount(goods), 1);

    /// <summary>The kicker of a costume as the detail display shows it, the costume chosen.</summary>
    public static HomeKickerInfo? KickerInfo(KickerCostumeMasterData costume)
    {
        var masters = MasterManager.Instance;
        if (
            masters.KickerMaster[costume.KickerId] is not { } kicker
            || masters.KickerParameterMaster.Find(row => row.KickerId == costume.KickerId) is not { } parameter
        )
            return null;
        var info = new HomeKickerInfo(
            null,
            parameter,
            masters.KickerDetailMaster.Find(row => row.KickerId == costume.KickerId),
            kicker,
            null
        );
        info.SetSelectCostume(costume.Id);
        return info;
    }

    /// <summary>Shows the costume's kicker alone, and comes back here when it closes.</summary>
    public static void ToKickerDetailDisplay(HomeKickerInfo info)
    {
        if (HomeUIManager.GetModelCtr() is { } models && info.SelectCostume is { } costume)
            SystemManager.Coroutine(
                models.ChangePlayerModelAsync(
                    costume.Data.KickerId,
                    costume.Data.CostumeId,
                    models.PlayPlayerIdleMotion,
                    AnimatorCullingMode.CullUpdateTransforms
                )
            );
        HomeUIManager.Instance.ChangeDisplay(
            DisplayType.KickerDetail,
            new KickerDetailDisplayParameter { displayInfo = info, showModelOnly = true }
        );
    }
}
