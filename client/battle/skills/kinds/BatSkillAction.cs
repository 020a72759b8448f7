/*
 * Applies its whole effect in one step: OnBeginAction marks the skill executed and hands itself to
 * SkillKindUtil, while the other phases only answer with a Skill state record or with null.
 */
namespace Tessaly;

/// <summary>The bat kicker's skill: its condition goes on the player as the action begins; the bombs are its ability's.</summary>
public sealed class BatSkillAction : SkillActionBase
{
    private readonly EventItem _skillActionEventItem;

    public BatSkillAction(PlayerCharacter player, KickerSkillParameter skillParameter)
        : base(player, skillParameter)
    {
        _skillActionEventItem = new EventItem();
        _skillActionEventItem.SetDefaultTargetSetting(ClipType.Collider);
    }

    protected override PlayerActionInfo? OnBeginTargeting() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginReady() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginAction()
    {
        // Raised before the helper runs, so the skill already counts as executed while its
        // condition is being accepted.
        IsExecuted = true;
        SkillKindUtil.AcceptKickerSkillCondition(this);
        return new PlayerActionInfo(PlayerStateType.Skill);
    }

    protected override PlayerActionInfo? OnUpdateAction() => new(PlayerStateType.Skill);

    protected override PlayerActionInfo? OnBeginFinish() => null;

    public override EventItem? GetTargetingCollisionEventItem() => _skillActionEventItem;
}
