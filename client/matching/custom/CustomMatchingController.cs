using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// A private room under a four-digit code with a rule of the host's choosing: guests find it by the code and pick a
/// side, the host swaps players and starts the battle through the game server.
/// </summary>
public sealed partial class CustomMatchingController : MatchingControllerBase
{
    public string LobbyName { get; private set; } = "";

    public string? CustomBattleId { get; private set; }

    public override IEnumerator BeginAsync() => throw new NotImplementedException();

    public override IEnumerator EndAsync() => throw new NotImplementedException();

    public override void Update() => throw new NotImplementedException();

    public override void SetState(MatchingStateType state) => throw new NotImplementedException();

    public override bool IsBattleStart() => throw new NotImplementedException();

    public override void BattleStart() => throw new NotImplementedException();

    public override bool IsBackButtonActive() => throw new NotImplementedException();

    public override string GetRegion() => throw new NotImplementedException();

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();

    public override void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) =>
        throw new NotImplementedException();

    public void SendCreateRoom(MatchingConnectType connectType) => throw new NotImplementedException();

    public void SendSelectRoom() => throw new NotImplementedException();

    public void SendSelectJoinRoom(string roomName, int selectTeamType) => throw new NotImplementedException();

    public void SendCustomBattleStart() => throw new NotImplementedException();

    public void ChangeTeam(string userId1, string userId2) => throw new NotImplementedException();

    public void SetLobbyName(string code) => throw new NotImplementedException();

    public int GetBattlePlayerCount() => throw new NotImplementedException();

    public void CreateRoom() => throw new NotImplementedException();

    public void UpdateRoomJoinTeamProperties() => throw new NotImplementedException();

    public void SetPlayerTeamTypeCustomProperties(RoomPlayer player, int teamType) =>
        throw new NotImplementedException();

    public static bool IsMasterJoinTeam(CustomRuleInfo customRuleInfo, int masterTeamType, int joinTeamType) =>
        throw new NotImplementedException();
}
