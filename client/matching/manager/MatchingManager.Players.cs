using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    public void AddPlayer(RoomPlayer roomPlayer, int teamType) => throw new NotImplementedException();

    public void AddPlayer(MatchingPlayerBattleInfo battlePlayer, bool isTeam) => throw new NotImplementedException();

    public void RemovePlayer(RoomPlayer roomPlayer) => throw new NotImplementedException();

    public void RemovePlayer(MatchingPlayerInfo info) => throw new NotImplementedException();

    public void ClearPlayer(bool isMyPlayerLeave) => throw new NotImplementedException();

    public int GetAICount() => throw new NotImplementedException();

    public int GetTeamTypeCount(int teamType) => throw new NotImplementedException();

    public bool IsJoinTeam(PlayerCountType playerCountType, int teamType) => throw new NotImplementedException();

    public int GetMinTeamType(PlayerCountType playerCountType) => throw new NotImplementedException();

    public bool IsJoinRoomTeam(RoomInfo? roomInfo, int teamType) => throw new NotImplementedException();

    public bool IsSecret(RoomInfo? roomInfo) => throw new NotImplementedException();

    public int GetMaxPlayerCount() => throw new NotImplementedException();

    public PlayerCountType GetPlayerCountType() => throw new NotImplementedException();

    public int GetSpectatorCount() => throw new NotImplementedException();

    public bool IsSpectatorVisible() => throw new NotImplementedException();

    public bool IsSpectatorCustomBattleType() => throw new NotImplementedException();
}
