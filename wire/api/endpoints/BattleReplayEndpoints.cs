namespace Networking;

/// <summary>Loads the replay channels and the videos.</summary>
public sealed class BattleReplayRequestData : RequestDataBase;

/// <summary>The answer to "battleReplay/index".</summary>
public sealed class BattleReplayResponseData : ResponseDataBase
{
    public ResponseBattleReplayChannel[] battleReplayChannelList = [];
    public ResponseAppMovie[] appMovieList = [];
}

/// <summary>Asks for the address and key of a published replay.</summary>
public sealed class BattleReplayPlayRequestData : RequestDataBase
{
    public string battleReplayId = "";
}

/// <summary>The answer to "battleReplay/play".</summary>
public sealed class BattleReplayPlayResponseData : ResponseDataBase
{
    public string battleReplayUrl = "";
    public string encryptionKey = "";
}

/// <summary>Marks videos as seen.</summary>
public sealed class BattleReplayCheckMovieRequestData : RequestDataBase
{
    public string[] movieIdList = [];
}

/// <summary>The answer to "battleReplay/checkMovie".</summary>
public sealed class BattleReplayCheckMovieResponseData : ResponseDataBase;

/// <summary>Marks notices of published replays as read.</summary>
public sealed class BattleReplayNotificationReadRequestData : RequestDataBase
{
    public string[] battleReplayIdList = [];
}

/// <summary>The answer to "battleReplayNotification/read".</summary>
public sealed class BattleReplayNotificationReadResponseData : ResponseDataBase;
