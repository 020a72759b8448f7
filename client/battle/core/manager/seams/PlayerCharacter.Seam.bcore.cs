namespace Tessaly;

/// <summary>What the battle manager reads of a participant's character.</summary>
public sealed partial class PlayerCharacter : CharacterBase
{
    // Pending(battle player): UserId, TeamType, TeamIndex, PlayerIndex, PlayerType, IsSuspendAI, IsLockOn, the state queries and the player-type change.
    public override ObjectType Type => ObjectType.Player;
}
