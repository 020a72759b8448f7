namespace Networking;

/// <summary>The player's choice about one use of personal data.</summary>
public sealed class RequestUserDataUsageAgreement
{
    public DataUsageAgreementType dataUsageAgreementType;
    public bool agreementFlag;
}

/// <summary>A stored choice about one use of personal data.</summary>
public sealed class ResponseUserDataUsageAgreement
{
    public DataUsageAgreementType dataUsageAgreementType;
    public bool agreementFlag;
}

/// <summary>A link between the account and a social network.</summary>
public sealed class ResponseConnectionSns
{
    public SnsPlatformType snsPlatformType;
    public SnsAccountType snsAccountType;
}

/// <summary>The player's own profile.</summary>
public sealed class ResponseUserPlayer
{
    public string userId = "";
    public long displayUserId;
    public string name = "";
    public int exp;
    public int honorId;
    public ResponseUserFrame[] userFrameList = [];
    public string lastLoginDatetime = "";
    public string lastNameUpdateDatetime = "";
    public int kickerId;
    public int kickerCostumeId;
    public int discDeckNumber;
    public bool officialFlag;
}

/// <summary>A player as others see them.</summary>
public sealed class ResponseUserProfile
{
    public string userId = "";
    public long displayUserId;
    public string name = "";
    public int honorId;
    public ResponseUserFrame[] userFrameList = [];
    public int kickerId;
    public int kickerCostumeId;
    public bool onlineFlag;
    public bool battleFlag;
    public bool officialFlag;
    public string languageCode = "";
    public FollowStatus followStatus;
    public bool newFlag;
    public ResponseUserBattleRank[] userBattleRankList = [];
    public string snsUserName = "";
    public string snsScreenName = "";
    public string snsUserImageUrl = "";
}

/// <summary>The emblem frame shown for one kind of battle.</summary>
public sealed class ResponseUserFrame
{
    public BattleRuleType battleRuleType;
    public int frameId;
}

/// <summary>The loadout on a player's detail page.</summary>
public sealed class ResponseUserBattleParameter
{
    public int battleRuleId;
    public int kickerId;
    public int kickerCostumeId;
    public int discId1;
    public int discLevel1;
    public int discId2;
    public int discLevel2;
    public int discId3;
    public int discLevel3;
    public int discId4;
    public int discLevel4;
}

/// <summary>A player's rank and points in one kind of battle.</summary>
public sealed class ResponseUserBattleRank
{
    public BattleRuleType battleRuleType;
    public int battlePoint;
    public int rank;
}

/// <summary>A personal message from the operators.</summary>
public sealed class ResponseUserNotice
{
    public string userNoticeId = "";
    public string title = "";
    public string message = "";
    public string sentDatetime = "";
}

/// <summary>The period of a premium membership.</summary>
public sealed class ResponseUserPremium
{
    public int premiumId;
    public string startDatetime = "";
    public string endDatetime = "";
}

/// <summary>The period of a season pass.</summary>
public sealed class ResponseUserSeasonPass
{
    public int seasonPassId;
    public string startDatetime = "";
    public string endDatetime = "";
}
