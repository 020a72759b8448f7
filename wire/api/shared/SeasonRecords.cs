namespace Networking;

/// <summary>When a season's results come out and its rewards can be received.</summary>
public sealed class ResponseAppSeasonMatchResult
{
    public int battleRuleId;
    public string resultDatetime = "";
    public string rewardReceiptStartDatetime = "";
    public string rewardReceiptEndDatetime = "";
}

/// <summary>One row of a season's ranking.</summary>
public sealed class ResponseBattleRanking
{
    public string userId = "";
    public string name = "";
    public int honorId;
    public int kickerId;
    public int kickerCostumeId;
    public string languageCode = "";
    public FollowStatus followStatus;
    public int rank;
    public int battlePoint;
    public int number;
    public float percentile;
}

/// <summary>How the player finished the last season.</summary>
public sealed class ResponseSeasonMatchResultNotification
{
    public int battleRuleId;
    public int rank;
    public int battlePoint;
    public int number;
    public ResponseBattleRankingReward[] battleRankingRewardList = [];
    public ResponseBattleRankingClassReward[] battleRankingClassRewardList = [];
}

/// <summary>Goods earned by a place in the ranking.</summary>
public sealed class ResponseBattleRankingReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>Goods earned by a ranking class.</summary>
public sealed class ResponseBattleRankingClassReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}

/// <summary>One season of the player's log.</summary>
public sealed class ResponseUserBattleSummarySeason
{
    public int battleRuleId;
    public int battleCount;
    public int winCount;
    public int number;
    public int battlePoint;
    public int kickerId;
}
