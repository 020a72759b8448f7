namespace Tessaly;

/// <summary>An action that a team room member sends to every member: so far only a stamp.</summary>
public sealed class MatchingActionInfo : ActionInfoBase
{
    public enum DataKey
    {
        ActionType = 0,
        SenderId = 1,
        StampId = 2,
    }

    public readonly string ACTION_TYPE_KEY = nameof(DataKey.ActionType);
    public readonly string SENDER_ID_KEY = nameof(DataKey.SenderId);
    public readonly string STAMP_ID_KEY = nameof(DataKey.StampId);

    public void SetActionType(MatchingActionManager.ActionType type) => throw new NotImplementedException();

    public void SetSenderId(string senderId) => throw new NotImplementedException();

    public void SetStampId(int stampId) => throw new NotImplementedException();

    public MatchingActionManager.ActionType GetActionType() => throw new NotImplementedException();

    public string GetSenderId() => throw new NotImplementedException();

    public int GetStampId() => throw new NotImplementedException();
}
