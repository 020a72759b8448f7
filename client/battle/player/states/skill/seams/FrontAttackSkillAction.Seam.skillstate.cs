namespace Tessaly;

/// <summary>The front attack disc skill, as the skill state reads it.</summary>
public abstract partial class FrontAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter)
{
    /// <summary>The length of the attack's out motion for its direction and the character.</summary>
    public abstract float GetOutMotionDuration();
}
