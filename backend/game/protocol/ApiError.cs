/*
 * Names each refusal as a shared, immutable record that pairs a numeric code with a text key and
 * an HTTP status. Handlers wrap one in an ApiException, which ends the request and undoes its
 * writes; an entry can also be read as plain data, as the present box does for an expired present.
 * Several entries share a code or a text key, so neither alone identifies an entry. The status is
 * 200 unless an entry gives its own, so a refusal can't be told from a success by status alone.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>A way in which a request can be refused: its code, the key of its texts, and its HTTP status.</summary>
internal sealed record ApiError(ErrorType Code, string Text, int HttpStatus = StatusCodes.Status200OK)
{
    /// <summary>
    /// Also what ApiJson.ReadRequest throws for malformed JSON or a null anywhere in it, and what a
    /// present receipt throws for an empty list, a repeated id or an id that isn't waiting in the
    /// box.
    /// </summary>
    public static readonly ApiError InvalidRequest = new(ErrorType.InvalidRequest, "invalidRequest", 400);
    public static readonly ApiError Unauthorized = new(ErrorType.Unauthorized, "unauthorized", 401);
    public static readonly ApiError UnknownEndpoint = new(ErrorType.UnknownEndpoint, "unknownEndpoint", 404);
    /// <summary>
    /// Borrows the text of InvalidRequest, so only the code and the 413 tell the two apart.
    /// </summary>
    public static readonly ApiError RequestTooLarge = new(ErrorType.RequestTooLarge, "invalidRequest", 413);
    public static readonly ApiError TooManyRequests = new(ErrorType.TooManyRequests, "tooManyRequests", 429);
    public static readonly ApiError Internal = new(ErrorType.Internal, "internal", 500);
    /// <summary>
    /// Same text and status as Internal; the code alone marks it as the kind that is worth asking
    /// again.
    /// </summary>
    public static readonly ApiError Transient = new(ErrorType.Transient, "internal", 500);
    public static readonly ApiError Maintenance = new(ErrorType.Maintenance, "maintenance", 503);
    /// <summary>
    /// From here on no status is given, so these refusals go with the default 200 and the code
    /// carries the meaning.
    /// </summary>
    public static readonly ApiError ForceUpdate = new(ErrorType.ForceUpdate, "forceUpdate");
    public static readonly ApiError AgreementUpdated = new(ErrorType.AgreementUpdated, "agreementUpdated");

    public static readonly ApiError UserAlreadyExists = new(ErrorType.UserAlreadyExists, "userAlreadyExists");
    public static readonly ApiError UserBanned = new(ErrorType.UserBanned, "userBanned");
    public static readonly ApiError SignedInElsewhere = new(ErrorType.SignedInElsewhere, "signedInElsewhere");
    /// <summary>
    /// Shares its code with SignedInElsewhere and differs only in text. ApiException takes its
    /// message from the code, so that message reads the same for both.
    /// </summary>
    public static readonly ApiError AccountMovedAway = new(ErrorType.SignedInElsewhere, "accountMovedAway");
    public static readonly ApiError UserNotFound = new(ErrorType.UserNotFound, "userNotFound");
    /// <summary>
    /// Too short and too long have separate codes but one text, which therefore has to suit both.
    /// </summary>
    public static readonly ApiError NameTooShort = new(ErrorType.UserNameMinLength, "nameLength");
    public static readonly ApiError NameTooLong = new(ErrorType.UserNameMaxLength, "nameLength");
    public static readonly ApiError NameHasBannedWord = new(ErrorType.UserNameNgWord, "nameBannedWord");
    public static readonly ApiError NameAgainstRules = new(ErrorType.UserNameUnchangeable, "nameRules");
    /// <summary>
    /// The three birth month refusals share InputRefused, so the text key is what says which check
    /// failed.
    /// </summary>
    public static readonly ApiError BirthMonthOutOfRange = new(ErrorType.InputRefused, "birthMonthOutOfRange");
    public static readonly ApiError BirthYearTooEarly = new(ErrorType.InputRefused, "birthYearTooEarly");
    public static readonly ApiError BirthMonthToCome = new(ErrorType.InputRefused, "birthMonthToCome");

    public static readonly ApiError GoodsShortage = new(ErrorType.GoodsShortage, "goodsShortage");
    public static readonly ApiError GoodsNotOwned = new(ErrorType.GoodsNotOwned, "goodsNotOwned");
    public static readonly ApiError BattleAlreadyMatched = new(ErrorType.BattleAlreadyMatched, "battleAlreadyMatched");
    public static readonly ApiError TeamRejoinEnded = new(ErrorType.TeamRejoinEnded, "teamRejoinEnded");
    public static readonly ApiError BattleNotFound = new(ErrorType.BattleNotFound, "battleNotFound");
    public static readonly ApiError BattleRuleClosed = new(ErrorType.BattleRuleClosed, "battleRuleClosed");
    public static readonly ApiError BattleNotParticipant = new(ErrorType.BattleNotParticipant, "battleNotParticipant");
    /// <summary>
    /// Same code as BattleNotParticipant, as is the next entry; only the text names the reason.
    /// </summary>
    public static readonly ApiError BattleNotMaster = new(ErrorType.BattleNotParticipant, "battleNotMaster");
    public static readonly ApiError CustomBattleNotInRoom = new(
        ErrorType.BattleNotParticipant,
        "customBattleNotInRoom"
    );

    /// <summary>A report that came before the master's end: the client asks again a moment later, as after a busy server.</summary>
    public static readonly ApiError BattleNotEnded = new(ErrorType.Transient, "battleNotEnded");

    /// <summary>
    /// PlayerPresents.Receive returns this inside a successful answer instead of throwing it,
    /// because a throw would roll back the presents already received in the same request. It uses
    /// the code as a number, "presentExpired" for the message and "presentExpired.title" for the
    /// title; the HTTP status plays no part there.
    /// </summary>
    public static readonly ApiError PresentReceiptExpiration = new(
        ErrorType.PresentReceiptExpiration,
        "presentExpired"
    );
    public static readonly ApiError TutorialOutOfOrder = new(ErrorType.TutorialOutOfOrder, "tutorialOutOfOrder");

    public static readonly ApiError RealFriendTokenInvalid = new(
        ErrorType.RealFriendTokenInvalid,
        "realFriendTokenInvalid"
    );
    public static readonly ApiError RealFriendAlready = new(ErrorType.RealFriendAlready, "realFriendAlready");
    public static readonly ApiError FollowLimit = new(ErrorType.FollowLimit, "followLimit");

    /// <summary>A player cannot follow themself: told as the limit is, without a code, and the window closes.</summary>
    public static readonly ApiError FollowSelf = new(ErrorType.FollowLimit, "followSelf");

    public static readonly ApiError TransferMismatch = new(ErrorType.TransferMismatch, "transferMismatch");
    public static readonly ApiError TransferLocked = new(ErrorType.TransferLocked, "transferLocked");
    public static readonly ApiError PasswordLength = new(ErrorType.TransferPasswordLength, "passwordLength");
    /// <summary>
    /// The text key is "platformToken", not the code's name, so texts must be looked up by Text and
    /// never by a name built from Code.
    /// </summary>
    public static readonly ApiError PlatformTokenInvalid = new(ErrorType.PlatformTokenInvalid, "platformToken");
    public static readonly ApiError PlatformNotLinked = new(ErrorType.PlatformNotLinked, "platformNotLinked");
    public static readonly ApiError MissionNotReceivable = new(ErrorType.MissionNotReceivable, "missionNotReceivable");
}
