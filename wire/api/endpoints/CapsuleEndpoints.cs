/*
 * Opens the capsule in a slot, either when its time has come or early for jet coins. Both requests
 * send just the slot number, and both answers bring the drops, the goods received and the mission
 * progress. The two answers are separate classes with nearly the same fields, so a key meant for
 * both has to be added twice.
 */
namespace Networking;

/// <summary>Opens a capsule whose time has come.</summary>
public sealed class CapsuleOpenRequestData : RequestDataBase
{
    public int slotNumber;
}

/// <summary>The answer to "capsule/open".</summary>
public sealed class CapsuleOpenResponseData : ResponseDataBase
{
    public ResponseDropDisc[] dropDiscList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public CapsuleEffectType capsuleEffectType;
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
    public bool premiumFlag;
}

/// <summary>Opens a capsule early, for jet coins.</summary>
public sealed class CapsuleImmediateOpenRequestData : RequestDataBase
{
    public int slotNumber;
}

/// <summary>The answer to "capsule/immediateOpen".</summary>
public sealed class CapsuleImmediateOpenResponseData : ResponseDataBase
{
    public ResponseDropDisc[] dropDiscList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    /// <summary>
    /// The one key that CapsuleOpenResponseData lacks. It stands apart from receivedUserItemList,
    /// which has the same element type, so a reader must not mix up the two lists.
    /// </summary>
    public ResponseUserItem[] userItemList = [];
    public CapsuleEffectType capsuleEffectType;
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
    public bool premiumFlag;
}
