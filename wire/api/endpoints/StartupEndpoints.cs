/*
 * Carries the data of two calls: a startup load, whose request adds no fields of its own, and a
 * request that marks notices as seen by id. The types hold no logic. Arrays and strings start
 * empty and nested objects start as new instances, so a fresh answer has no null in its own fields
 * until something assigns one.
 */
namespace Networking;

/// <summary>Loads what the player owns and the addresses of the other services.</summary>
public sealed class StartupRequestData : RequestDataBase;

/// <summary>The answer to "startup/index".</summary>
public sealed class StartupResponseData : ResponseDataBase
{
    public ResponseUserKicker[] userKickerList = [];
    public ResponseUserDisc[] userDiscList = [];
    public ResponseUserHonor[] userHonorList = [];
    public ResponseUserItem[] userItemList = [];
    public ResponseUserGear userGear = new();
    public ResponseUserStamp[] userStampList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseKickerTraining[] kickerTrainingList = [];
    public ResponseUserPremium userPremium = new();
    public ResponseUserSeasonPass userSeasonPass = new();
    public ResponseUserFestivalTeam userFestivalTeam = new();
    public TutorialProgressStatus tutorialProgressStatus;
    public bool birthdayConfirmFlag;
    /// <summary>
    /// The answer to "user/birthday" has a flag of the same name, so sending a birthday can bring a
    /// newer value than this one.
    /// </summary>
    public bool dataUsageAgreementConfirmFlag;
    public bool dataUsageAgreementAvailableFlag;
    public ResponseUserDataUsageAgreement[] userDataUsageAgreementList = [];
    public bool birthdayRegistrationFlag;
    /// <summary>
    /// Starts as true, unlike the other flags here, so the alert stays on unless the answer sets it
    /// to false.
    /// </summary>
    public bool purchaseAlertFlag = true;
    public ResponseConnectionSns[] connectionSnsList = [];
    public bool connectionPlatformFlag;
    public ResponseSkeinCloudRegion[] skeinCloudRegionList = [];
    public ResponseMatchmakingFrontend matchmakingFrontend = new();
    public ResponseInterruptNotification[] interruptNotificationList = [];
    public string teamBattleInvitationCustomToken = "";
    public string teamBattleInvitationId = "";
    public string officialUrl = "";
}

/// <summary>Marks interrupting notices as seen.</summary>
public sealed class InterruptNotificationReadRequestData : RequestDataBase
{
    /// <summary>
    /// Takes several ids, so one request can cover more than one notice.
    /// </summary>
    public int[] interruptNotificationIdList = [];
}

/// <summary>The answer to "interruptNotification/read".</summary>
public sealed class InterruptNotificationReadResponseData : ResponseDataBase;
