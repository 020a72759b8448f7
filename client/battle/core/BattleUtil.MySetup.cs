using Halyn;

namespace Tessaly;

// The local user's kicker, costume, deck, discs, gears and rank, from the user's own collection or, in custom rooms,
// from the unlimited one.
public static partial class BattleUtil
{
    private const int DefaultKickerId = MySetup.DefaultKickerId;
    private const int DefaultRank = MySetup.DefaultRank;
    private const int DefaultDiscLevel = 1;

    // Above this battle rank a regular battle plays with fixed disc levels.
    private const int FixedDiscLevelRank = 6;

    private static ArchiveData Archive => TessalyManager.Archive;
    private static MasterManager Masters => MasterManager.Instance;

    public static int GetSafeMyRank(BattleRuleType ruleType) => MySetup.GetSafeRank(ruleType);

    /// <summary>A regular match shows a rank at or above the regular end rank as that end rank.</summary>
    public static string GetDisplayRankPath(int rank, MatchType matchType)
    {
        if (matchType == MatchType.Regular && Masters.BattleRankMaster.RegularEndRank is { } end && rank >= end.Rank)
            rank = end.Rank;
        return ResourceUtil.GetThumbnailLeaguePath(rank, 0);
    }

    /// <summary>Custom rooms play the unlimited collection; trials and the tutorial never do.</summary>
    public static bool IsUnlimited() => MySetup.IsUnlimited();

    public static int GetKickerId(bool isUnlimited) => MySetup.GetKickerId(isUnlimited);

    public static int GetKickerCostumeId(bool isUnlimited) =>
        isUnlimited
            ? Archive.UnlimitedKickerListInfo.GetSelectKickerInfo()?.SelectKickerCostumeId ?? 0
            : Archive.UserPlayerInfo.KickerCostumeId;

    public static int GetCostumeId(int kickerCostumeId) =>
        Masters.KickerCostumeMaster[kickerCostumeId]?.CostumeId ?? KickerCostumeMaster.DefaultCostumeNumber;

    public static int GetCostumeId(bool isUnlimited) => GetCostumeId(GetKickerCostumeId(isUnlimited));

    public static int[][] GetDeckArray(bool isUnlimited) =>
        isUnlimited ? Archive.UnlimitedDiscDeckListInfo.GetDeckArray() : Archive.UserDiscDeckListInfo.GetDeckArray();

    /// <summary>Counts from 1.</summary>
    public static int GetCurrentDeckNumber(bool isUnlimited) =>
        isUnlimited ? Archive.UnlimitedDiscDeckListInfo.DiscDeckNumber : Archive.UserPlayerInfo.DiscDeckNumber;

    public static int GetCurrentDeckIndex(bool isUnlimited) => Math.Max(0, GetCurrentDeckNumber(isUnlimited) - 1);

    /// <summary>Empty when the user has no deck at that index.</summary>
    public static int[] GetCurrentMyDeck(bool isUnlimited)
    {
        var decks = GetDeckArray(isUnlimited);
        var index = GetCurrentDeckIndex(isUnlimited);
        return index < decks.Length ? decks[index] : [];
    }

    /// <summary>
    /// The level of each disc of the current deck, in deck order: the user's own level, else the default level of
    /// the disc's rarity, else 1.
    /// </summary>
    public static OrderedDictionary<int, int> GetCurrentMyDiscInfo(bool isUnlimited)
    {
        var discs = new OrderedDictionary<int, int>();
        foreach (var discId in GetCurrentMyDeck(isUnlimited))
        {
            var level = Archive.UserDiscListInfo.GetData(discId)?.Level
                ?? (
                    Masters.DiscMaster[discId] is { } disc
                        ? CommonUtil.GetDefaultDiscLevel(disc.RarityType)
                        : (int?)null
                )
                ?? DefaultDiscLevel;
            discs.Add(discId, level);
        }
        return discs;
    }

    public static int[] GetGearIds() => GetGearIds(IsUnlimited());

    /// <summary>The gears of the selected costume, in a new array; zeros when the user has no such kicker or costume.</summary>
    public static int[] GetGearIds(bool isUnlimited)
    {
        var gears = DefaultGearInfo;
        var kicker = Archive.UserKickerListInfo.Find(GetKickerId(isUnlimited));
        if (kicker?.KickerCostumeListInfo.Find(GetKickerCostumeId(isUnlimited)) is { } costume)
            (gears[0], gears[1], gears[2]) = (costume.GearId1, costume.GearId2, costume.GearId3);
        return gears;
    }

    /// <summary>Null when the deck row or any of its four disc rows is missing.</summary>
    public static OrderedDictionary<int, int>? GetKickerAiDiscInfo(int kickerAiDiscDeckId)
    {
        if (Masters.KickerAiDiscDeckMaster[kickerAiDiscDeckId] is not { } deck)
            return null;
        var discs = new OrderedDictionary<int, int>();
        foreach (
            var id in (ReadOnlySpan<int>)
                [deck.KickerAiDiscId1, deck.KickerAiDiscId2, deck.KickerAiDiscId3, deck.KickerAiDiscId4]
        )
        {
            if (Masters.KickerAiDiscMaster[id] is not { } disc)
                return null;
            // Two equal discs in one deck are a fault of the data, and fail here.
            discs.Add(disc.DiscId, disc.Level);
        }
        return discs;
    }

    /// <summary>Whether the participant's disc levels are fixed for the battle.</summary>
    public static bool IsFixedDiscLevel(string? battleUserId)
    {
        if (Archive.HomeInfo.IsTrainingMode || TutorialUtil.IsTutorial())
            return false;
        var inBattle = SceneManager.IsMainScene(SceneType.Game.Name());
        var mode = inBattle ? Archive.BattleRuleInfo.BattleModeType : Archive.HomeInfo.BattleModeType;
        return mode switch
        {
            BattleModeType.Normal when Archive.BattleRuleInfo.IsFestivalMatch => true,
            BattleModeType.Normal when Archive.BattleRuleInfo.MatchType == MatchType.Regular => inBattle
                ? Archive.BattleInfo?.GetPlayerBattleInfo(battleUserId)?.Rank > FixedDiscLevelRank
                : Archive.UserBattleRankListInfo.IsOpenRankerMatch,
            BattleModeType.Custom => Archive.BattleRuleInfo.IsFixedDiscLevel,
            _ => false,
        };
    }
}
