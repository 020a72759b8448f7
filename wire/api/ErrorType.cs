namespace Networking;

/// <summary>The game server's error codes. The number decides which window the client shows, and what follows it.</summary>
public enum ErrorType
{
    InvalidRequest = 1000,
    UnknownEndpoint = 1001,
    RequestTooLarge = 1002,
    Internal = 1003,

    /// <summary>The account sent this request more often than a player could; nothing was changed.</summary>
    TooManyRequests = 1004,
    Unauthorized = 1200,
    UserAlreadyExists = 1201,
    UserBanned = 1202,
    Maintenance = 1300,
    ForceUpdate = 1400,
    AgreementUpdated = 1401,

    /// <summary>Nothing was changed, and the client sends the request again.</summary>
    Transient = 1999,
    UserNotFound = 2001,

    // 2002 to 2004 are shown over the current window, so that the player can correct the input.
    UserNameMinLength = 2002,
    UserNameMaxLength = 2003,
    UserNameNgWord = 2004,
    InputRefused = UserNameNgWord,
    UserNameUnchangeable = 2005,

    // 2100 and 2101 lead to the home screen, which loads the player's records again.
    GoodsShortage = 2100,
    GoodsNotOwned = 2101,

    /// <summary>The rule is not open now; the home screen shows the schedule as it has become.</summary>
    BattleRuleClosed = GoodsShortage,
    TeamRejoinEnded = 2102,
    BattleAlreadyMatched = 2103,

    /// <summary>The battle or registration is unknown, or belongs to someone else.</summary>
    BattleNotFound = 2104,

    /// <summary>The battle exists, but the sender is not one of its members.</summary>
    BattleNotParticipant = 2105,

    // 2204 to 2206 and 2400 to 2404 are shown without their code, and the sender closes the window.
    RealFriendTokenInvalid = 2204,

    /// <summary>The player follows as many others as one may.</summary>
    FollowLimit = 2205,
    RealFriendAlready = 2206,
    PresentReceiptExpiration = 2302,

    /// <summary>The mission task is not done, was received already, or its time to be received has passed.</summary>
    MissionNotReceivable = 2310,
    TransferMismatch = 2400,
    TransferLocked = 2401,
    TransferPasswordLength = 2402,
    PlatformTokenInvalid = 2403,
    PlatformNotLinked = 2404,

    /// <summary>Leads to the title, where the client takes over the server's tutorial progress.</summary>
    TutorialOutOfOrder = 2601,

    /// <summary>The account has signed in on another device since; the title signs this one in again.</summary>
    SignedInElsewhere = TutorialOutOfOrder,
}
