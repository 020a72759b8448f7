using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The frame step of the six weapons that shoot: ready motion, aim, muzzle reports and shots.</summary>
public abstract class RangedAttackActionBase : WeaponAttackActionBase
{
    protected int _playMuzzleEffectPropId;

    // The combo total of the shot whose flash is pending: other clients play that shot's voice from the report.
    private int _muzzleTotalComboCount;

    protected RangedAttackActionBase(PlayerCharacter player, PlayerParameter param, WeaponType type, float[] intervals)
        : base(player, param)
    {
        WeaponType = type;
        _comboIntervals = intervals;
        _playMuzzleEffectPropId = PROP_NONE;
    }

    /// <summary>The kicker's muzzle flashes in the look-around weapons turn to the muzzle's up axis.</summary>
    protected static readonly Vector3 MuzzleEffectAngles = new(-90, 0, 0);

    protected virtual bool HasLookAround => false;

    public override PlayerActionInfo? UpdateAction()
    {
        CountDownNotTargetingTime();
        UpdatePreAttackInterval();
        if (!IsUpdateAction())
        {
            ResetComboCount();
            ResetAttackInterval();
            ResetTarget();
            return null;
        }
        var hadTarget = Target != null;
        SetTarget();
        OnTargetChosen();
        if (IsReset())
        {
            UpdateResetAttackInterval();
            if (IsLostTarget)
            {
                IsLostTarget = false;
                ResetAttackMotion();
                StopMuzzleEffect();
            }
            return null;
        }
        UpdateAttackState();
        var interval = _attackInterval;
        UpdateAttackInterval();
        if (!hadTarget && interval == ReadyTime)
            return AttackReady();
        UpdateAngles();
        if (HasLookAround)
            UpdateAttackLookAround();
        var muzzle = UpdateMuzzleEffect();
        if (!IsAttack())
            return muzzle;
        var record = Attack();
        SetAttackInterval();
        AddComboCount();
        return record;
    }

    /// <summary>What the member does right after the target choice (the rocket launcher's loop motion).</summary>
    protected virtual void OnTargetChosen() { }

    public virtual PlayerActionInfo? UpdateMuzzleEffect()
    {
        if (_playMuzzleEffectPropId == PROP_NONE)
            return null;
        var record = MuzzleRecord().SetInt(BONE_TYPE_KEY, _playMuzzleEffectPropId);
        _playMuzzleEffectPropId = PROP_NONE;
        return record;
    }

    protected PlayerActionInfo MuzzleRecord() =>
        new PlayerActionInfo(PlayerStateType.Normal)
            .SetInt(PlayerActionKey.PlayerStateNormal_Action, (int)PlayerStateNormal.ActionType.AttackMuzzleEffect)
            .SetInt(PlayerActionKey.PlayerStateNormal_Combo, _muzzleTotalComboCount);

    /// <summary>A shot's flash waits for the next report, with the combo total of that shot.</summary>
    protected void MarkMuzzleEffect(int propId, int totalComboCount)
    {
        _playMuzzleEffectPropId = propId;
        _muzzleTotalComboCount = totalComboCount;
    }

    /// <summary>Starts one attack motion; its impact events fire the shots.</summary>
    public PlayerActionInfo Attack()
    {
        var record = new PlayerActionInfo(PlayerStateType.Normal);
        var step = ComboCount;
        var total = _totalComboCount;
        _attackImpactActions.Clear();
        AddImpactEvents(step, total);
        var events = _attackImpactActions.ToArray();
        var ground = IsGround;
        if (ground)
            PlayGroundMoveAttackIn(step, events, IsLoop);
        else
            PlayMoveAttackIn(step, events, IsLoop);
        var action = ground
            ? PlayerStateNormal.ActionType.AttackInGroundMove
            : PlayerStateNormal.ActionType.AttackInMove;
        return record
            .SetInt(PlayerActionKey.PlayerStateNormal_Action, (int)action)
            .SetInt(PlayerActionKey.PlayerStateNormal_Combo, total);
    }

    /// <summary>
    /// Adds the shots of one motion, one for each event that the motion raises; each member marks
    /// <see cref="ShotStateHashes"/>, in a field of its own, with the events it waits for.
    /// </summary>
    protected abstract void AddImpactEvents(int step, int total);

    /// <summary>The motions that <see cref="Attack"/> plays.</summary>
    protected static readonly int[] ShotStateHashes =
    [
        .. PlayerAnimatorParameter.StateNameMoveAttackInHash,
        .. PlayerAnimatorParameter.StateNameGroundMoveAttackInHash,
    ];

    /// <summary>Stops the member's muzzle flashes; a weapon without one has nothing to stop.</summary>
    public virtual void StopMuzzleEffect() { }

    protected bool IsShotAllowed => _player != null && _param != null && _player.IsCurrentState(PlayerStateType.Normal);

    /// <summary>The point a shot flies at: the decoy, the target, or the search distance ahead.</summary>
    protected Vector3 GetAimPoint()
    {
        if (DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD)
            return DecoyTargetPosition;
        if (Target != null)
            return Target.t.Position;
        var forward = _player!.BoneCtr?.GetDisplayForward() ?? _player.t.Forward;
        return _player.t.Position + forward * _param!.GetAttackTargetSearchDistance();
    }

    protected int TargetId => Target != null ? Target.ObjectId : 0;

    /// <summary>
    /// Sends one bullet of the step from the origin towards the aim point to every client. A shot whose swing ends after
    /// the battle's registry has let its endpoint go (the battle is over) fires nothing.
    /// </summary>
    protected void SendBullet(int step, Vector3 origin)
    {
        if (_param!.GetWeaponBulletInitInfo(step, TargetId) is not { } bullet || !ObjectManager.IsCreatedSceneObject())
            return;
        var direction = GetAimPoint() - origin;
        var rotation = direction.SqrMagnitude > 0 ? QuaternionUtil.LookRotation(direction) : _player!.t.Rotation;
        ObjectManager.Instance.SendAddBullet(bullet, origin, rotation, Vector3.Zero, _player!.CalcInertiaVector());
    }

    protected static EffectPlayer? CreateMuzzleEffect(EffectManager.Effect effect, Transform? muzzle, bool turnUp)
    {
        var player = EffectManager.InstantiateEffect(effect.Path(), muzzle);
        if (player == null)
            return null;
        player.Transform.LocalPosition = Vector3.Zero;
        if (turnUp)
            player.Transform.LocalEulerAngles = MuzzleEffectAngles;
        return player;
    }

    protected void KickMuzzle(EffectPlayer? effect) =>
        EffectManager.RodoTrigger(effect, _trigger, EffectAutoFinishType.None, !EffectManager.IsPlaying(effect));

    protected void StopEffect(EffectPlayer? effect)
    {
        if (EffectManager.IsPlaying(effect))
            EffectManager.StopEffect(effect);
    }

    protected Transform? GetMuzzle(int propId) =>
        _player.OrNull()?.GetWeapon(propId).OrNull()?.ModelCtr.OrNull()?.Muzzle;
}
