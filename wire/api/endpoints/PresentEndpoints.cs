/*
 * Covers the present box in two steps: one call loads the box and its history, the other receives
 * the presents whose ids it sends. Ids are strings, and one call can name several.
 */
namespace Networking;

/// <summary>Loads the present box and its history.</summary>
public sealed class PresentRequestData : RequestDataBase;

/// <summary>The answer to "present/index".</summary>
public sealed class PresentResponseData : ResponseDataBase
{
    public ResponseUserPresent[] unlimitedUserPresentList = [];
    public ResponseUserPresent[] limitedUserPresentList = [];
    public ResponseUserPresentHistory[] userPresentHistoryList = [];
}

/// <summary>Receives presents.</summary>
public sealed class PresentReceiptRequestData : RequestDataBase
{
    public string[] userPresentIdList = [];
}

/// <summary>The answer to "present/receipt".</summary>
public sealed class PresentReceiptResponseData : ResponseDataBase
{
    public ResponseUserCapsule[] receivedUserCapsuleList = [];
    public ResponseUserDisc[] receivedUserDiscList = [];
    public ResponseUserHonor[] receivedUserHonorList = [];
    public ResponseUserItem[] receivedUserItemList = [];
    /// <summary>
    /// Leaves room for a receipt that only partly succeeds, so check this list before treating each
    /// id sent in userPresentIdList as received.
    /// </summary>
    public ResponseUnreceivedUserPresent[] unreceivedUserPresentList = [];
    public ResponseUserPresentHistory[] userPresentHistoryList = [];
    public ResponseUserMissionProgress[] userMissionProgressList = [];
}
