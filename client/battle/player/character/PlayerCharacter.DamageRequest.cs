namespace Tessaly;

// The damage request that the player's collisions ask for when they hit.
public sealed partial class PlayerCharacter
{
    /// <summary>The stat sheet's request for the attack, in the damage group of the attack's current use.</summary>
    public override DamageInitializeInfo? GetDamageInitInfo(AttackType attackType, int attackIndex) =>
        _param?.GetDamageInitInfo(attackType, attackIndex, GetAttackGroupId(attackType, attackIndex));

    private int GetAttackGroupId(AttackType attackType, int attackIndex) =>
        attackType switch
        {
            AttackType.Skill or AttackType.SummonTrapAttack => _param
                ?.DeckParameter.GetSkillParameter(attackIndex)
                ?.GetSkillBulletInfo()
                ?.GroupId
                ?? -1,
            AttackType.KickerSkill => GetStateRoutine(PlayerStateType.Skill)
                is PlayerStateSkill { SkillAction: { } skillAction }
                ? skillAction.GroupId
                : -1,
            AttackType.WeaponDirect or AttackType.WeaponBullet or AttackType.DashAttack => _weaponAction?.GroupId ?? -1,
            AttackType.SpecialSkill => GetStateRoutine(PlayerStateType.SpecialSkill)
                is PlayerStateSpecialSkill { SpecialSkillAction: { } action }
                ? action.GroupId
                : -1,
            AttackType.Ability => _param?.PlayerAbilityParameter?.GroupId ?? -1,
            _ => -1,
        };
}
