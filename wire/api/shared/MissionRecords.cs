namespace Networking;

/// <summary>One repetition of a mission task.</summary>
public sealed class RequestMissionTask
{
    public int missionTaskId;
    public int loopCount;
}

/// <summary>The player's count towards a mission, with the state of its tasks.</summary>
public sealed class ResponseUserMissionProgress
{
    public int missionId;
    public int loopCount;
    public int value;
    public ResponseUserMissionTaskStatus[] userMissionTaskStatusList = [];
}

/// <summary>The state of one mission task.</summary>
public sealed class ResponseUserMissionTaskStatus
{
    public int missionTaskId;
    public int loopCount;
    public MissionTaskStatus missionTaskStatus;
    public string receiptExpirationDatetime = "";
    public string expirationDatetime = "";
    public bool newFlag;
}

/// <summary>The counts behind the mission button's marks.</summary>
public sealed class ResponseUserMissionTaskStatusNotification
{
    public int newFlagCount;
    public int completionCount;
}

/// <summary>One of today's random tasks.</summary>
public sealed class ResponseUserDailyRandomMissionTask
{
    public int missionTaskId;
    public int number;
    public int changeCount;
    public ResponseUserMissionProgress userMissionProgress = new();
}

/// <summary>How many training tasks a kicker has cleared.</summary>
public sealed class ResponseKickerTraining
{
    public int kickerId;
    public int clearTrainingMissionTaskCount;
}
