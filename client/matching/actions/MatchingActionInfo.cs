/*
 * Wraps an action's key and value data in typed accessors. MatchingActionManager fills it, and the
 * RPC controller sends a copy of the data and rebuilds the action from it on arrival.
 */
namespace Tessaly;

/// <summary>An action that a team room member sends to every member: so far only a stamp.</summary>
public sealed class MatchingActionInfo : ActionInfoBase
{
    /// <summary>
    /// The member names, not their numbers, become the keys that are sent, so renaming one breaks
    /// exchange with clients that use the old name.
    /// </summary>
    public enum DataKey
    {
        ActionType = 0,
        SenderId = 1,
        StampId = 2,
    }

    public readonly string ACTION_TYPE_KEY = nameof(DataKey.ActionType);
    public readonly string SENDER_ID_KEY = nameof(DataKey.SenderId);
    public readonly string STAMP_ID_KEY = nameof(DataKey.StampId);

    public void SetActionType(MatchingActionManager.ActionType type) => Set(ACTION_TYPE_KEY, type);

    public void SetSenderId(string senderId) => Set(SENDER_ID_KEY, senderId);

    public void SetStampId(int stampId) => Set(STAMP_ID_KEY, stampId);

    public MatchingActionManager.ActionType GetActionType() =>
        TryGetValue(ACTION_TYPE_KEY, MatchingActionManager.ActionType.None);

    public string GetSenderId() => TryGetValue(SENDER_ID_KEY, "") ?? "";

    /// <summary>
    /// Without an entry the result is -1, so 0 stays distinct from "no stamp given".
    /// </summary>
    public int GetStampId() => TryGetValue(STAMP_ID_KEY, -1);
}
