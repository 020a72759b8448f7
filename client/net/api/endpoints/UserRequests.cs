using Engine.Platform;

namespace Tessaly;

/// <summary>Gives the year and month of birth, which decide whether consent may be asked.</summary>
public sealed class UserBirthdayRequest(
    int year,
    int month,
    Action<HttpRequest, UserBirthdayResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserBirthdayData, UserBirthdayRequestData, UserBirthdayResponseData>(
        ApiPaths.UserBirthday,
        new() { year = year, month = month },
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/birthday".</summary>
public sealed class UserBirthdayData : DataBase<UserBirthdayRequestData, UserBirthdayResponseData>;

/// <summary>Sets the player's name and badge.</summary>
public sealed class UserChangeRequest(
    string name,
    int honorId,
    Action<HttpRequest, UserChangeResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserChangeData, UserChangeRequestData, UserChangeResponseData>(
        ApiPaths.UserChange,
        new() { name = name, honorId = honorId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/change".</summary>
public sealed class UserChangeData : DataBase<UserChangeRequestData, UserChangeResponseData>;

/// <summary>Loads another player's profile and loadout.</summary>
public sealed class UserDetailRequest(
    string searchUserId,
    Action<HttpRequest, UserDetailResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserDetailData, UserDetailRequestData, UserDetailResponseData>(
        ApiPaths.UserDetail,
        new() { searchUserId = searchUserId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/detail".</summary>
public sealed class UserDetailData : DataBase<UserDetailRequestData, UserDetailResponseData>;

/// <summary>Asks for the number by which others can find the player.</summary>
public sealed class UserDisplayUserIdRequest(
    Action<HttpRequest, UserDisplayUserIdResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserDisplayUserIdData, UserDisplayUserIdRequestData, UserDisplayUserIdResponseData>(
        ApiPaths.UserDisplayUserId,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/displayUserId".</summary>
public sealed class UserDisplayUserIdData : DataBase<UserDisplayUserIdRequestData, UserDisplayUserIdResponseData>;

/// <summary>Reports that the player is still there.</summary>
public sealed class UserOnlineRequest(
    Action<HttpRequest, UserOnlineResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserOnlineData, UserOnlineRequestData, UserOnlineResponseData>(
        ApiPaths.UserOnline,
        new(),
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/online".</summary>
public sealed class UserOnlineData : DataBase<UserOnlineRequestData, UserOnlineResponseData>;

/// <summary>Finds a player by display id.</summary>
public sealed class UserSearchRequest(
    long displayUserId,
    Action<HttpRequest, UserSearchResponseData>? onSuccess,
    Action<HttpRequest>? onFailed
)
    : RequestBase<UserSearchData, UserSearchRequestData, UserSearchResponseData>(
        ApiPaths.UserSearch,
        new() { displayUserId = displayUserId },
        onSuccess,
        onFailed
    );

/// <summary>The records of "user/search".</summary>
public sealed class UserSearchData : DataBase<UserSearchRequestData, UserSearchResponseData>;
