namespace Tessaly;

/// <summary>A damage collider of a skill: the skill creates it at the start and ends it when it says so.</summary>
public sealed class SkillActionColliderClip : SkillActionClipBase
{
    public const float JUST_AVOID_DURATION = 0.15f;

    private readonly ICreatableColliderAction _colliderAction;

    public SkillActionColliderClip(EventItem item, ICreatableColliderAction colliderAction)
        : base(item)
    {
        _colliderAction = colliderAction;
        // A collider that does not fly can be just-avoided a moment before it appears.
        if (item.Speed <= 0)
            _preBeginActionCallingDuration = JUST_AVOID_DURATION;
    }

    public bool IsBullet => _item is not null && SkillActionUtil.IsDamageBullet(_item);

    protected override void OnBeginPreAction(PlayerActionInfo actionInfo) =>
        _colliderAction.CreateJustAvoidCollider(_item!);

    protected override void OnBeginAction(PlayerActionInfo actionInfo) => _colliderAction.CreateCollider(_item!);

    protected override void OnUpdateAction(PlayerActionInfo actionInfo) => _colliderAction.UpdateCollider(_item!);

    protected override bool IsEndAction() => base.IsEndAction() && _colliderAction.IsEndCollider(_item!);

    protected override void OnEndAction() => _colliderAction.EndCollider(_item!);
}
