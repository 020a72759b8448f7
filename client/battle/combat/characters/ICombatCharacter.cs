namespace Tessaly;

/// <summary>A battle character as hits see it: whom it sides with, whether it can be hit, and how it takes damage.</summary>
public interface ICombatCharacter
{
    int ObjectId { get; }

    ObjectType Type { get; }

    TeamType TeamType { get; }

    bool IsDead();

    bool IsInvincible(AttackType attackType);

    /// <summary>Whether a collision of that owner passes this character by: its own, its team's, or while it cannot be hurt.</summary>
    bool IsIgnoreDamageCollisionHit(int collisionOwnerId, AttackType attackType);

    /// <summary>The attacker's own request for one of its attacks, refilled in place at every call.</summary>
    DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex);

    /// <summary>The victim's final form of a request: its copy, with the damage computed from its defence.</summary>
    DamageInitializeInfo AcceptDamageInfo(DamageInitializeInfo request);

    /// <summary>Sends the final request to every client, unless the victim just-avoided it.</summary>
    void AcceptDamage(DamageInitializeInfo request);
}
