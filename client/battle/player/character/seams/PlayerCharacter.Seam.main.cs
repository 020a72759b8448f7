namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public bool IsDepositable(out CharacterBase? guardian)
    {
        // Pending(bot): a guardian of the own team within deposit range, while the player carries crystals.
        guardian = null;
        return false;
    }

    public CollisionInitializeInfo? GetEnemySkillCollisionInitInfo(int skillIndex, int masterId) => null;
}
