namespace Tessaly;

public sealed partial class PlayerCharacter
{
    // Pending(battle player): the player-type change chooses the record producer, ownership, bot set-up and camera owner.
    public void ChangePlayerType(PlayerType type, bool isSuspendAI) => (PlayerType, IsSuspendAI) = (type, isSuspendAI);

    // Pending(battle player): stops everything the character has running.
    public void CancelState() { }

    // Pending(battle bot): drops the just-avoid requests against that object.
    public void ClearJustAvoidRequests(int objectId) { }

    // Pending(battle player): creates the score sheet once.
    public void CreatePlayerResultInfo() => PlayerResultInfo ??= new PlayerResultInfo(UserId);

    // Pending(battle player): makes sure that this client owns the character's network endpoint.
    public void UpdateOwnerActorNumber() { }

    // Pending(battle player): ends a running warp, through the server when asked.
    public void AcceptCancelWarp(bool isForce, bool isViaServer) { }
}
