using static Tessaly.SkillActionType;

namespace Tessaly;

/// <summary>The traits of each kind of skill.</summary>
public static class SkillActionTypeExtensions
{
    /// <summary>Whether the player steers the aim before letting go.</summary>
    public static bool CanUseSkillController(this SkillActionType type) =>
        type is ShotAttack or MoveAttack or BeamAttack or Sword or TwoGuns or Hammer or Gun or Bowgun or Nunchaku;

    public static bool IsLookTargetSkill(this SkillActionType type) =>
        type is ShotAttack or FrontAttack or BeamAttack or TwoGuns or Gun or Bowgun or Nunchaku;

    /// <summary>Leaves out <see cref="JapaneseSword"/>, which the battle treats like a disc's skill.</summary>
    public static bool IsKickerSkill(this SkillActionType type) => type is >= Sword and <= Nunchaku;

    public static bool IsWarpSkill(this SkillActionType type) => type is Warp or ThrowingStar;

    public static bool IsLandableSkill(this SkillActionType type) => type != AutoMove;

    public static bool IsConditionActionSkill(this SkillActionType type) => type == AutoMove;
}
