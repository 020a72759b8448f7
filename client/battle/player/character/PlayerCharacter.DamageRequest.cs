namespace Tessaly;

// The damage request that the player's collisions ask for when they hit.
public sealed partial class PlayerCharacter
{
    /// <summary>The stat sheet's request for the attack, in the damage group of the attack's current use.</summary>
    public override DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex) =>
        _param?.GetDamageInitInfo(attackType, attackIndex, GetAttackGroupId(attackType));

    private int GetAttackGroupId(AttackType attackType) =>
        attackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet or AttackType.DashAttack => _weaponAction?.GroupId ?? -1,
            AttackType.SpecialSkill => GetStateRoutine(PlayerStateType.SpecialSkill)
                is PlayerStateSpecialSkill { SpecialSkillAction: { } action }
                ? action.GroupId
                : -1,
            AttackType.Ability => _param?.PlayerAbilityParameter?.GroupId ?? -1,
            // Pending(skills): a disc skill's bullet group and the Skill state's running skill action's group.
            _ => -1,
        };
}
