namespace Tessaly;

/// <summary>The move attack disc skill, as the skill state reads it.</summary>
public abstract partial class MoveAttackSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter) { }
