namespace Networking;

/// <summary>Loads one page, counted from 0, of the followed players.</summary>
public sealed class FollowRequestData : RequestDataBase
{
    public uint page;
    public bool teamBattleInvitationFlag;
}

/// <summary>The answer to "follow/index".</summary>
public sealed class FollowResponseData : ResponseDataBase
{
    public ResponseUserProfile[] userProfileList = [];
    public int followCount;
    public int newFollowerCount;
}

/// <summary>Lists the followed players who are online.</summary>
public sealed class FollowOnlineRequestData : RequestDataBase;

/// <summary>The answer to "follow/online".</summary>
public sealed class FollowOnlineResponseData : ResponseDataBase
{
    public ResponseUserProfile[] userProfileList = [];
}

/// <summary>Follows a player.</summary>
public sealed class FollowAddRequestData : RequestDataBase
{
    public string followUserId = "";
}

/// <summary>The answer to "follow/add".</summary>
public sealed class FollowAddResponseData : ResponseDataBase;

/// <summary>Stops following a player.</summary>
public sealed class FollowRemoveRequestData : RequestDataBase
{
    public string followUserId = "";
}

/// <summary>The answer to "follow/remove".</summary>
public sealed class FollowRemoveResponseData : ResponseDataBase;

/// <summary>Asks which of the given players are followed.</summary>
public sealed class FollowSearchRequestData : RequestDataBase
{
    public string[] userIdList = [];
}

/// <summary>The answer to "follow/search".</summary>
public sealed class FollowSearchResponseData : ResponseDataBase
{
    public string[] followUserIdList = [];
}

/// <summary>Loads one page, counted from 0, of the player's followers.</summary>
public sealed class FollowerRequestData : RequestDataBase
{
    public uint page;
}

/// <summary>The answer to "follower/index".</summary>
public sealed class FollowerResponseData : ResponseDataBase
{
    public ResponseUserProfile[] userProfileList = [];
    public int followerCount;
    public int newFollowerCount;
}

/// <summary>Marks followers as seen.</summary>
public sealed class FollowerReadRequestData : RequestDataBase
{
    public string[] followerUserIdList = [];
}

/// <summary>The answer to "follower/read".</summary>
public sealed class FollowerReadResponseData : ResponseDataBase;

/// <summary>Asks for the referral token that the player's QR code shows.</summary>
public sealed class RealFriendTokenRequestData : RequestDataBase;

/// <summary>The answer to "realFriend/token".</summary>
public sealed class RealFriendTokenResponseData : ResponseDataBase
{
    public string token = "";
}

/// <summary>Redeems another player's referral token.</summary>
public sealed class RealFriendApplyRequestData : RequestDataBase
{
    public string token = "";
}

/// <summary>The answer to "realFriend/apply".</summary>
public sealed class RealFriendApplyResponseData : ResponseDataBase;
