/*
 * Adds three behaviours to BulletActionBase: plain flight, a beam that stretches without flying,
 * and a homing rocket that marks its player target. The base's Initialize calls OnInitialize after
 * CreateCollision, and its ManagedUpdate calls UpdatePosition each frame after easing the
 * collision sizes. Beam and rocket each create something outside the bullet at initialisation, a
 * marker object or a condition, and their Destroy overrides handle its removal.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>A bullet that flies straight or homes on its target.</summary>
public sealed class BulletNormalAction(Bullet bullet) : BulletActionBase(bullet)
{
    public override BulletActionType ActionType => BulletActionType.Normal;
}

/// <summary>A beam-like bullet: it stays where it was fired and stretches its beam to its cylinder's end.</summary>
public sealed class BulletLaserAction(Bullet bullet, EffectPlayer? effect, int startTrigger, int endTrigger)
    : BulletActionBase(bullet)
{
    public const float EFFECT_FORCE_FINISH_TIME = 2.0f;
    public const string TARGET_TRANSFORM_NAME = "TargetTransform";

    private SceneObject? _targetTransform;

    public override BulletActionType ActionType => BulletActionType.Normal;

    /// <summary>
    /// Null when the base made a sphere or no collision; the marker then stays where it was
    /// created.
    /// </summary>
    public CylinderCollisionInfo? CollisionInfo { get; private set; }

    protected override void OnInitialize()
    {
        CollisionInfo = Collision?.Info as CylinderCollisionInfo;
        _targetTransform = new SceneObject(TARGET_TRANSFORM_NAME);
        if (CollisionInfo is not null)
            _targetTransform.Transform.Position = CollisionInfo.EndPosition;
        if (effect != null)
            effect.Target = _targetTransform.Transform;
        EffectManager.RodoTrigger(effect, startTrigger, EffectAutoFinishType.None, isPlay: true);
    }

    /// <summary>The bullet stays; the beam's far end follows the cylinder's end.</summary>
    protected override void UpdatePosition(float distance)
    {
        // The distance is ignored here, but the base has already added it to MoveDistance, so a
        // beam that ends by distance still ends.
        if (_targetTransform != null && CollisionInfo is not null)
            _targetTransform.Transform.Position = CollisionInfo.EndPosition;
    }

    public override void Destroy()
    {
        UpdatePosition(0f);
        // Detached in place so that the beam can finish on its own after the bullet is gone.
        EffectManager.SetParent(effect, null, worldPositionStays: true);
        // A trigger below 1 means there is no end animation to play, so the beam gets a fixed time
        // to finish.
        if (endTrigger < 1)
            EffectManager.SetForceFinishTime(effect, EFFECT_FORCE_FINISH_TIME, EffectAutoFinishType.Remove);
        else
            EffectManager.RodoTrigger(effect, endTrigger, EffectAutoFinishType.Remove);
        // The fading beam still points at the marker, so the marker outlives the bullet by
        // EFFECT_FORCE_FINISH_TIME.
        if (_targetTransform != null)
            SystemManager.Coroutine(DestroyMarkerLater(_targetTransform));
        base.Destroy();
    }

    private static IEnumerator DestroyMarkerLater(SceneObject marker)
    {
        yield return BattleObjectUtil.WaitSeconds(EFFECT_FORCE_FINISH_TIME);
        if (marker != null)
            marker.Destroy();
    }
}

/// <summary>A rocket that marks the player it homes on with a condition until it ends.</summary>
public sealed class BulletRocketLauncherSkillAction : BulletActionBase
{
    /// <summary>
    /// -1 until OnInitialize applies a condition; Destroy then has nothing to remove.
    /// </summary>
    private int _conditionId = -1;

    public BulletRocketLauncherSkillAction(Bullet bullet)
        : base(bullet)
    {
        // Replaces the parameter's own pause; ManagedUpdate counts it down by frame time, and the
        // rocket flies straight until it reaches 0.
        if (MasterAssetManager.IsInstance() && MasterAssetManager.Instance.KickerSpecialSkillMaster is { } master)
            Param.NotHomingTime = master.RocketLauncher.NotHomingTime;
    }

    public override BulletActionType ActionType => BulletActionType.RocketLauncherSkill;

    protected override void OnInitialize()
    {
        if (Target is not PlayerCharacter target || Owner is not PlayerCharacter owner || owner.Param is not { } sheet)
            return;
        var request = sheet.GetSpecialSkillConditionInitInfo(ConditionTriggerType.Execute);
        if (request.Ids is not [var id, ..])
            return;
        _conditionId = id;
        target.ApplyCondition(request);
        if (target.ConditionActionCtr?.GetCondition(id) is RocketLauncherTargetConditionAction marked)
            marked.SetBulletAction(this);
    }

    public override void Destroy()
    {
        base.Destroy();
        // The condition may have ended before the rocket, hence the check that it still exists.
        if (_conditionId != -1 && Target.OrNull()?.ConditionActionCtr is { } ctr && ctr.IsExists(_conditionId))
            ctr.RemoveCondition(_conditionId);
    }
}
