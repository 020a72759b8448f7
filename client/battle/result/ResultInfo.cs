namespace Tessaly;

/// <summary>
/// The battle result as this client shows and reports it: the agreed record seen from the own team, split into the
/// two teams, and what the game server answered. One instance serves the whole run; each result overwrites what its
/// kind of battle fills and leaves the rest as the last battle left it.
/// </summary>
public sealed class ResultInfo
{
    public MatchType MatchType { get; set; }
    public BattleRuleType RuleType { get; set; }
    public int BattleRuleId { get; set; }

    /// <summary>In the order of <see cref="AllyBattleInfos"/>.</summary>
    public List<PlayerResultInfo> AllyResultInfos { get; set; } = [];
    public List<PlayerResultInfo> EnemyResultInfos { get; set; } = [];

    /// <summary>By team index.</summary>
    public List<PlayerBattleInfo> AllyBattleInfos { get; set; } = [];
    public List<PlayerBattleInfo> EnemyBattleInfos { get; set; } = [];

    /// <summary>The own entry, or for a spectator of a custom battle the entry of the followed player.</summary>
    public PlayerBattleInfo? MyBattleInfo { get; set; }
    public PlayerResultInfo? MyResultInfo { get; set; }

    public int AllyScore { get; set; }
    public int EnemyScore { get; set; }
    public int AllyMaxFlagProgressRate { get; set; }
    public int EnemyMaxFlagProgressRate { get; set; }
    public int AllyLastFlagProgressRate { get; set; }
    public int EnemyLastFlagProgressRate { get; set; }
    public int AllyMinRemainingDistance { get; set; }
    public int EnemyMinRemainingDistance { get; set; }
    public int AllyLastRemainingDistance { get; set; }
    public int EnemyLastRemainingDistance { get; set; }
    public ResultType AllyResult { get; set; }

    /// <summary>The own team first.</summary>
    public RequestTeamScore[] TeamScore { get; set; } = [];

    /// <summary>The own team's players first, in <see cref="AllyResultInfos"/> order, then the enemy's.</summary>
    public RequestUserScore[] UserScore { get; set; } = [];

    public int RewardDiscForceAmount { get; set; }

    /// <summary>
    /// The server counted the battle for nothing: the player was away from its room too long or never came into it.
    /// Every battle played brings experience, so an answer that leaves it where it was rewards nothing at all.
    /// </summary>
    public bool IsNothingGained { get; set; }
    public bool IsMySpectator { get; set; }
    public List<CampaignInfo> CampaignInfo { get; set; } = [];
    public int FestivalPoint { get; set; }
    public UserBattleRankInfo? PreRankInfo { get; set; }
    public UserBattleRankInfo? CurrentRankInfo { get; set; }
    public int PreExp { get; set; }
    public int PreLevel { get; set; }
    public int CurrentExp { get; set; }
    public int CurrentLevel { get; set; }
    public UserCapsuleInfo? RewardCapsuleInfo { get; set; }

    public TeamType MyTeamType => MyBattleInfo?.TeamType ?? TeamType.Invalid;
    public int MyTeamIndex => MyBattleInfo?.TeamIndex ?? -1;

    public int RewardBattlePoint => (CurrentRankInfo?.BattlePoint ?? 0) - (PreRankInfo?.BattlePoint ?? 0);

    /// <summary>A regular or festival match whose previous rank lies beyond the regular ladder changes no rank.</summary>
    public bool IsOverLimitRank =>
        MatchType is MatchType.Festival or MatchType.Regular
        && PreRankInfo?.BattleRankData is { RegularMatchFlag: false };

    public int RewardExp => CurrentExp - PreExp;
    public bool IsLvUp => PreLevel < CurrentLevel;
    public bool IsGetCapsule => RewardCapsuleInfo is { CapsuleId: > 0 };
    public bool IsFestivalMatch => MatchType == MatchType.Festival;

    public List<PlayerResultInfo> GetTeamResultInfo(TeamType teamType) =>
        teamType == MyTeamType ? AllyResultInfos : EnemyResultInfos;

    public List<PlayerBattleInfo> GetTeamBattleInfo(TeamType teamType) =>
        teamType == MyTeamType ? AllyBattleInfos : EnemyBattleInfos;

    /// <summary>The user id of an ally by team position; empty outside the list.</summary>
    public static string GetUserIdFromAllyPlayerIndex(int playerIndex)
    {
        var allies = ResultManager.ResultInfo.AllyBattleInfos;
        return playerIndex >= 0 && playerIndex < allies.Count ? allies[playerIndex].UserId ?? "" : "";
    }
}
