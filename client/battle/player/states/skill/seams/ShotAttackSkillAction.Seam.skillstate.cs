namespace Tessaly;

/// <summary>The shot attack disc skill, as the skill state reads it.</summary>
public abstract partial class ShotAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter)
{
    /// <summary>A gatling shot, whose user may pick a lock-on target by tapping.</summary>
    public bool IsGatlingGunSkill { get; protected set; }
}
