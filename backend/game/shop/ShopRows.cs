using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A banner of the shop and the term in which its lotteries run.</summary>
internal sealed record GachaGroupRow(
    int Id,
    string Name,
    int SortOrder,
    GachaType GachaType,
    string BannerImageFilename,
    string StartDatetime,
    string EndDatetime,
    string InformationText,
    string NoticeText
) : MasterRow(Id);

/// <summary>One way of drawing discs: its price, how many come, and the rarity tables of all but the last and of the last.</summary>
internal sealed record DiscGachaRow(
    int Id,
    int GachaGroupId,
    int LotteryId,
    int LotteryDiscRarityGroupId,
    string LotteryDiscRarityGroupName,
    int LastLotteryDiscRarityGroupId,
    string LastLotteryDiscRarityGroupName,
    int LotteryDiscDropAmountGroupId,
    int LotteryCostId,
    int LotteryCostAmount,
    int ModelId,
    string EffectTopImageFilename,
    string EffectBottomImageFilename,
    int LimitedCount,
    DiscGachaResetType ResetType,
    int ResetHour,
    bool CompletedDisplayFlag
) : MasterRow(Id);

/// <summary>The first run's disc lottery; the server reads only the capsule that its draw shows.</summary>
internal sealed record TutorialDiscGachaRow(int Id, int ModelId) : MasterRow(Id);

/// <summary>When the draws of a limited lottery come back: never, every hour, or each day at the row's hour in UTC+9.</summary>
internal enum DiscGachaResetType
{
    None = 0,
    Hour = 1,
    Day = 2,
}

/// <summary>One way of drawing a kicker; a box lottery never gives a costume twice.</summary>
internal sealed record KickerGachaRow(
    int Id,
    int GachaGroupId,
    int LotteryCostId,
    int LotteryCostAmount,
    bool BoxFlag,
    bool SideBySideFlag,
    string EffectTopImageFilename,
    string EffectBottomImageFilename
) : MasterRow(Id);

/// <summary>What a lottery is paid with.</summary>
internal sealed record LotteryCostRow(int Id, GoodsType GoodsType, int GoodsId) : MasterRow(Id);

/// <summary>A costume in the kicker lottery, with its weight.</summary>
internal sealed record LotteryDropKickerRow(int Id, int KickerCostumeId, int DropRatio, bool PickupFlag, bool NewFlag)
    : MasterRow(Id);

/// <summary>Goods given each time, or the first time, a banner's discs reach a count.</summary>
internal sealed record LotteryDropCountRewardRow(
    int Id,
    int GachaGroupId,
    bool CycleFlag,
    int DropCount,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);

/// <summary>
/// A product sold for the store's money; only an operator's grant delivers it here. With <c>RenewDays</c> above 0 it is
/// offered again and again, for that many game days each time, from its start on.
/// </summary>
internal sealed record ShopProductRow(
    int Id,
    ShopType ShopType,
    string Name,
    string StoreProductCode,
    int PurchasableCount,
    bool RemainingTimeDisplayFlag,
    string StartDatetime,
    string EndDatetime,
    GoodsType GoodsType,
    int GoodsId,
    int Amount,
    int RenewDays = 0
) : MasterRow(Id);

/// <summary>Further goods of a store product, listed after its own in the order of their ids.</summary>
internal sealed record ShopProductGoodsRow(int Id, int ShopProductId, GoodsType GoodsType, int GoodsId, int Amount)
    : MasterRow(Id);

/// <summary>A product bought with goods of the game, at most <c>LimitedCount</c> goods a period when that is above 0.</summary>
internal sealed record GoodsShopProductRow(
    int Id,
    GoodsShopType GoodsShopType,
    string Name,
    GoodsType CostGoodsType,
    int CostGoodsId,
    int CostAmount,
    GoodsShopResetType ResetType,
    int LimitedCount,
    string StartDatetime,
    string EndDatetime,
    GoodsType GoodsType,
    int GoodsId,
    int Amount
) : MasterRow(Id);

/// <summary>How long a premium membership runs.</summary>
internal sealed record PremiumRow(int Id, int ExpirationDay) : MasterRow(Id);
