namespace Networking;

/// <summary>Gives the year and month of birth, which decide whether consent may be asked.</summary>
public sealed class UserBirthdayRequestData : RequestDataBase
{
    public int year;
    public int month;
}

/// <summary>The answer to "user/birthday".</summary>
public sealed class UserBirthdayResponseData : ResponseDataBase
{
    public bool dataUsageAgreementConfirmFlag;
}

/// <summary>Sets the player's name and badge.</summary>
public sealed class UserChangeRequestData : RequestDataBase
{
    public string name = "";
    public int honorId;
}

/// <summary>The answer to "user/change".</summary>
public sealed class UserChangeResponseData : ResponseDataBase;

/// <summary>Loads another player's profile and loadout.</summary>
public sealed class UserDetailRequestData : RequestDataBase
{
    public string searchUserId = "";
}

/// <summary>The answer to "user/detail".</summary>
public sealed class UserDetailResponseData : ResponseDataBase
{
    public ResponseUserProfile userProfile = new();
    public ResponseUserBattleParameter userBattleParameter = new();
    public string snsScreenName = "";
}

/// <summary>Asks for the number by which others can find the player.</summary>
public sealed class UserDisplayUserIdRequestData : RequestDataBase;

/// <summary>The answer to "user/displayUserId".</summary>
public sealed class UserDisplayUserIdResponseData : ResponseDataBase
{
    public long displayUserId;
}

/// <summary>Reports that the player is still there.</summary>
public sealed class UserOnlineRequestData : RequestDataBase;

/// <summary>The answer to "user/online".</summary>
public sealed class UserOnlineResponseData : ResponseDataBase;

/// <summary>Finds a player by display id.</summary>
public sealed class UserSearchRequestData : RequestDataBase
{
    public long displayUserId;
}

/// <summary>The answer to "user/search".</summary>
public sealed class UserSearchResponseData : ResponseDataBase
{
    public ResponseUserProfile userProfile = new();
}
