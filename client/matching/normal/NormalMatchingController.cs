using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// One rated matching, from the team room through the team's entry and the frontend's assignment to the battle
/// room, where the master writes the battle and every client changes to the game scene.
/// </summary>
public sealed partial class NormalMatchingController : MatchingControllerBase
{
    /// <summary>Upper clamp of the remaining matching time shown, in seconds.</summary>
    public const int MAX_MATCHING_TIME = 120;

    /// <summary>Attempts of the assignment stream.</summary>
    public const int MAX_RETRY_COUNT = 4;

    public const string PROPERTY_MATCH_STATUS = "matchStatus";

    [Flags]
    public enum MatchingDisconnectCause
    {
        None = 0,
        OpenMatchConnectRetryFailed = 1,
        OpenMatchGetAssignmentsTimeout = 2,
        SkeinConnectRetryFailed = 4,
        SkeinJoinRoomFailed = 8,
    }

    [Flags]
    public enum MatchingEndCause
    {
        None = 0,
        Timeout = 1,
        Cancel = 2,
        Disconnect = 4,
    }

    public enum GetAssignmentsResult
    {
        Update = 0,
        Success = 1,
        Failed = 2,
        ClientCancel = 3,
        ServerCancel = 4,
    }

    public bool IsRoomCreate { get; private set; }

    public int BattleRuleId { get; private set; }

    public string? Code { get; private set; }

    public string? LobbyName { get; private set; }

    public string? BattleEntryId { get; private set; }

    public string? MatchmakingTeamId { get; private set; }

    public string? BattleEntryTicketId { get; private set; }

    public string? BattleId { get; private set; }

    /// <summary>The name of the team room: the team id.</summary>
    public string? RoomName => MatchmakingTeamId;

    /// <summary>Real time at which the server refused a time-out; the maximum while none is running.</summary>
    public float TimeoutCancelTime { get; private set; } = float.MaxValue;

    public bool IsMatchingEnd => throw new NotImplementedException();

    public bool IsMatchingEndExceptTimeout => throw new NotImplementedException();

    public bool IsSuccessMatchingEnd => throw new NotImplementedException();

    public bool IsMatchingSuccess => throw new NotImplementedException();

    public override IEnumerator BeginAsync() => throw new NotImplementedException();

    public override IEnumerator EndAsync() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void Destroy() => throw new NotImplementedException();

    public override void SetState(MatchingStateType state) => throw new NotImplementedException();

    public override bool IsBattleStart() => throw new NotImplementedException();

    public override void BattleStart() => throw new NotImplementedException();

    public override bool IsBackButtonActive() => throw new NotImplementedException();

    public override bool IsBackButtonInteractive() => throw new NotImplementedException();

    public override int GetMatchingTime() => throw new NotImplementedException();

    public override string GetRegion() => throw new NotImplementedException();

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();

    public void Reset() => throw new NotImplementedException();

    public void SetLobbyName(int battleRuleId, string code, bool isRoomCreate) => throw new NotImplementedException();

    public void CreateTeamDirect() => throw new NotImplementedException();

    public void JoinTeamDirect() => throw new NotImplementedException();

    public void RejoinTeamDirect() => throw new NotImplementedException();

    public void CreateTeamRoom(string? roomName, string? roomCode) => throw new NotImplementedException();

    public void UpdatePlayerInfo() => throw new NotImplementedException();

    public int GetMatchingEntryPlayerCount() => throw new NotImplementedException();

    public void SendSelectTeamRoom(int battleRuleId, string code, string[]? thresholdRegions) =>
        throw new NotImplementedException();

    public void SendSelectJoinTeamRoom(string roomName) => throw new NotImplementedException();
}
