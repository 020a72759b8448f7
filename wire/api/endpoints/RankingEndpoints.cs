namespace Networking;

/// <summary>Loads a season's world ranking.</summary>
public sealed class RankingRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "ranking/index".</summary>
public sealed class RankingResponseData : ResponseDataBase
{
    public ResponseBattleRanking[] battleRankingList = [];
    public ResponseBattleRanking battleRanking = new();
    public int nextRewardRemainingBattlePoint;
    public ResponseAppSeasonMatchResult appSeasonMatchResult = new();
}

/// <summary>Loads a season's ranking of the player's region.</summary>
public sealed class RankingRegionRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "ranking/region".</summary>
public sealed class RankingRegionResponseData : ResponseDataBase
{
    public ResponseBattleRanking[] battleRankingList = [];
    public ResponseAppSeasonMatchResult appSeasonMatchResult = new();
}

/// <summary>Loads a season's ranking of followed players.</summary>
public sealed class RankingFollowRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "ranking/follow".</summary>
public sealed class RankingFollowResponseData : ResponseDataBase
{
    public ResponseBattleRanking[] battleRankingList = [];
    public ResponseBattleRanking battleRanking = new();
    public int nextRewardRemainingBattlePoint;
    public ResponseAppSeasonMatchResult appSeasonMatchResult = new();
}

/// <summary>Loads the part of a season's ranking around the player.</summary>
public sealed class RankingUserRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "ranking/user".</summary>
public sealed class RankingUserResponseData : ResponseDataBase
{
    public ResponseBattleRanking[] battleRankingList = [];
    public ResponseBattleRanking battleRanking = new();
    public int nextRewardRemainingBattlePoint;
    public ResponseAppSeasonMatchResult appSeasonMatchResult = new();
}
