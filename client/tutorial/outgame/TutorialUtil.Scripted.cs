using System.Globalization;

namespace Tessaly;

// The records that stand in for the player's own while the tutorial runs, so that every screen shows its script.
public static partial class TutorialUtil
{
    private const int DiscDrawId = 2011;
    private const int DiscDrawCostGoodsId = 1010001;
    private const int DiscDrawAmount = 10;
    private const int KickerTicketId = 4010001;
    private const int KickerScoutGroupId = 101;
    private const int KickerScoutId = 1011;
    private const int KickerScoutBoxSize = 13;
    private const int DeckCount = 5;

    public static ResponseUserPlayer GetUserPlayerInfo() => GetUserPlayerInfo(KICKER_ID);

    public static ResponseUserPlayer GetUserPlayerInfo(int kickerId) =>
        new()
        {
            name = PLAYER_NAME,
            exp = 0,
            honorId = HONOR_ID,
            kickerId = kickerId,
            lastLoginDatetime = DateTime.Now.ToString(CultureInfo.InvariantCulture),
            kickerCostumeId = KICKER_COSTUME_ID,
            discDeckNumber = DECK_NUMBER,
        };

    /// <summary>
    /// The free draw of ten discs, whose drop-count reward is one kicker scout ticket; once drawn, the ticket has been
    /// handed out and the pack promises nothing more.
    /// </summary>
    public static ResponseGachaGroup[] GetUserGachaGroupListInfo() =>
        [
            new()
            {
                name = LocalizeManager.GetText("shop.gachaTutorialPack"),
                bannerImageFilename = "banner_gacha_000",
                boxFlag = false,
                gachaList =
                [
                    new()
                    {
                        id = DiscDrawId,
                        costAmount = 0,
                        costGoodsId = DiscDrawCostGoodsId,
                        costGoodsType = GoodsType.JetCoinFree,
                        dropAmount = DiscDrawAmount,
                    },
                ],
                gachaDropCountRewardList = IsDiscDrawn()
                    ? []
                    :
                    [
                        new()
                        {
                            amount = 1,
                            goodsId = KickerTicketId,
                            goodsType = GoodsType.KickerGachaTicket,
                            nextDropCount = DiscDrawAmount,
                        },
                    ],
            },
        ];

    private static bool IsDiscDrawn() =>
        TessalyManager.Archive.TutorialProgressStatus >= TutorialProgressStatus.GachaDiscDraw;

    /// <summary>The kicker scout that the ticket pays for: one draw from a box of thirteen.</summary>
    public static ResponseGachaGroup[] GetUserKickerGachaGroupListInfo() =>
        [
            new()
            {
                gachaGroupId = KickerScoutGroupId,
                name = LocalizeManager.GetText("common.kickerPurchaseTitle"),
                bannerImageFilename = "banner_gacha_101",
                boxFlag = true,
                gachaList =
                [
                    new()
                    {
                        id = KickerScoutId,
                        costAmount = 1,
                        costGoodsId = KickerTicketId,
                        costGoodsType = GoodsType.KickerGachaTicket,
                        dropAmount = 1,
                        gachaBoxStatus = new() { acquiredAmount = 1, totalAmount = KickerScoutBoxSize },
                    },
                ],
                gachaDropCountRewardList = [],
            },
        ];

    /// <summary>Decks 0 to 4, all holding the starter discs.</summary>
    public static ResponseUserDiscDeck[] GetUserDiscDeckListInfo() =>
        [
            .. Enumerable
                .Range(0, DeckCount)
                .Select(number => new ResponseUserDiscDeck { number = number, discIdList = DISC_ID_LIST }),
        ];

    /// <summary>
    /// The starter discs at their rarity's first level. Once the capsule is opened the first holds just what its
    /// level-up needs, and after the level-up it stands one level higher.
    /// </summary>
    public static ResponseUserDisc[] GetUserDiscListInfo()
    {
        var masters = MasterManager.Instance;
        var status = TessalyManager.Archive.TutorialProgressStatus;
        var discs = new ResponseUserDisc[DISC_ID_LIST.Length];
        for (var index = 0; index < DISC_ID_LIST.Length; index++)
        {
            var discId = DISC_ID_LIST[index];
            var rarity = masters.DiscMaster[discId]?.RarityType ?? RarityType.N;
            var level = CommonUtil.GetDefaultDiscLevel(rarity);
            var target = level;
            if (index == 0 && status >= TutorialProgressStatus.DiscBuildup)
                level++;
            if (index == 0 && status >= TutorialProgressStatus.CapsuleOpen)
                target++;
            var amount = masters
                .DiscBuildupMaster.Find(row => row.RarityType == rarity && row.Level == target)
                ?.TotalDiscAmount
                ?? 0;
            discs[index] = new ResponseUserDisc
            {
                discId = discId,
                level = level,
                amount = amount,
            };
        }
        return discs;
    }

    /// <summary>Rank 1 in the crystal rule and 0 in the others.</summary>
    public static ResponseUserBattleRank[] GetUserBattleRank() =>
        [
            .. Enum.GetValues<BattleRuleType>()
                .Where(rule => rule is not (BattleRuleType.Invalid or BattleRuleType.Trial or BattleRuleType.Max))
                .Select(rule => new ResponseUserBattleRank
                {
                    battleRuleType = rule,
                    battlePoint = 0,
                    rank = rule == BattleRuleType.Scramble50 ? 1 : 0,
                }),
        ];

    public static GuardianBattleInfo GetGuardianBattleInfo() => new() { HP = GUARDIAN_HP, Attack = GUARDIAN_ATTACK };
}
