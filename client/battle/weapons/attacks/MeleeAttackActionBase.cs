using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>
/// The frame step of the seven close-range weapons. Each swing has three impact events: the first opens a just-avoid
/// window at the swing's point, the second closes it and places a short-lived damage sphere there, the third plays the
/// trail, voice and sound.
/// </summary>
public abstract class MeleeAttackActionBase : WeaponAttackActionBase
{
    /// <summary>The swings that <see cref="Attack"/> plays, each waiting for the three impact events.</summary>
    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1", "AnimationEvent 2")]
    protected static readonly int[] SwingStateHashes =
    [
        .. PlayerAnimatorParameter.StateNameAttackInHash,
        .. PlayerAnimatorParameter.StateNameMoveAttackInHash,
        .. PlayerAnimatorParameter.StateNameGroundMoveAttackInHash,
    ];

    protected MeleeAttackActionBase(
        PlayerCharacter player,
        PlayerParameter param,
        WeaponType type,
        float[] intervals,
        EffectManager.Effect locusEffect
    )
        : base(player, param)
    {
        WeaponType = type;
        _comboIntervals = intervals;
        _locusEffect = EffectManager.InstantiateEffect(locusEffect.Path(), player.t);
        if (_locusEffect != null)
            _locusEffect.Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Hammer and shield end their damage sphere when their owner is blown off or pulled in.</summary>
    protected virtual bool IsRemoveBlowOff => false;

    /// <summary>The factor on the damage sphere's radius (the nunchaku's panda form scales it).</summary>
    protected virtual float AttackCollisionScale => 1;

    public CollisionBase? LastAttackCollision { get; private set; }

    public override PlayerActionInfo? UpdateAction()
    {
        CountDownNotTargetingTime();
        UpdatePreAttackInterval();
        if (!IsUpdateAction())
        {
            StopLocusEffect();
            ResetComboCount();
            ResetAttackInterval();
            RemoveJustAvoidCollision();
            return null;
        }
        if (!IsAttackMiss())
            SetTarget();
        if (IsReset())
        {
            StopLocusEffect();
            ResetComboCount();
            ResetAttackInterval();
            RemoveJustAvoidCollision();
            if (IsLostTarget)
            {
                IsLostTarget = false;
                ResetAttackMotion();
            }
            return null;
        }
        UpdateAttackState();
        UpdateAttackInterval();
        UpdateAngles();
        var trail = UpdateLocusEffect();
        if (!IsAttack())
            return trail;
        var record = Attack();
        SetAttackInterval();
        AddComboCount();
        return record;
    }

    /// <summary>Starts one swing of the combo.</summary>
    public PlayerActionInfo Attack()
    {
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        if (_isBeginSecondCombo && _totalComboCount == 0)
        {
            _totalComboCount = 1;
            _isBeginSecondCombo = false;
        }
        var step = ComboCount;
        var total = _totalComboCount;
        var collisionId = SystemManager.GetRandom(0, int.MaxValue);
        _attackImpactActions.Clear();
        _attackImpactActions.Add(() => CreateJustAvoidCollision(step, AttackPoint, collisionId));
        _attackImpactActions.Add(() => AttackEvent(step, collisionId));
        _attackImpactActions.Add(() => PlayLocusEffectEvent(step, total));
        var events = _attackImpactActions.ToArray();
        PlayerStateNormal.ActionType action;
        if (IsMoving && IsGround)
        {
            PlayGroundMoveAttackIn(step, events, IsLoop);
            action = PlayerStateNormal.ActionType.AttackInGroundMove;
        }
        else if (IsMoving)
        {
            PlayMoveAttackIn(step, events, IsLoop);
            action = PlayerStateNormal.ActionType.AttackInMove;
        }
        else
        {
            PlayAttackIn(step, events, IsLoop);
            action = PlayerStateNormal.ActionType.AttackIn;
        }
        _effectAttackState = _state;
        return record
            .SetInt(PlayerActionKey.PlayerStateNormal_Action, (int)action)
            .SetInt(PlayerActionKey.PlayerStateNormal_Combo, total);
    }

    private Vector3 AttackPoint => (_player.OrNull()?.t.Position ?? Vector3.Zero) + GetAttackOffset();

    /// <summary>The hit of a swing: the just-avoid window closes and the damage sphere is placed.</summary>
    public void AttackEvent(int attackCount, int collisionId)
    {
        RemoveJustAvoidCollision();
        if (_player == null || _param == null)
            return;
        var damage = _param.GetWeaponAttackDamageInitInfo(attackCount, GroupId);
        var info = _param.WeaponAttackParameter.GetInfo(attackCount)?.CollisionInfo;
        if (damage == null || info == null)
            return;
        damage.CollisionId = collisionId;
        var data = new DamageCollisionData(damage, info, null, false, CollisionTargetType.EnemyTeam);
        if (IsRemoveBlowOff)
            data.IsRemoveBlowOff = info.IsRemoveBlowOff;
        data.CallbackDestroy = CallbackAttackCollisionDestroy;
        var collision = CollisionManager.AddCollision(data, info, AttackPoint);
        if (collision is SphereCollision sphere)
            sphere.ShapeInfo.Radius = (IsMoving ? info.MoveRadius : info.EndRadius) * AttackCollisionScale;
        LastAttackCollision = collision;
    }

    public void PlayLocusEffectEvent(int attackCount, int totalComboCount)
    {
        MarkLocusEffect(totalComboCount);
        PlayLocusEffect(GetAttackEffectActionType(), attackCount, totalComboCount);
    }
}
