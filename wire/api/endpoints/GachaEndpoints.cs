/*
 * Carries the data of five lottery calls, each as a request type and its answer type, with public
 * fields and no methods. A draw names one lottery by gachaId, while the information and read calls
 * work on gachaGroupId values. Disc and kicker lotteries have separate types because their answers
 * differ: drop-count rewards and drawableCount come only with a disc draw, the box status only
 * with a kicker draw. Arrays, strings and nested objects start non-null, so a field that nothing
 * fills can be read without a null check.
 */
namespace Networking;

/// <summary>Draws from a disc lottery.</summary>
public sealed class GachaDiscDrawRequestData : RequestDataBase
{
    public int gachaId;
}

/// <summary>The answer to "gacha/discDraw".</summary>
public sealed class GachaDiscDrawResponseData : ResponseDataBase
{
    public ResponseDropDisc[] dropDiscList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserItem[] userItemList = [];
    public ResponseGachaDropCountReward[] gachaDropCountRewardList = [];
    public int modelId;
    public string effectTopImageFilename = "";
    public string effectBottomImageFilename = "";
    public CapsuleEffectType capsuleEffectType;
    public int drawableCount;
    /// <summary>
    /// Carried as text, so code that compares it with a clock has to parse it first; the type fixes
    /// neither format nor time zone.
    /// </summary>
    public string drawableDatetime = "";
    public bool completedDisplayFlag;
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
    public bool premiumFlag;
}

/// <summary>Draws from a kicker lottery.</summary>
public sealed class GachaKickerDrawRequestData : RequestDataBase
{
    public int gachaId;
}

/// <summary>The answer to "gacha/kickerDraw".</summary>
public sealed class GachaKickerDrawResponseData : ResponseDataBase
{
    public ResponseDropKickerCostume[] dropKickerCostumeList = [];
    public ResponseUserKicker[] receivedUserKickerList = [];
    public ResponseUserItem[] userItemList = [];
    public string effectTopImageFilename = "";
    public string effectBottomImageFilename = "";
    public ResponseUserPresent[] userPresentList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
    public ResponseUserDailyRandomMissionTask[] userDailyRandomMissionTaskList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
    /// <summary>
    /// Starts as a default object, not null, so a null test can't tell whether the answer held a
    /// box status.
    /// </summary>
    public ResponseGachaBoxStatus gachaBoxStatus = new();
}

/// <summary>Loads a disc lottery's notes and drop rates.</summary>
public sealed class GachaDiscInformationRequestData : RequestDataBase
{
    /// <summary>
    /// A group id, not the gachaId that a draw takes; both are plain ints, so the compiler won't
    /// catch a swap.
    /// </summary>
    public int gachaGroupId;
}

/// <summary>The answer to "gacha/discInformation".</summary>
public sealed class GachaDiscInformationResponseData : ResponseDataBase
{
    public string informationText = "";
    public string noticeText = "";
    public ResponseDiscGachaGroupInformation[] discGachaGroupInformationList = [];
    public ResponseDropDiscForce[] dropDiscForceList = [];
}

/// <summary>Loads a kicker lottery's notes and drop rates.</summary>
public sealed class GachaKickerInformationRequestData : RequestDataBase
{
    public int gachaGroupId;
}

/// <summary>The answer to "gacha/kickerInformation".</summary>
public sealed class GachaKickerInformationResponseData : ResponseDataBase
{
    public string informationText = "";
    public string noticeText = "";
    public bool boxFlag;
    public bool sideBySideFlag;
    public bool pickupFlag;
    public ResponseLotteryDropKicker[] lotteryDropKickerList = [];
}

/// <summary>Marks lottery groups as seen.</summary>
public sealed class GachaReadRequestData : RequestDataBase
{
    /// <summary>
    /// Takes several groups in one call; no field says whether an id belongs to a disc or a kicker
    /// lottery.
    /// </summary>
    public int[] gachaGroupIdList = [];
}

/// <summary>The answer to "gacha/read".</summary>
public sealed class GachaReadResponseData : ResponseDataBase;
