namespace Tessaly;

/// <summary>A player character as hits see it.</summary>
public interface ICombatPlayer : ICombatCharacter
{
    bool IsCurrentState(PlayerStateType type);

    /// <summary>Tells the player's clients that an attack's warning zone holds it.</summary>
    void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId);

    void AcceptRemoveJustAvoidRequest(int damageCollisionId);
}
