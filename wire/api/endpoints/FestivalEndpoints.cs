namespace Networking;

/// <summary>Joins a festival team.</summary>
public sealed class FestivalSelectRequestData : RequestDataBase
{
    public int festivalTeamId;
}

/// <summary>The answer to "festival/select".</summary>
public sealed class FestivalSelectResponseData : ResponseDataBase
{
    public ResponseUserFestivalTeam userFestivalTeam = new();
}

/// <summary>Loads the festival standings of followed players.</summary>
public sealed class FestivalFollowRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "festival/follow".</summary>
public sealed class FestivalFollowResponseData : ResponseDataBase
{
    public ResponseFestivalPlayer[] festivalPlayerList = [];
    public ResponseFestivalPlayer festivalPlayer = new();
    public ResponseAppFestivalMatchResult appFestivalMatchResult = new();
}

/// <summary>Loads a festival's outcome and rewards.</summary>
public sealed class FestivalResultRequestData : RequestDataBase
{
    public int battleRuleId;
}

/// <summary>The answer to "festival/result".</summary>
public sealed class FestivalResultResponseData : ResponseDataBase
{
    public int battleRuleId;
    public ResponseUserFestivalTeam userFestivalTeam = new();
    public ResponseFestivalTeamResult[] festivalTeamResultList = [];
    public ResponseBattleRankingReward[] festivalRewardList = [];
}
