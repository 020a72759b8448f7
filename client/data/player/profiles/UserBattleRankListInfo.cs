using System.Diagnostics.CodeAnalysis;

namespace Tessaly;

/// <summary>
/// A player's ranks by rule. The "pre-best" operations see to it that each rank-up is celebrated once, and always
/// work on the local player's ranks.
/// </summary>
public sealed class UserBattleRankListInfo : ResponseDictionaryInfoBase<BattleRuleType, UserBattleRankInfo>
{
    private const int NotRemembered = -1;

    public UserBattleRankListInfo() { }

    public UserBattleRankListInfo(ResponseUserBattleRank[] datas)
    {
        var ranks = Array.ConvertAll(datas, data => new UserBattleRankInfo(data));
        foreach (var rank in ranks)
            Add(rank.BattleRuleType, rank);

        var best = ranks.MaxBy(rank => rank.Rank)?.BattleRankData;
        RegularBattleRank = best?.Rank > RegularEndRank?.Rank ? RegularEndRank : best;
    }

    /// <summary>The best rank over all rules, but no higher than the end of the regular ladder.</summary>
    public BattleRankMasterData? RegularBattleRank { get; }

    public bool IsOpenRankerMatch => RegularBattleRank?.Rank >= RegularEndRank?.Rank;

    private static BattleRankMasterData? RegularEndRank => MasterManager.Instance.BattleRankMaster.RegularEndRank;

    private static ArchiveData Archive => TessalyManager.Archive;

    public UserBattleRankInfo? GetRankInfo(BattleRuleType ruleType) =>
        TryGetValue(ruleType, out var info) ? info : null;

    /// <summary>Whether the rule's rank has risen above the best that has been celebrated.</summary>
    public bool IsBestRank(BattleRuleType ruleType, [NotNullWhen(true)] out UserBattleRankInfo? info)
    {
        var current = Archive.UserBattleRankListInfo.GetRankInfo(ruleType);
        var preBest = GetPreBestRank(ruleType);
        info = preBest >= 1 && current?.Rank > preBest ? current : null;
        return info is not null;
    }

    public void RefreshPreBestRank(UserBattleRankInfo? info, bool isForce)
    {
        if (info is not null && (isForce || GetPreBestRank(info.BattleRuleType) == NotRemembered))
            SetPreBestRank(info.BattleRuleType, info.Rank);
    }

    /// <summary>Saves the archive; false when that failed.</summary>
    public bool RefreshAllPreBestRank(bool isForce)
    {
        foreach (var info in Archive.UserBattleRankListInfo.GetValues())
            RefreshPreBestRank(info, isForce);
        return TessalyManager.WriteArchive();
    }

    public void ResetPreBestRank(UserBattleRankInfo? info) => RefreshPreBestRank(info, isForce: true);

    public bool ResetAllPreBestRank() => RefreshAllPreBestRank(isForce: true);

    private static int GetPreBestRank(BattleRuleType ruleType) =>
        ruleType switch
        {
            BattleRuleType.Scramble50 => Archive.PreBestRankScramble,
            BattleRuleType.FlagBattle => Archive.PreBestRankFlagBattle,
            BattleRuleType.BallShoot => Archive.PreBestRankBallShoot,
            _ => NotRemembered,
        };

    private static void SetPreBestRank(BattleRuleType ruleType, int rank)
    {
        switch (ruleType)
        {
            case BattleRuleType.Scramble50:
                Archive.PreBestRankScramble = rank;
                break;
            case BattleRuleType.FlagBattle:
                Archive.PreBestRankFlagBattle = rank;
                break;
            case BattleRuleType.BallShoot:
                Archive.PreBestRankBallShoot = rank;
                break;
        }
    }
}
