namespace Networking;

/// <summary>When a festival's results come out and its rewards can be received.</summary>
public sealed class ResponseAppFestivalMatchResult
{
    public int battleRuleId;
    public string resultDatetime = "";
    public string rewardReceiptStartDatetime = "";
    public string rewardReceiptEndDatetime = "";
}

/// <summary>The player's festival team and points; zeros without a team.</summary>
public sealed class ResponseUserFestivalTeam
{
    public int battleRuleId;
    public int festivalTeamId;
    public int festivalPoint;
}

/// <summary>One row of a festival's standings.</summary>
public sealed class ResponseFestivalPlayer
{
    public string userId = "";
    public string name = "";
    public int honorId;
    public int kickerId;
    public int kickerCostumeId;
    public string languageCode = "";
    public FollowStatus followStatus;
    public int rank;
    public int festivalTeamId;
    public int festivalPoint;
}

/// <summary>How one team finished a festival.</summary>
public sealed class ResponseFestivalTeamResult
{
    public int festivalTeamId;
    public float festivalPoint;
    public float festivalPointRate;
    public float userCountRate;
    public FestivalResultType festivalResultType;
}

/// <summary>One festival of the player's log.</summary>
public sealed class ResponseFestivalMatchResult
{
    public int battleRuleId;
    public ResponseUserFestivalTeam userFestivalTeam = new();
    public ResponseFestivalTeamResult[] festivalTeamResultList = [];
}

/// <summary>How the last festival ended, with the player's rewards.</summary>
public sealed class ResponseFestivalMatchResultNotification
{
    public int battleRuleId;
    public ResponseUserFestivalTeam userFestivalTeam = new();
    public ResponseFestivalTeamResult[] festivalTeamResultList = [];
    public ResponseFestivalReward[] festivalRewardList = [];
}

/// <summary>Goods earned in a festival.</summary>
public sealed class ResponseFestivalReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}
