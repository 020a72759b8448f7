namespace Networking;

/// <summary>Starts the tutorial.</summary>
public sealed class TutorialStartRequestData : RequestDataBase;

/// <summary>The answer to "tutorial/start".</summary>
public sealed class TutorialStartResponseData : ResponseDataBase
{
    public ResponseUserKicker[] userKickerList = [];
}

/// <summary>Reports the lesson that the player has reached.</summary>
public sealed class TutorialBattleProgressRequestData : RequestDataBase
{
    public TutorialProgressStatus tutorialProgressStatus;
}

/// <summary>The answer to "tutorial/battleProgress".</summary>
public sealed class TutorialBattleProgressResponseData : ResponseDataBase;

/// <summary>Reports the end of the tutorial battle.</summary>
public sealed class TutorialBattleEndRequestData : RequestDataBase;

/// <summary>The answer to "tutorial/battleEnd".</summary>
public sealed class TutorialBattleEndResponseData : ResponseDataBase;

/// <summary>Opens the tutorial's capsule.</summary>
public sealed class TutorialCapsuleOpenRequestData : RequestDataBase;

/// <summary>The answer to "tutorial/capsuleOpen".</summary>
public sealed class TutorialCapsuleOpenResponseData : ResponseDataBase
{
    public ResponseDropDisc[] dropDiscList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserPresent[] userPresentList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}

/// <summary>Makes the tutorial's disc level-up.</summary>
public sealed class TutorialDiscBuildupRequestData : RequestDataBase
{
    public int discId;
}

/// <summary>The answer to "tutorial/discBuildup".</summary>
public sealed class TutorialDiscBuildupResponseData : ResponseDataBase
{
    public ResponseUserDisc userDisc = new();
    public ResponseUserItem userItem = new();
}

/// <summary>Makes the tutorial's free draw of ten discs.</summary>
public sealed class TutorialGachaDiscDrawRequestData : RequestDataBase;

/// <summary>The answer to "tutorial/gachaDiscDraw".</summary>
public sealed class TutorialGachaDiscDrawResponseData : ResponseDataBase
{
    public ResponseDropDisc[] dropDiscList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    public ResponseUserItem[] userItemList = [];
    public int modelId;
    public CapsuleEffectType capsuleEffectType;
    public ResponseUserPresent[] userPresentList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}

/// <summary>Spends the tutorial's ticket on a second kicker.</summary>
public sealed class TutorialGachaKickerDrawRequestData : RequestDataBase;

/// <summary>The answer to "tutorial/gachaKickerDraw".</summary>
public sealed class TutorialGachaKickerDrawResponseData : ResponseDataBase
{
    public ResponseUserKicker[] receivedUserKickerList = [];
    public ResponseUserItem[] userItemList = [];
    public ResponseUserPresent[] userPresentList = [];
    public ResponseReceivedReward[] receivedRewardList = [];
}

/// <summary>Chooses the kicker that the tutorial's scout gave.</summary>
public sealed class TutorialKickerChangeRequestData : RequestDataBase
{
    public int kickerId;
    public int kickerCostumeId;
}

/// <summary>The answer to "tutorial/kickerChange".</summary>
public sealed class TutorialKickerChangeResponseData : ResponseDataBase;

/// <summary>Ends the tutorial with the player's name.</summary>
public sealed class TutorialEndRequestData : RequestDataBase
{
    public string name = "";
}

/// <summary>The answer to "tutorial/end".</summary>
public sealed class TutorialEndResponseData : ResponseDataBase;
