using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// One matching, run as a small state machine: the controller registers a state for each step it supports and
/// forwards every room callback and in-room action to the current one.
/// </summary>
public abstract class MatchingControllerBase
{
    public ModuleCustomRoutine<MatchingStateType, MatchingStateBase> State { get; set; } = new();

    public Dictionary<string, MatchingPlayerInfo> Players { get; set; } = [];

    public int FieldId { get; set; }

    public int GuardianRank { get; set; }

    public int GuardianHp { get; set; }

    public int GuardianAttack { get; set; }

    public int LotteryFestivalPointParameterId { get; set; }

    public abstract IEnumerator BeginAsync();

    public abstract IEnumerator EndAsync();

    public virtual void Update() { }

    public virtual void Destroy() { }

    public virtual void SetState(MatchingStateType state) { }

    public abstract bool IsBattleStart();

    public abstract void BattleStart();

    public virtual void Back() => throw new NotImplementedException();

    public virtual bool IsBackButtonActive() => true;

    public virtual bool IsBackButtonInteractive() => true;

    public virtual int GetMatchingTime() => -1;

    public virtual string GetRegion() => throw new NotImplementedException();

    public virtual void CallbackConnectedToMaster() => throw new NotImplementedException();

    public virtual void CallbackDisconnected(DisconnectCause cause) => throw new NotImplementedException();

    public virtual void CallbackJoinedLobby() => throw new NotImplementedException();

    public virtual void CallbackLeaveLobby() => throw new NotImplementedException();

    public virtual void CallbackRoomListUpdate(List<RoomInfo> roomList) => throw new NotImplementedException();

    public virtual void CallbackCreateRoomFailed(short returnCode, string message) =>
        throw new NotImplementedException();

    public virtual void CallbackJoinedRoom() => throw new NotImplementedException();

    public virtual void CallbackJoinRoomFailed(short returnCode, string message) => throw new NotImplementedException();

    public virtual void CallbackLeftRoom() => throw new NotImplementedException();

    public virtual void CallbackMasterClientSwitched(RoomPlayer newMaster) => throw new NotImplementedException();

    public virtual void CallbackPlayerEnteredRoom(RoomPlayer player) => throw new NotImplementedException();

    public virtual void CallbackPlayerLeftRoom(RoomPlayer player) => throw new NotImplementedException();

    public virtual void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();

    public virtual void CallbackPlayerPropertiesUpdate(RoomPlayer player, PropertyTable changed) =>
        throw new NotImplementedException();

    public virtual void ReceiveMatchingAction(MatchingActionInfo actionInfo) => throw new NotImplementedException();

    /// <summary>The key of the current state.</summary>
    public MatchingStateType GetStateType() => throw new NotImplementedException();

    /// <summary>The team the local player asks for when it joins a lobby; -1 outside custom matching.</summary>
    public int GetTeamType() => throw new NotImplementedException();

    public bool IsMatchingScene() => throw new NotImplementedException();

    public BattleRuleInfo CreateBattleRuleInfo(int fieldId) => throw new NotImplementedException();

    public BattleRuleInfo CreateBattleRuleInfo(CustomRuleInfo customRuleInfo) => throw new NotImplementedException();

    public BattleInfo CreateBattleInfo(string battleId, int playerCount) => throw new NotImplementedException();

    public void CreateGuardianBattleInfo(BattleInfo battleInfo) => throw new NotImplementedException();

    public void CreatePlayerBattleInfo(BattleInfo battleInfo, MatchingBattleInfo matchingBattleInfo) =>
        throw new NotImplementedException();

    public void CreateFestivalBattleInfo(BattleInfo battleInfo) => throw new NotImplementedException();

    public void ApplyBattleProperties(BattleRuleInfo battleRuleInfo, BattleInfo battleInfo) =>
        throw new NotImplementedException();
}
