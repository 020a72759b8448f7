using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class MatchingManager
{
    public IEnumerator SearchRoomAsync(MatchingConnectType connectType, string[]? thresholdRegions) =>
        throw new NotImplementedException();

    public bool IsSearchRoom() => throw new NotImplementedException();

    public bool IsSearchRoomRegion(string region) => throw new NotImplementedException();

    public bool UpdateRoomInfo(List<RoomInfo> roomList, string code) => throw new NotImplementedException();

    public RoomInfo? GetRoomInfo(string roomName) => throw new NotImplementedException();

    public IEnumerator JoinRoomAsync(string roomName, MatchingConnectType connectType, Action? connectedCallback) =>
        throw new NotImplementedException();

    public bool IsPlayableRegionRoom(RoomInfo? roomInfo) => throw new NotImplementedException();

    public static int GetPingThreshold(MatchmakingPingThresholdType type) => throw new NotImplementedException();

    public void UpdateTeamRoom(bool isOpen, bool isVisible) => throw new NotImplementedException();

    public void CloseRoom() => throw new NotImplementedException();

    public bool IsRoomLocalPlayerMaster() => throw new NotImplementedException();

    public void SetRoomCustomProperties(SkeinRoomStateType roomState, PropertyTable? properties) =>
        throw new NotImplementedException();

    public void SetRoomCustomProperties(PropertyTable properties) => throw new NotImplementedException();

    public void SetErrorRoomCustomProperties(SkeinRoomStateType roomState, Engine.Platform.HttpRequest response) =>
        throw new NotImplementedException();

    public bool IsMatched() => throw new NotImplementedException();

    public void SetMyPlayerCustomProperties(int selectTeamType, int battleRuleType) =>
        throw new NotImplementedException();

    public void ChangeTeam(string userId1, string userId2) => throw new NotImplementedException();
}
