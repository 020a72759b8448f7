/*
 * Answers the phases of the shield kicker's skill with the plain skill state. The begin of the
 * action only marks the skill as executed; the effect comes at the begin of the finish, when
 * SkillKindUtil puts the kicker's execute-trigger conditions on the player.
 */
namespace Tessaly;

/// <summary>The shield kicker's skill: the kicker skill's conditions go on the player as the finish begins.</summary>
public sealed class ShieldSkillAction : SkillActionBase
{
    private readonly EventItem _skillActionEventItem;

    public ShieldSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    protected override PlayerActionInfo? OnBeginTargeting() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginAction()
    {
        IsExecuted = true;
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnBeginFinish()
    {
        var record = new PlayerActionInfo(PlayerStateType.Skill);
        // Applies nothing when the player has no Param or no request exists for the execute
        // trigger; the state record is returned either way.
        SkillKindUtil.AcceptKickerSkillCondition(this);
        return record;
    }

    public override PlayerActionInfo? UpdateFinish() => new(PlayerStateType.Skill);

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;
}
