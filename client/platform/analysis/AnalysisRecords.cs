namespace Tessaly;

// The records of "analysis/index". Each is written as one JSON object of its public fields, in this order; enums go
// by their member names.

/// <summary>"GraphicSetting": the graphics a player chose.</summary>
public sealed class GraphicSettingAnalysis
{
    public string DeviceModel = "";
    public string OperatingSystem = "";
    public string GraphicDeviceName = "";
    public string GraphicsDeviceType = "";
    public int GraphicLevel;
    public GraphicSettingInfo GraphicSettingInfo = null!;
}

/// <summary>"SkeinReconnect": the attempts of a room connection to come back.</summary>
public sealed class SkeinReconnectAnalysis
{
    public string connectType = "";
    public ReconnectInfo[] reconnectInfoList = [];

    public sealed class ReconnectInfo
    {
        public float waitTime;
        public string cause = "";
    }
}

/// <summary>"SkeinGetResionPingFailed": a region look-up that failed.</summary>
public sealed class SkeinGetResionPingFailedAnalysis
{
    public string cause = "";
}

/// <summary>"SkeinBattlePing": the pings sampled during an online battle and the time spent in the background.</summary>
public sealed class SkeinBattlePingAnalysis
{
    public string matchType = "";
    public int[] pingList = [];
    public float[] secondList = [];
    public string battleId = "";
    public string customBattleId = "";
}

/// <summary>"MoviePlay": a video that was played.</summary>
public sealed class MoviePlayAnalysis
{
    public string movieId = "";
    public int movieCategoryId;
    public string languageCode = "";
}

/// <summary>"AppInvitation": the player invited someone to the game.</summary>
public sealed class AppInvitationAnalysis
{
    public long displayUserId;
}

/// <summary>"GameReconnectBegin": a battle lost its room.</summary>
public sealed class GameReconnectBeginAnalysis
{
    public string matchType = "";
    public string battleId = "";
    public string customBattleId = "";
    public string cause = "";
    public string type = "";
    public float second;
}

/// <summary>"GameReconnectFailed": a battle could not get its room back.</summary>
public sealed class GameReconnectFailedAnalysis
{
    public string matchType = "";
    public string battleId = "";
    public string customBattleId = "";
    public string cause = "";
}

/// <summary>"SkeinPingAlert": how long the high-ping alert showed, and when it opened.</summary>
public sealed class SkeinPingAlartAnalysis
{
    public string matchType = "";
    public string battleId = "";
    public string customBattleId = "";
    public float totalDuration;
    public float[] secondList = [];
}

/// <summary>"BattleEndError": the report of a battle's end that failed.</summary>
public sealed class BattleEndErrorAnalysis
{
    public string battleId = "";
    public string customBattleId = "";
    public string responseStatus = "";
    public bool isNetworkError;
    public bool isJoinedRoom;
    public int statusCode;
    public int errorType;
}

/// <summary>"MissionButton": which mission button was pressed.</summary>
public sealed class MissionButtonAnalysis
{
    public string button = "";
}
