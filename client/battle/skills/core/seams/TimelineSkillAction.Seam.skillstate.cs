namespace Tessaly;

/// <summary>A skill that runs its timelines with the base behaviour alone, until its kind exists.</summary>
internal sealed class TimelineSkillAction(PlayerCharacter player, SkillParameterBase skillParameter)
    : SkillActionBase(player, skillParameter)
{
    // Every kind announces its Ready, so that every client plays the wind-up.
    protected override PlayerActionInfo? OnBeginReady() =>
        base.OnBeginReady() ?? new PlayerActionInfo(PlayerStateType.Skill);
}
