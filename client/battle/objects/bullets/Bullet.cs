using Engine.Audio;
using Halyn;

namespace Tessaly;

/// <summary>
/// A networked projectile. Every client builds its copy from one spawn record and flies it by itself from the shared
/// battle clock; only the owner's copy carries a damaging collision.
/// </summary>
public sealed class Bullet : ObjectBase
{
    private Playback _loopSe;
    private bool _isRendered;

    public override ObjectType Type => ObjectType.Bullet;

    public BulletParameter? Param { get; private set; }

    public BulletActionBase? BulletAction { get; private set; }

    public CharacterBase? Owner { get; private set; }

    /// <summary>The part of the kind's range already behind the bullet when it was made.</summary>
    public float OffsetDistance { get; private set; }

    /// <summary>How far the bullet flies: the kind's range less what was already behind it.</summary>
    public float FlightDistance => MathF.Max((Param?.Info?.GetDistance(false) ?? 0f) - OffsetDistance, 0f);

    /// <summary>The behaviour's damage or empty collision; none without a behaviour.</summary>
    public CollisionBase? Collision => BulletAction?.Collision;

    public bool IsEmptyDamageCollision =>
        Param?.Info is { } info && info.EnableCollisionTime == 0f && info.DisableCollisionTime == 0f;

    public bool IsBeamBullet => Param?.TargetTransformedInfo is not null;

    public void Initialize(
        BulletParameter? param,
        Vector3 position,
        Vector3 offset,
        Quaternion rotation,
        Vector3 inertiaVector
    )
    {
        Param = param;
        if (param?.Info is not { } info)
            return;
        Owner = BattleObjectUtil.GetCharacter(param.OwnerId);
        if (Owner == null)
            return;
        param.NotHomingTime = Owner.ReceiveJustAvoidStunTime;
        t.Position = position;
        t.Rotation = rotation;
        t.Position += t.Right * offset.X + t.Up * offset.Y + t.Forward * offset.Z;
        // The way already covered from the owner, along the bullet's own line, is this bullet's alone: it does not
        // hang on the compass heading, nor change the kind's other bullets in flight. The shared description still
        // shows the latest one, for the aim areas and timings that read the kind's range.
        var offsetDistance =
            param.AttackType == AttackType.SummonTrapAttack
                ? 0f
                : Vector3.Dot(t.Position - Owner.t.Position, t.Forward);
        if (!info.HasChild)
            offsetDistance += info.EndRadius;
        OffsetDistance = offsetDistance;
        info.OffsetDistance = offsetDistance;
        BulletAction = info.ActionType switch
        {
            BulletActionType.Normal when param.TargetTransformedInfo is { } beam => new BulletLaserAction(
                this,
                beam.Effect,
                beam.StartTrigger,
                beam.EndTrigger
            ),
            BulletActionType.Normal => new BulletNormalAction(this),
            BulletActionType.RocketLauncherSkill => new BulletRocketLauncherSkillAction(this),
            _ => null,
        };
        BulletAction?.Initialize(inertiaVector);
        if (info.LoopSeId != -1)
            _loopSe = AudioManager.PlaySe3d(g, SoundUtil.SE_IN_GAME, info.LoopSeId, isLoop: true, sustainLevel: 1f);
        IsInitialized = true;
        _isRendered = false;
    }

    public override void ManagedUpdate()
    {
        if (BulletAction is not { } action || Param?.Info is not { } info)
            return;
        if (!_isRendered)
        {
            // A travelling effect that no start trigger kicks never plays by itself, and there is nothing to wait for.
            _isRendered = action.Effect == null || action.StartTrigger == 0 || action.Effect.IsPlayingWithChildren;
            if (!_isRendered)
                return;
        }
        if (Owner is PlayerCharacter player)
        {
            if (info.IsRemoveOnOwnerDead && player.IsCurrentState(PlayerStateType.Dead))
            {
                Destroy(false);
                return;
            }
            if (
                info.IsRemoveBlowOff
                && (
                    player.IsCurrentState(PlayerStateType.BlowOff)
                    || player.IsCurrentState(PlayerStateType.KnockBack)
                    || player.IsCurrentState(PlayerStateType.PullIn)
                )
            )
            {
                Destroy(false);
                return;
            }
        }
        if (!action.ManagedUpdate())
            Destroy(false);
    }

    public void Destroy(bool isEffectForceDestroy)
    {
        if (BulletAction is { } action)
        {
            // A pooled effect goes back to its pool at once; any other is destroyed.
            if (isEffectForceDestroy && action.Effect is { } effect)
            {
                if (EffectManager.IsInstance() && EffectManager.Instance.GetInfo(effect) is { PoolName: not null })
                    EffectManager.RemoveEffect(effect);
                else
                    effect.SceneObject.Destroy();
            }
            action.Destroy();
        }
        if (Param?.Info is { LoopSeId: not -1 })
            _loopSe.Stop();
        BattleObjectUtil.Remove(this);
    }

    // A bullet removed without its end (the battle's teardown) still takes its collisions with it.
    protected override void OnRecycle()
    {
        BulletAction?.RemoveCollisions();
        if (Param?.Info is { LoopSeId: not -1 })
            _loopSe.Stop();
        (Param, BulletAction, Owner, OffsetDistance, _loopSe, _isRendered) = (null, null, null, 0f, default, false);
    }

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    /// <summary>Hands a replay hit record to the bullet's target when that target is driven here.</summary>
    public void SendHitInfo(int objectId, int key)
    {
        if (Param is null || BattleObjectUtil.GetCharacter(Param.TargetId) is not { } target)
            return;
        if (target.IsMine())
            target.AcceptHitInfo(objectId, key);
    }
}
