namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>A guardian of the own team within deposit range, while the player carries crystals.</summary>
    public bool IsDepositable(out CharacterBase? guardian)
    {
        guardian =
            GetCrystalCount() > 0 && ObjectManager.IsInstance()
                ? ObjectManager.Instance.GetDepositableGuardian(this)
                : null;
        return guardian != null;
    }

    public CollisionInitializeInfo? GetEnemySkillCollisionInitInfo(int skillIndex, int masterId) => null;
}
