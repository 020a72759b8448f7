/*
 * Sorts attack types into groups by fixed patterns and picks the text for each. The groups overlap
 * and no state is kept; a type that a method doesn't list gives false or an empty string.
 */
namespace Tessaly;

/// <summary>The families of attacks, and their names in the kill log.</summary>
public static class AttackTypeExtensions
{
    public static bool IsWeaponAttack(this AttackType type) =>
        type is AttackType.WeaponDirect or AttackType.WeaponBullet;

    /// <summary>Whether the attack was not made by the attacker's body.</summary>
    public static bool IsInDirect(this AttackType type) =>
        type is AttackType.Condition or AttackType.TrapSkill or AttackType.SummonTrapAttack or AttackType.Ability;

    /// <summary>
    /// The condition type matters only for Condition: with Poison it counts, with Invalid it
    /// doesn't.
    /// </summary>
    public static bool IsComboCountAttack(this AttackType type, ConditionType damageConditionType) =>
        type switch
        {
            AttackType.Skill or AttackType.SpecialSkill or AttackType.TrapSkill or AttackType.SummonTrapAttack => true,
            AttackType.Condition => damageConditionType != ConditionType.Invalid,
            _ => false,
        };

    /// <summary>
    /// Some types share a text: TrapSkill and SummonTrapAttack read as Skill, while SpecialSkill is
    /// looked up by its own value. Invalid gives an empty string.
    /// </summary>
    public static string GetTypeName(this AttackType type) =>
        type switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => LocalizeManager.GetText("attackType.default"),
            AttackType.Skill or AttackType.TrapSkill or AttackType.SummonTrapAttack => LocalizeManager.GetText(
                "attackType.skill"
            ),
            AttackType.Ability => LocalizeManager.GetText("common.ability"),
            AttackType.KickerSkill or AttackType.SpecialSkill or AttackType.Condition or AttackType.DashAttack =>
                LocalizeManager.GetText(type),
            _ => "",
        };
}
