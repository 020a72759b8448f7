using static Tessaly.ConditionType;

namespace Tessaly;

/// <summary>The traits of each status effect.</summary>
public static class ConditionTypeExtensions
{
    public static string GetName(this ConditionType type) => LocalizeManager.GetText(type);

    public static bool HasConditionMotion(this ConditionType type) =>
        type is Paralysis or Burn or Stun or Restrainted or Restraint or AutoMove;

    public static bool IsBlockSkill(this ConditionType type) =>
        type is Stun or Silent or Restrainted or Prison or Panda;

    /// <summary>Whether it can be put on a character that is knocked out.</summary>
    public static bool IsIgnoreDeadSkill(this ConditionType type) => type == SpecialSkillGaugeRate;

    /// <summary>Whether it breaks off a running skill.</summary>
    public static bool IsSkillBreakable(this ConditionType type) => type is Stun or Restrainted or Prison;

    public static bool HasUIEffect(this ConditionType type) =>
        type is Poison or Silent or Regeneration or Prison or Gravity or Confusion;

    public static bool IsConditionActionSkill(this ConditionType type) => type == AutoMove;

    public static bool IsDamageCondition(this ConditionType type) => type is Poison or Dot;

    public static bool IsLimitMotion(this ConditionType type) => type is Paralysis or Stun or Restrainted or Restraint;

    /// <summary>Whether it shows the ring of a raised or lowered value.</summary>
    public static bool IsAffectParameter(this ConditionType type) =>
        type is AttackRate or SpeedRate or DefenseRate or BoostHealSpeedRate;

    /// <summary>Whether the invincibility after a respawn keeps it off.</summary>
    public static bool IsDisableConditionRespawnInvincible(this ConditionType type) =>
        type
            is not (
                Regeneration
                or Inhale
                or BlowoffCollider
                or Restraint
                or Prison
                or Smog
                or Gravity
                or Stealth
                or Panda
                or ShieldForward
                or ShieldAll
                or AutoMove
            );
}
