namespace Tessaly;

/// <summary>A movement that a skill forces on its user; it runs until the skill says it has arrived.</summary>
public sealed class SkillActionForcedMovementClip(EventItem item, IForcedMovementAction skillAction)
    : SkillActionClipBase(item)
{
    private readonly IForcedMovementAction _skillAction = skillAction;

    protected override void OnBeginAction(PlayerActionInfo actionInfo) => _skillAction.BeginForceMove(_item!);

    protected override void OnUpdateAction(PlayerActionInfo actionInfo) => _skillAction.UpdateForceMove(_item!);

    protected override bool IsEndAction() => _skillAction.IsEndForceMove(_item!);

    protected override void OnEndAction() => _skillAction.EndForceMove(_item!);
}
