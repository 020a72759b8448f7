/*
 * Runs the smog kind of trap on top of the area and condition handling it inherits. Each frame it
 * first sets the cloud's opacity for the local viewer, then widens the collision sphere from the
 * elapsed time. Characters reported inside reach the stay callback, which picks a condition by
 * team and sets it unless they already carry it; the exit callback removes it again. Both
 * callbacks skip targets that are synchronized here.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// A smoke cloud that grows to its full radius: it disturbs the other team's characters inside it unless their own
/// smog protects them, and clears enemy smog from its own side. The owner's side sees through it up close.
/// </summary>
public sealed class SmogTrapAction(Trap trap) : ConditionTrapAction(trap)
{
    public const float MIN_DISTANCE = 5.0f;
    public const float MAX_DISTANCE = 12.5f;
    public const float DEFAULT_OPACITY = 1.0f;
    public const float MIN_OPACITY = 0.05f;
    public const float MAX_OPACITY = 0.2f;
    public const float LIFE_TIME = 1.0f;
    public const float EXPAND_RADIUS_DURATION = 2.5f;

    private const float MinSqrDistance = MIN_DISTANCE * MIN_DISTANCE;
    private const float MaxSqrDistance = MAX_DISTANCE * MAX_DISTANCE;

    public override TrapType TrapType => TrapType.Smog;

    /// <summary>
    /// The owner must be reported too, because the stay callback also clears enemy smog from
    /// characters on the trap's own side.
    /// </summary>
    public override bool IsCollisionIgnoreOwner => false;

    /// <summary>
    /// Read once when the area is created, so the sphere starts small and OnUpdateCollision does
    /// the growing.
    /// </summary>
    public override float CollisionRadius => Info?.CollisionStartRadius ?? 0f;

    protected override int TrapEffectStartTrigger =>
        Info is null ? 0 : EffectManager.GetTeamTrigger((int)Trap.TeamType, 1);

    protected override int TrapEffectEndTrigger =>
        Info is null ? 0 : EffectManager.GetTeamTrigger((int)Trap.TeamType, 2);

    protected override float TrapEffectKillTime => LIFE_TIME;

    protected override Vector3 TrapEffectStartScale => Vector3.One;

    protected override string? ScreenEffectPath => "";

    protected override ConditionTriggerType GetConditionTriggerType(CharacterBase? target)
    {
        if (target == null || Info is null)
            return ConditionTriggerType.EnterTrap;
        return Trap.TeamType.IsEnemyTeamType(target.TeamType)
            ? ConditionTriggerType.EnterEnemyTeamTrap
            : ConditionTriggerType.EnterMyTeamTrap;
    }

    protected override void OnInitialize()
    {
        AddConditionInitInfo(ConditionTriggerType.EnterMyTeamTrap);
        AddConditionInitInfo(ConditionTriggerType.EnterEnemyTeamTrap);
    }

    /// <summary>The cloud grows from its start radius to its full radius on the shared clock.</summary>
    protected override void OnUpdateCollision(CollisionInfoBase collisionInfo)
    {
        if (Info is not { } info || collisionInfo is not SphereCollisionInfo sphere)
            return;
        // float.Epsilon is the smallest positive float, so only an exactly equal radius stops the
        // work here. Until then the radius is recomputed from the elapsed time rather than
        // accumulated, so frame rate does not affect it.
        if (MathF.Abs(sphere.Radius - info.Radius) < float.Epsilon)
            return;
        var radius = SkillActionUtil.GetExpandRadius(
            info.CollisionStartRadius,
            info.Radius,
            ElapsedTime,
            EXPAND_RADIUS_DURATION,
            Ease.InOutQuart
        );
        sphere.Radius = radius;
        info.SetCurrentRadius(radius);
    }

    /// <summary>Viewers on the owner's side see through the cloud up close.</summary>
    protected override void OnUpdateEffect()
    {
        base.OnUpdateEffect();
        if (TrapEffect == null || Info is null || !ObjectManager.IsInstance())
            return;
        // Enemies of the trap's team leave here, so their view of the cloud is never thinned.
        if (ObjectManager.Instance.GetMainPlayer() is not { } main || Trap.TeamType.IsEnemyTeamType(main.TeamType))
            return;
        if (CameraStateManager.GetMainCameraTransform() is not { } camera)
            return;
        TrapEffect.Opacity = GetOpacity((camera.Position - Trap.t.Position).SqrMagnitude);
    }

    /// <summary>
    /// Works on squared distance, between 25 and 156.25. At 10 units the rate is 75 / 131.25 =
    /// 0.57, which eases to about 0.06; at 12 units it eases to about 0.61 and is capped at 0.2.
    /// From 12.5 units on, the result jumps to 1, and at 5 or nearer it is 0.05.
    /// </summary>
    public static float GetOpacity(float sqrDistance)
    {
        var rate = Math.Clamp((sqrDistance - MinSqrDistance) / (MaxSqrDistance - MinSqrDistance), 0f, 1f);
        var eased = Engine.Tweens.Easing.Evaluate(Ease.InQuint, rate);
        return eased >= 1f ? DEFAULT_OPACITY : Math.Clamp(eased, MIN_OPACITY, MAX_OPACITY);
    }

    protected override void OnStayCallback(CharacterBase target)
    {
        if (Info is null || target.IsSynchronized)
            return;
        var type = GetConditionTriggerType(target);
        // Stay reports repeat while the target is inside, so a target that already holds one of
        // the conditions is left alone.
        if (HasConditionId(target, type))
            return;
        var conditions = target.ConditionActionCtr;
        if (!Trap.TeamType.IsEnemyTeamType(target.TeamType))
        {
            if (conditions is not null)
            {
                foreach (var disturb in conditions.GetConditions(ConditionType.SmogDisturb))
                    target.AcceptRemoveCondition(disturb.ConditionId, true);
            }
        }
        else if (conditions is not null && conditions.IsExists(ConditionType.SmogProtection, true))
            return;
        SetCondition(target, type);
    }

    protected override void OnExitCallback(CharacterBase target)
    {
        if (Info is null || target.IsSynchronized)
            return;
        // The type is worked out again from the teams, so it matches the one set on entry as long
        // as neither team has changed.
        RemoveCondition(target, GetConditionTriggerType(target), true);
    }

    private bool HasConditionId(CharacterBase target, ConditionTriggerType type)
    {
        if (GetConditionInitInfo(type) is not { Ids: { } ids } || target.ConditionActionCtr is not { } conditions)
            return false;
        foreach (var id in ids)
        {
            if (conditions.IsExists(id))
                return true;
        }
        return false;
    }
}
