using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// What the remaining clients do when a user leaves, drops out, never finishes loading or comes back.
public sealed partial class GameManager
{
    public void CallbackDisconnectTime(RoomPlayer player) => UpdateAI(player);

    public void CallbackPlayerLeftRoom(RoomPlayer player) => UpdateAI(player);

    public void UpdateAI(RoomPlayer? player) => throw new NotImplementedException();

    public void ChangeReconnetUserToAI(RoomPlayer? player) => throw new NotImplementedException();

    public void AddReconnectPlayer(RoomPlayer player) => throw new NotImplementedException();

    public ReconnectPlayer? GetReconnectPlayer(RoomPlayer player) => throw new NotImplementedException();

    public bool ContainsReconnectPlayer(RoomPlayer player) => throw new NotImplementedException();

    public void RemoveReconnectPlayer(ReconnectPlayer entry) => throw new NotImplementedException();

    public static void RemoveReconnectPlayer(RoomPlayer? player) => throw new NotImplementedException();

    public void WaitReconnectPlayer(RoomPlayer player) => throw new NotImplementedException();

    public void SetReconnectPlayerCharacter(PlayerCharacter? character) => throw new NotImplementedException();

    public bool IsReconnectPlayer(PlayerCharacter? character) => throw new NotImplementedException();

    public void UpdateReconnectPlayer() => throw new NotImplementedException();

    public void UpdateOwnerActorNumber() => throw new NotImplementedException();

    public bool IsPlayingReady() => throw new NotImplementedException();

    public void SendReconnectShared(ReconnectPlayer entry) => throw new NotImplementedException();

    public void SendReconnectSharedPlayer(ReconnectPlayer entry) => throw new NotImplementedException();

    public void ChangeToAI(PropertyTable changed) => throw new NotImplementedException();

    public void CheckAiPlayer(PlayerCharacter bot) => throw new NotImplementedException();

    public void CallbackMasterClientSwitched(RoomPlayer newMaster) => throw new NotImplementedException();

    public bool IsUser(PlayerCharacter? character) => throw new NotImplementedException();

    public bool IsUser(int playerIndex) => throw new NotImplementedException();

    public void SetDisconnectTime(int playerIndex) => throw new NotImplementedException();

    public void SetDisconnectTotalTime(int playerIndex, bool isGameFinish) => throw new NotImplementedException();
}
