using Engine.Platform;

namespace Tessaly;

/// <summary>Loads one page, counted from 0, of the followed players.</summary>
public sealed class FollowRequest(
    uint page,
    bool teamBattleInvitationFlag,
    Action<HttpRequest, FollowResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowData, FollowRequestData, FollowResponseData>(
        ApiPaths.Follow,
        new() { page = page, teamBattleInvitationFlag = teamBattleInvitationFlag },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follow/index".</summary>
public sealed class FollowData : DataBase<FollowRequestData, FollowResponseData>;

/// <summary>Lists the followed players who are online.</summary>
public sealed class FollowOnlineRequest(
    Action<HttpRequest, FollowOnlineResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowOnlineData, FollowOnlineRequestData, FollowOnlineResponseData>(
        ApiPaths.FollowOnline,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "follow/online".</summary>
public sealed class FollowOnlineData : DataBase<FollowOnlineRequestData, FollowOnlineResponseData>;

/// <summary>Follows a player.</summary>
public sealed class FollowAddRequest(
    string followUserId,
    Action<HttpRequest, FollowAddResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowAddData, FollowAddRequestData, FollowAddResponseData>(
        ApiPaths.FollowAdd,
        new() { followUserId = followUserId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follow/add".</summary>
public sealed class FollowAddData : DataBase<FollowAddRequestData, FollowAddResponseData>;

/// <summary>Stops following a player.</summary>
public sealed class FollowRemoveRequest(
    string followUserId,
    Action<HttpRequest, FollowRemoveResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowRemoveData, FollowRemoveRequestData, FollowRemoveResponseData>(
        ApiPaths.FollowRemove,
        new() { followUserId = followUserId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follow/remove".</summary>
public sealed class FollowRemoveData : DataBase<FollowRemoveRequestData, FollowRemoveResponseData>;

/// <summary>Asks which of the given players are followed.</summary>
public sealed class FollowSearchRequest(
    string[] userIdList,
    Action<HttpRequest, FollowSearchResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowSearchData, FollowSearchRequestData, FollowSearchResponseData>(
        ApiPaths.FollowSearch,
        new() { userIdList = userIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follow/search".</summary>
public sealed class FollowSearchData : DataBase<FollowSearchRequestData, FollowSearchResponseData>;

/// <summary>Loads one page, counted from 0, of the player's followers.</summary>
public sealed class FollowerRequest(
    uint page,
    Action<HttpRequest, FollowerResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowerData, FollowerRequestData, FollowerResponseData>(
        ApiPaths.Follower,
        new() { page = page },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follower/index".</summary>
public sealed class FollowerData : DataBase<FollowerRequestData, FollowerResponseData>;

/// <summary>Marks followers as seen.</summary>
public sealed class FollowerReadRequest(
    string[] followerUserIdList,
    Action<HttpRequest, FollowerReadResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<FollowerReadData, FollowerReadRequestData, FollowerReadResponseData>(
        ApiPaths.FollowerRead,
        new() { followerUserIdList = followerUserIdList },
        onSuccess,
        onFailed
    );

/// <summary>The records of "follower/read".</summary>
public sealed class FollowerReadData : DataBase<FollowerReadRequestData, FollowerReadResponseData>;

/// <summary>Asks for the referral token that the player's QR code shows.</summary>
public sealed class RealFriendTokenRequest(
    Action<HttpRequest, RealFriendTokenResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RealFriendTokenData, RealFriendTokenRequestData, RealFriendTokenResponseData>(
        ApiPaths.RealFriendToken,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "realFriend/token".</summary>
public sealed class RealFriendTokenData : DataBase<RealFriendTokenRequestData, RealFriendTokenResponseData>;

/// <summary>Redeems another player's referral token.</summary>
public sealed class RealFriendApplyRequest(
    string token,
    Action<HttpRequest, RealFriendApplyResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<RealFriendApplyData, RealFriendApplyRequestData, RealFriendApplyResponseData>(
        ApiPaths.RealFriendApply,
        new() { token = token },
        onSuccess,
        onFailed
    );

/// <summary>The records of "realFriend/apply".</summary>
public sealed class RealFriendApplyData : DataBase<RealFriendApplyRequestData, RealFriendApplyResponseData>;
