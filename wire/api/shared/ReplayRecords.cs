namespace Networking;

/// <summary>A video of the pickup tab.</summary>
public sealed class ResponseAppMovie
{
    public string appMovieId = "";
    public int movieCategoryId;
    public int sortOrder;
    public string startDatetime = "";
    public string endDatetime = "";
    public string title = "";
    public string titleImagePath = "";
    public string thumbnailImageUrl = "";
    public string content = "";
    public string movieUrl = "";
    public string channelName = "";
    public bool newFlag;
}

/// <summary>The replays published on one channel.</summary>
public sealed class ResponseBattleReplayChannel
{
    public int battleReplayChannelId;
    public ResponseBattleReplay[] battleReplayList = [];
}

/// <summary>A published replay.</summary>
public sealed class ResponseBattleReplay
{
    public string battleReplayId = "";
    public int battleRuleId;
    public int fieldId;
    public string endDatetime = "";
    public string displayStartDatetime = "";
    public string displayEndDatetime = "";
    public string applicationVersion = "";
    public ResponseBattleReplayTeam[] battleReplayTeamList = [];
}

/// <summary>One team of a published replay.</summary>
public sealed class ResponseBattleReplayTeam
{
    public TeamType teamType;
    public int score;
    public int remainingDistance;
    public int lastRemainingDistance;
    public ResponseBattleReplayPlayer[] battleReplayPlayerList = [];
}

/// <summary>One player of a published replay.</summary>
public sealed class ResponseBattleReplayPlayer
{
    public string userId = "";
    public string name = "";
    public int frameId;
    public string languageCode = "";
    public int rank;
    public int kickerCostumeId;
    public bool mvpFlag;
}

/// <summary>The news that one of the player's battles was published.</summary>
public sealed class ResponseUserBattleReplayNotification
{
    public int battleReplayChannelId;
    public string battleReplayId = "";
    public bool mvpFlag;
    public string startDatetime = "";
    public string endDatetime = "";
    public ResponseBattleReplayReward[] battleReplayRewardList = [];
}

/// <summary>Goods earned by a published battle.</summary>
public sealed class ResponseBattleReplayReward
{
    public GoodsType goodsType;
    public int goodsId;
    public int amount;
}
