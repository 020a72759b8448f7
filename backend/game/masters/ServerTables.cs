/*
 * Holds the names of tables that MasterSet leaves out of Delivered, and so out of the client
 * downloads and the set's Hash. The server still reads them through Rows.
 */
namespace Tessaly.Backend.Game;

/// <summary>The tables that stay on the server. Every other built table is offered to clients.</summary>
internal static class ServerTables
{
    /// <summary>
    /// Each name must equal the table's file name without its extension, case included, since the
    /// set compares exactly. A table not listed here is delivered: "ngword" would not hold back
    /// NgWord.json.
    /// </summary>
    private static readonly HashSet<string> Names =
    [
        "AgreementRevision",
        "CbtRankingHonor",
        "DiscConversion",
        "DiscGacha",
        "DiscRarity",
        "FestivalReward",
        "GachaGroup",
        "GoodsShopProduct",
        "InitialBattleRank",
        "InitialDiscDeck",
        "InitialGoods",
        "InitialParameter",
        "ItemExchange",
        "KickerGacha",
        "LotteryBattleDropCapsule",
        "LotteryBattleDropDiscForce",
        "LotteryCost",
        "LotteryDiscDropAmount",
        "LotteryDiscForce",
        "LotteryDiscForceParameter",
        "LotteryDiscRarity",
        "LotteryDropCountReward",
        "LotteryDropDisc",
        "LotteryDropDiscEffect",
        "LotteryDropKicker",
        "LotteryGearRarity",
        "MasterDelivery",
        "MasterDownload",
        "NgWord",
        "RewardParameter",
        "ShopProduct",
        "ShopProductGoods",
        "SkeinCloudRegion",
        "TrialBattleRuleField",
        "TutorialDiscGacha",
    ];

    public static bool Contains(string table) => Names.Contains(table);
}
