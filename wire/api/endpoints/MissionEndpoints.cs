namespace Networking;

/// <summary>Loads the player's missions.</summary>
public sealed class MissionRequestData : RequestDataBase;

/// <summary>The answer to "mission/index".</summary>
public sealed class MissionResponseData : ResponseDataBase
{
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
}

/// <summary>Marks mission tasks as seen.</summary>
public sealed class MissionReadRequestData : RequestDataBase
{
    public RequestMissionTask[] missionTaskList = [];
}

/// <summary>The answer to "mission/read".</summary>
public sealed class MissionReadResponseData : ResponseDataBase
{
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
}

/// <summary>Receives the reward of a completed task.</summary>
public sealed class MissionReceiptRequestData : RequestDataBase
{
    public int missionTaskId;
    public int loopCount;
}

/// <summary>The answer to "mission/receipt".</summary>
public sealed class MissionReceiptResponseData : ResponseDataBase
{
    public ResponseUserCapsule[] receivedUserCapsuleList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserHonor[] receivedUserHonorList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserStamp[] receivedUserStampList = [];
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}

/// <summary>Swaps one daily random task for another.</summary>
public sealed class MissionChangeRequestData : RequestDataBase
{
    public int missionTaskId;
}

/// <summary>The answer to "mission/change".</summary>
public sealed class MissionChangeResponseData : ResponseDataBase
{
    public ResponseUserDailyRandomMissionTask userDailyRandomMissionTask = new();
}

/// <summary>Reports that a task was shared on a social network.</summary>
public sealed class MissionTweetRequestData : RequestDataBase
{
    public int missionTaskId;
}

/// <summary>The answer to "mission/tweet".</summary>
public sealed class MissionTweetResponseData : ResponseDataBase
{
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
}
