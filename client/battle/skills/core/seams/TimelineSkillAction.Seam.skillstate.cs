namespace Tessaly;

/// <summary>A skill that runs its timelines with the base behaviour alone, until its kind exists.</summary>
internal sealed class TimelineSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter) { }
