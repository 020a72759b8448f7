namespace Networking;

/// <summary>Lists a kicker's training tasks that are not cleared yet.</summary>
public sealed class TrainingRequestData : RequestDataBase
{
    public int kickerId;
}

/// <summary>The answer to "training/index".</summary>
public sealed class TrainingResponseData : ResponseDataBase
{
    public int[] trainingMissionTaskIdList = [];
}

/// <summary>Reports the tasks cleared in a training battle.</summary>
public sealed class TrainingResultRequestData : RequestDataBase
{
    public int[] trainingMissionTaskIdList = [];
}

/// <summary>The answer to "training/result".</summary>
public sealed class TrainingResultResponseData : ResponseDataBase
{
    public ResponseKickerTraining[] kickerTrainingList = [];
    public ResponseUserCapsule[] receivedUserCapsuleList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserHonor[] receivedUserHonorList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}
