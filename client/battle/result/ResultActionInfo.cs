/*
 * Wraps the key-value data of one result-screen action in typed setters and getters.
 * ResultActionManager sends a copy of that data through the room or applies the action locally,
 * and IsTrueSender reads the fields back to check who sent it. Fields are optional, so each getter
 * passes a fallback for a key that was not set.
 */
namespace Tessaly;

/// <summary>A stamp or a good on the result screen, as the room carries it: a map from the key names to values.</summary>
public sealed class ResultActionInfo : ActionInfoBase
{
    /// <summary>
    /// The member names, not their numbers, become the keys below. Renaming a member changes the
    /// key that is sent, and clients with differing names would miss each other's values.
    /// </summary>
    public enum DataKey
    {
        ActionType = 0,
        TargetId = 1,
        String = 2,
        SenderId = 3,
        SenderTeam = 4,
        TargetTeam = 5,
        StampId = 6,
    }

    public readonly string ACTION_TYPE_KEY = nameof(DataKey.ActionType);
    public readonly string TARGET_ID_KEY = nameof(DataKey.TargetId);
    public readonly string STRING_KEY = nameof(DataKey.String);
    public readonly string SENDER_ID_KEY = nameof(DataKey.SenderId);
    public readonly string SENDER_TEAM_KEY = nameof(DataKey.SenderTeam);
    public readonly string TARGET_TEAM_KEY = nameof(DataKey.TargetTeam);
    public readonly string STAMP_ID_KEY = nameof(DataKey.StampId);

    public void SetActionType(ResultScene.ResultActionType value) => Set(ACTION_TYPE_KEY, value);

    /// <summary>
    /// An index within the team, not a user id: for a good, IsTrueSender finds the target by this
    /// together with the target team, so both must be set.
    /// </summary>
    public void SetTargetId(int value) => Set(TARGET_ID_KEY, value);

    public void SetString(string value) => Set(STRING_KEY, value);

    /// <summary>The sender's index within its team.</summary>
    public void SetSenderId(int value) => Set(SENDER_ID_KEY, value);

    public void SetSenderTeam(TeamType value) => Set(SENDER_TEAM_KEY, value);

    public void SetTargetTeam(TeamType value) => Set(TARGET_TEAM_KEY, value);

    public void SetStampId(int value) => Set(STAMP_ID_KEY, value);

    /// <summary>
    /// An action without a type reads as Invalid, which IsTrueSender rejects through its default
    /// case.
    /// </summary>
    public ResultScene.ResultActionType GetActionType() =>
        TryGetValue(ACTION_TYPE_KEY, ResultScene.ResultActionType.Invalid);

    public int GetTargetId() => TryGetValue(TARGET_ID_KEY, -1);

    public string GetString() => TryGetValue(STRING_KEY, "");

    /// <summary>
    /// The fallback is -1 because 0 can be a real index within a team.
    /// </summary>
    public int GetSenderId() => TryGetValue(SENDER_ID_KEY, -1);

    public TeamType GetSenderTeam() => TryGetValue(SENDER_TEAM_KEY, TeamType.Invalid);

    public TeamType GetTargetTeam() => TryGetValue(TARGET_TEAM_KEY, TeamType.Invalid);

    public int GetStampId() => TryGetValue(STAMP_ID_KEY, -1);
}
