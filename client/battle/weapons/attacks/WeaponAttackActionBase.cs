/*
 * Runs the per-frame decisions of a weapon's automatic attack around three shared values: the
 * target, the seconds left until the next step, and the running count of combo steps.
 * IsUpdateAction says whether the weapon may act at all, SetTarget picks whom to aim at,
 * UpdateAngles and UpdateAttackLookAround turn the body and the pose, and IsAttack gives the final
 * permission. A performed step sets the next wait through SetAttackInterval and moves the combo on
 * with AddComboCount; UpdateResetAttackInterval lets the chain lapse. UpdateAction does nothing
 * here, so the concrete weapon classes override it to put these pieces in order.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A player's automatic attack. On the client that owns the player it chooses a target in front of it each frame,
/// turns the upper body towards it and, once the target is inside the attack cone and the interval has run out,
/// performs the next step of the weapon's combo. Other clients only replay its records through the play operations.
/// </summary>
public abstract partial class WeaponAttackActionBase
{
    /// <summary>
    /// Half-widths of the attack cone in degrees: IsAttack compares X with the absolute pitch gap
    /// and Y with the absolute yaw gap, after dividing by the speed weight.
    /// </summary>
    public const float IDLE_ATTACLABLE_ANGLE_X = 60;
    public const float IDLE_ATTACKABLE_ANGLE_Y = 30;
    public const float MOVE_ATTACLABLE_ANGLE_X = 90;
    public const float MOVE_ATTACKABLE_ANGLE_Y = 90;
    public const float LOCK_ON_MOVE_ATTACLABLE_ANGLE_X = 145;
    public const float LOCK_ON_MOVE_ATTACKABLE_ANGLE_Y = 145;
    public const float MAX_GAP_ANGLE_X = 30;
    /// <summary>
    /// Divisors, not limits: UpdateAttackLookAround divides the pitch and yaw gaps by them to get
    /// the animator's look parameters.
    /// </summary>
    public const float MAX_ATTACK_LOOK_AROUND_X = 60;
    public const float MAX_ATTACK_LOOK_AROUND_Y = 90;
    public const float MAX_MOVE_ATTACK_LOOK_AROUND_X = 90;
    public const float MAX_MOVE_ATTACK_LOOK_AROUND_Y = 90;
    public const PlayerActionKey BONE_TYPE_KEY = PlayerActionKey.WeaponAttackActionBase_BoneType;
    /// <summary>
    /// Seconds a player's model must have been visible again before SetTarget may choose that
    /// player.
    /// </summary>
    public const float RE_VISIBLE_TARGETABLE_TIME = 0.75f;
    public const int PROP_NONE = 0;
    public const float TWIST_ATTACK_MAX_ANGLE = 45;
    public const float TWIST_ATTACK_MAX_ANGLE_X = 30;
    /// <summary>
    /// Upper end of the search weight for a fast melee player; the same weight divides the search
    /// angle and the attack cone.
    /// </summary>
    public const float SERCH_DISTANCE_RANGE_SPEED_MAX_WEIGHT = 3;
    public const float ATTACK_OFFSET_DISTANCE = 1.25f;

    /// <summary>Seconds from a new target to a ranged weapon's first shot, and the ready motion's cross-fade.</summary>
    public const float RANGED_READY_TIME = 0.2f;

    public const float ATTACK_CROSS_FADE = 0.1f;
    public const float RESET_MOTION_CROSS_FADE = 0.4f;
    public const float JUST_AVOID_LIFE_TIME = 0.15f;
    /// <summary>
    /// Seconds without a touch after which the user's search ignores direction.
    /// </summary>
    private const float AllRangeNonOperationTime = 1;
    private const float AllRangeAngle = 180;
    /// <summary>
    /// Fractions of the player's speed parameter between which the search weight climbs from 1 to
    /// its maximum.
    /// </summary>
    private const float SpeedWeightMinRate = 0.6f;
    private const float SpeedWeightMaxRate = 1.5f;
    /// <summary>
    /// Yaw or pitch gap from which the body turns at the full TurnSpeed, in degrees per second;
    /// smaller gaps turn proportionally slower.
    /// </summary>
    private const float TurnGapAngle = 90;
    private const float TurnSpeed = 360;

    public enum AttackState
    {
        Idle = 0,
        Move = 1,
        GroundMove = 2,
    }

    protected AttackState _state;
    protected PlayerCharacter? _player;
    protected PlayerParameter? _param;
    protected WeaponType _weaponType;
    /// <summary>
    /// Outside Remove it is written only through Target, which keeps IsLostTarget in step with it.
    /// </summary>
    private CharacterBase? _target;
    protected EffectPlayer? _locusEffect;
    protected bool _isPlayLocusEffect;
    /// <summary>
    /// Seconds left before the next step. IsAttack refuses while it is above 0, and a melee weapon
    /// keeps its target until it reaches 0.
    /// </summary>
    protected float _attackInterval;
    /// <summary>
    /// Seconds to wait, indexed by combo step. Left empty, it makes each wait 0.
    /// </summary>
    protected float[] _comboIntervals = [];
    /// <summary>
    /// Counts steps without wrapping, so IsLoop can tell a later round from the first; ComboCount
    /// folds it into a step index.
    /// </summary>
    protected int _totalComboCount;
    protected bool _isBeginSecondCombo;
    protected AttackState _effectAttackState;
    protected bool _isAttackMiss;
    protected List<Action?> _attackImpactActions;
    private CollisionBase? _justAvoidCollision;
    protected WeaponKickerEffectInfoBase? _effectInfo;
    protected int _trigger;

    protected WeaponAttackActionBase(PlayerCharacter player, PlayerParameter param)
    {
        _attackImpactActions = [];
        // TryGetAimPoint takes anything but this marker for a real point to face, so it has to be
        // set before the first update.
        DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
        _player = player;
        _param = param;
        // The effects follow the model when there is one, so a player shown with another model
        // gets that model's effects; the character id is only the fallback.
        var kickerId = player.ModelCtr != null ? player.ModelCtr.Id : param.GetCharacterId();
        _effectInfo = TessalyManager.Archive.WeaponAttackEffectMaster.OrNull()?.GetEffectInfo(kickerId);
        // Only bullet effects carry a trigger, offset by team; for the rest _trigger stays 0.
        if (_effectInfo is WeaponBulletKickerEffectInfo bullet)
            _trigger = SkillActionUtil.GetTriggerByTeamType(player.TeamType, bullet.Trigger, bullet.TeamOffsetTrigger);
    }

    public WeaponType WeaponType
    {
        get => _weaponType;
        protected set => _weaponType = value;
    }

    public CharacterBase? Target
    {
        get => _target;
        set
        {
            // Setting the same target again changes nothing, so IsLostTarget survives repeated
            // nulls: A to null sets it, null to null keeps it, null to B clears it.
            if (ReferenceEquals(_target, value))
                return;
            IsLostTarget = _target != null && value == null;
            _target = value;
        }
    }

    public int GroupId { get; protected set; }

    public bool IsLostTarget { get; set; }

    /// <summary>While above 0 no target is chosen and the current one is dropped.</summary>
    public float NotTargetingTime { get; set; }

    /// <summary>The position the body turns to after the attack was just-avoided; the invalid vector when none.</summary>
    public Vector3 DecoyTargetPosition { get; set; }

    public float ReadyTime => GetReadyTime(_weaponType);

    public static float GetReadyTime(WeaponType type) =>
        type.GetAttackDistanceType() == AttackDistanceType.Long ? RANGED_READY_TIME : 0;

    public bool IsRanged => _weaponType.GetAttackDistanceType() == AttackDistanceType.Long;

    public int ComboCount
    {
        get
        {
            // With a maximum of 3, a total of 4 gives step 1. Without parameters or with a maximum
            // of 0 the step is 0, which avoids a division by zero.
            var max = _param?.GetMaxAttackComboCount() ?? 0;
            return max > 0 ? _totalComboCount % max : 0;
        }
    }

    public int TotalComboCount => _totalComboCount;

    public bool IsLoop => _totalComboCount >= (_param?.GetMaxAttackComboCount() ?? int.MaxValue);

    public bool IsFixedAngleTime => _player != null && _player.ReceiveJustAvoidStunTime > 0;

    /// <summary>
    /// The exact comparison works because ReadyTime is assigned, not computed. A ranged weapon also
    /// counts as initialized at 0, when its ready time has run out.
    /// </summary>
    public bool IsInitilizedAttackInterval => (IsRanged && _attackInterval == 0) || _attackInterval == ReadyTime;

    public float AttackInterval => _attackInterval;

    public virtual bool HasLoopInMotion => false;

    public List<Action?> AttackImpactActions => _attackImpactActions;

    public EffectPlayer? LocusEffect => _locusEffect;

    public CollisionBase? JustAvoidCollision => _justAvoidCollision;

    public virtual PlayerActionInfo? UpdateAction() => null;

    /// <summary>
    /// Releases the effect and lets go of the player, parameters and target. Methods that test
    /// _player for null then return early, and a second call finds nothing left to release.
    /// </summary>
    public void Remove()
    {
        if (_locusEffect != null)
        {
            EffectManager.StopEffect(_locusEffect);
            EffectManager.RemoveEffect(_locusEffect);
            _locusEffect = null;
        }
        _player = null;
        _param = null;
        _target = null;
        IsLostTarget = false;
        _attackImpactActions.Clear();
    }

    public virtual bool IsReset() => _target == null || (_target is NPCGuardian guardian && guardian.IsDead());

    public virtual void PlayMuzzleEffect(int propId) { }

    /// <summary>
    /// The player's own timer comes first, so the intervals and turns follow that player's time;
    /// the global clock serves only when there is none.
    /// </summary>
    protected float DeltaTime => _player.OrNull()?.Timer?.DeltaTime ?? TimeManager.DeltaTime;

    protected PlayerStateNormal? NormalState =>
        _player.OrNull()?.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    protected bool IsGround => NormalState is { IsGround: true };

    protected bool IsMoving => _player.OrNull()?.MoveInfo is { Velocity: > 0 };

    protected void CountDownNotTargetingTime() => NotTargetingTime = MathF.Max(0, NotTargetingTime - DeltaTime);

    public bool IsUpdateAction()
    {
        if (_player == null || _param == null || _player.IsSynchronized)
            return false;
        if (_player.IsAiPlayer() && (!_player.EnableAI || !_player.AIEnableAttack))
            return false;
        var conditions = _player.ConditionActionCtr;
        if (conditions != null && (!conditions.EnableAttack || !conditions.EnableTransitionMotion))
            return false;
        if (!_player.IsCurrentState(PlayerStateType.Normal))
            return false;
        if (_player.IsUpdateSpecialSkillTargetting && IsSpecialSkillReady())
            return false;
        // The pattern also accepts a missing normal routine, so only a present one that is
        // crouching, landing or dash-attacking blocks the attack.
        return NormalState is not ({ IsCrouch: true } or { IsLand: true } or { IsDashAttack: true });
    }

    /// <summary>A full gauge that may be spent now keeps the weapon quiet while the special button is held.</summary>
    private bool IsSpecialSkillReady()
    {
        // The null-forgiving operators rely on IsUpdateAction having checked the player and
        // parameters. A missing condition controller counts as permission, while a skill action
        // already running means not ready.
        var conditions = _player!.ConditionActionCtr;
        return _param!.SP >= _param.GetMaxSP()
            && (conditions == null || (conditions.EnableSkill && conditions.EnableSpecialSkill))
            && SpecialSkillModel.CanSpecialSkill(_player.GetCurrentStateType())
            && _player.GetStateRoutine(PlayerStateType.Skill) is not PlayerStateSkill { SkillAction: not null };
    }

    public void SetTarget()
    {
        if (_player == null)
            return;
        // A melee weapon keeps its target for the whole interval, so a swing is not redirected
        // halfway. A ranged weapon may choose anew in each call.
        if (!IsRanged && _attackInterval != 0)
            return;
        // This stands after the melee hold, so a melee weapon drops its target only once its
        // interval is 0.
        if (NotTargetingTime > 0)
        {
            Target = null;
            return;
        }
        if (_player.IsLockOn())
        {
            // Lock-on lifts the angle limit but not the distance or the obstacles. If the locked
            // character fails, the target becomes null and no other is searched for.
            var lockOn = _player.LockOnTarget;
            Target = lockOn != null && IsInAutoAttackRange(lockOn, true) && !IsFieldHit(lockOn) ? lockOn : null;
            return;
        }
        // The user's touches are the user's: a bot never touches the screen, so it always searches all around.
        var isAllRange = _player.IsAiPlayer() || _player.NonOperationTime >= AllRangeNonOperationTime;
        // Each accepted character replaces the one before, without comparing distances. Guardians
        // are walked after players, so an accepted guardian takes precedence over a player.
        CharacterBase? candidate = null;
        foreach (var player in ObjectManager.IsInstance() ? ObjectManager.Instance.GetPlayers() ?? [] : [])
        {
            if (IsPlayerCandidate(player, isAllRange))
                candidate = player;
        }
        if (ObjectManager.IsInstance())
        {
            ObjectManager.Instance.GetGuardians(s_guardians);
            foreach (var guardian in s_guardians)
            {
                if (IsGuardianCandidate(guardian, isAllRange))
                    candidate = guardian;
            }
            // The list is static, so clearing it keeps it from holding on to guardians between
            // searches.
            s_guardians.Clear();
        }
        Target = candidate;
    }

    private bool IsPlayerCandidate(PlayerCharacter? player, bool isAllRange)
    {
        if (player == null || ReferenceEquals(player, _player) || player.IsDead())
            return false;
        if (player.IsCurrentState(PlayerStateType.Entrained) || player.TeamType.IsMyTeamType(_player!.TeamType))
            return false;
        // The user can only aim at what is on the user's screen; for a bot the camera says nothing
        // about its view, so both tests are skipped.
        if (!_player.IsAiPlayer() && (!player.IsInCameraFrustum || !IsInCameraFrustumView(player.t.Position)))
            return false;
        if (player.ModelCtr is not { IsVisible: true } model || model.VisibleAfterTime < RE_VISIBLE_TARGETABLE_TIME)
            return false;
        return IsInAutoAttackRange(player, isAllRange) && !IsFieldHit(player);
    }

    private bool IsGuardianCandidate(NPCGuardian guardian, bool isAllRange)
    {
        var owner = _player!;
        var toOwner = owner.t.Position - guardian.t.Position;
        // The point of the guardian's collider nearest the owner: for a guardian 10 away with
        // radius 2 it lies 8 away, so a large guardian can count as on screen while its centre is
        // not. Coinciding positions give no direction, so the centre is used.
        var nearest =
            guardian.t.Position
            + (toOwner.SqrMagnitude > 0 ? toOwner.Normalized * guardian.ColliderRadius : Vector3.Zero);
        if (guardian.TeamType == _param!.TeamType || guardian.IsDead())
            return false;
        if (!owner.IsAiPlayer() && (!guardian.IsInCameraFrustum || !IsInCameraFrustumView(nearest)))
            return false;
        return IsInAutoAttackRange(guardian, isAllRange);
    }

    // Every weapon looks for its target in each frame; the list is emptied after each walk.
    private static readonly List<NPCGuardian> s_guardians = [];

    /// <summary>
    /// Whether the point lies inside the HUD's on-screen area: the normal one, or the narrower lock-on one. A battle run
    /// without its HUD has no such areas and asks the main camera's screen instead.
    /// </summary>
    public static bool IsInCameraFrustumView(Vector3 position, bool isForLockOn = false)
    {
        if (GameUIManager.IsInstance())
            return GameUIManager.IsInCameraFrustumView(position, isForLockOn);
        var camera = Engine.Graphics.Camera.Main;
        // Without a camera nothing can be ruled out, so the point counts as visible. With one, the
        // whole screen is used for normal aim and lock-on alike.
        if (camera == null)
            return true;
        // Viewport coordinates run from 0 to 1 across the screen; a positive Z is needed because
        // points behind the camera can also project into that range.
        var point = camera.WorldToViewportPoint(position);
        return point.Z > 0 && point.X is >= 0 and <= 1 && point.Y is >= 0 and <= 1;
    }

    public void ResetTarget() => Target = null;

    /// <summary>
    /// Decides whether a character may be aimed at: conditions and invincibility first, then angle,
    /// distance and obstacles. Team and death are not tested here, so callers searching for enemies
    /// have to do that first.
    /// </summary>
    public bool IsInAutoAttackRange(CharacterBase target, bool isAllRange)
    {
        if (_player == null || _param == null)
            return false;
        if (_player.ConditionActionCtr is { EnableLockOn: false })
            return false;
        if (
            target.ConditionActionCtr is { } conditions
            && (!conditions.EnableLockedOn || conditions.IsExists(ConditionType.Prison, ignoreActive: true))
        )
            return false;
        if (target is PlayerCharacter player && player.IsCurrentState(PlayerStateType.Entrained))
            return false;
        // Invincibility against either kind of weapon attack rules the target out, whichever kind
        // this weapon deals.
        if (target.IsInvincible(AttackType.WeaponDirect) || target.IsInvincible(AttackType.WeaponBullet))
            return false;
        var weight = CalcAttackTargetSearchDistanceSpeedWeight();
        // The angle is measured to one side of the displayed facing. Speed narrows it while the
        // same weight goes into the distance test: 90 degrees at weight 3 becomes 30. At 180 no
        // direction is excluded, since an angle between two vectors is never larger.
        var searchAngle = isAllRange ? AllRangeAngle : _param.GetAttackTargetSearchAngle() / weight;
        var forward = _player.BoneCtr?.GetDisplayForward() ?? _player.t.Forward;
        var toTarget = target.t.Position - _player.t.Position;
        return Vector3.Angle(forward, toTarget) <= searchAngle
            && _player.IsTargetInAttackSearchDistance(target, weight)
            && !_player.IsObstacleFromCharacter(target, false);
    }

    /// <summary>
    /// Weight from 1 to 3 for a moving melee player without lock-on; otherwise 1. With a speed
    /// parameter of 10 it is 1 up to velocity 6, 2 at 10.5 and 3 from 15. A speed of 0 or less
    /// gives 1, as there is no range to interpolate over.
    /// </summary>
    public float CalcAttackTargetSearchDistanceSpeedWeight()
    {
        if (_player == null || _param == null || _player.IsLockOn() || IsRanged)
            return 1;
        var speed = _param.GetSpeed();
        var velocity = _player.MoveInfo?.Velocity ?? 0;
        var rate =
            speed <= 0
                ? 0
                : Scalar.Clamp01(Scalar.InverseLerp(speed * SpeedWeightMinRate, speed * SpeedWeightMaxRate, velocity));
        return Scalar.Lerp(1, SERCH_DISTANCE_RANGE_SPEED_MAX_WEIGHT, rate);
    }

    public bool IsFieldHit(CharacterBase target)
    {
        if (_player == null)
            return false;
        var origin = _player.t.Position;
        var toTarget = target.t.Position - origin;
        // The ray ends at the target's surface: a centre 10 away with radius 1 gives a ray of 9,
        // so field geometry further in does not count. Overlapping characters leave no ray to cast
        // and count as unobstructed.
        var distance = toTarget.Magnitude - target.ColliderRadius;
        if (distance <= 0)
            return false;
        return Engine.Physics.PhysicsWorld.Raycast(
            new Engine.Maths.Ray(origin, toTarget.Normalized),
            out _,
            distance,
            LayerType.Field.GetMask()
        );
    }

    public bool IsAttack()
    {
        if (_player == null || IsReset())
            return false;
        if (NormalState is { IsCrouch: true } or { IsLand: true })
            return false;
        if (
            _player.IsCurrentState(PlayerStateType.BarrelRoll)
            || _player.IsCurrentState(PlayerStateType.Avoid)
            || _player.IsCurrentState(PlayerStateType.TurnAround)
        )
            return false;
        if (_attackInterval > 0)
            return false;
        // The same weight as in the search, so a target found at the stretched distance is not
        // refused here for being too far.
        var weight = CalcAttackTargetSearchDistanceSpeedWeight();
        if (!_player.IsTargetInAttackSearchDistance(_target, weight))
            return false;
        var display = _player.BoneCtr?.GetDisplayAngles() ?? _player.t.EulerAngles;
        var look = LookAngles(_player.t.Position, _target!.t.Position);
        // DeltaAngle takes the short way round, so 350 and 10 degrees are 20 apart, not 340.
        var gapX = MathF.Abs(Scalar.DeltaAngle(display.X, look.X));
        var gapY = MathF.Abs(Scalar.DeltaAngle(display.Y, look.Y));
        // Standing still always gives weight 1, so the full 60 degrees of pitch and 30 of yaw
        // apply.
        if (!IsMoving)
            return gapX <= IDLE_ATTACLABLE_ANGLE_X / weight && gapY <= IDLE_ATTACKABLE_ANGLE_Y / weight;
        // One limit serves both axes while moving: a melee weapon at weight 2 gets 45 degrees.
        // Lock-on fixes the weight at 1, so a ranged weapon then has the whole 145.
        var limit = _player.IsLockOn() && IsRanged ? LOCK_ON_MOVE_ATTACLABLE_ANGLE_X : MOVE_ATTACLABLE_ANGLE_X;
        return gapX <= limit / weight && gapY <= limit / weight;
    }

    /// <summary>
    /// Pitch and yaw in degrees from one point to another. Coinciding points have no direction and
    /// give zero angles.
    /// </summary>
    protected static Vector3 LookAngles(Vector3 from, Vector3 to)
    {
        var direction = to - from;
        return direction.SqrMagnitude > 0 ? QuaternionUtil.LookRotation(direction).EulerAngles : Vector3.Zero;
    }

    /// <summary>
    /// Ends the decoy once the stun is over; until this runs, the body keeps turning to the decoy
    /// instead of the target.
    /// </summary>
    public void UpdatePreAttackInterval()
    {
        if (
            _player != null
            && _player.ReceiveJustAvoidStunTime == 0
            && DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD
        )
            DecoyTargetPosition = VectorUtil.VECTOR3_INVAILD;
    }

    public void UpdateAttackInterval() => _attackInterval = MathF.Max(0, _attackInterval - DeltaTime);

    /// <summary>
    /// Lets an idle chain lapse. The combo survives until the interval reaches 0, so attacking
    /// again before then continues it. A ranged weapon with 0.5 s left counts down to 0, is set to
    /// 0.2 in that same call, and later calls return at once.
    /// </summary>
    public void UpdateResetAttackInterval()
    {
        if ((IsRanged && _attackInterval == 0) || _attackInterval == ReadyTime)
            return;
        _attackInterval = MathF.Max(0, _attackInterval - DeltaTime);
        if (_attackInterval > 0)
            return;
        _totalComboCount = 0;
        _attackInterval = ReadyTime;
        _isAttackMiss = false;
    }

    public void ResetAttackInterval() => _attackInterval = ReadyTime;

    public void ResetComboCount()
    {
        _isAttackMiss = false;
        _totalComboCount = 0;
    }

    /// <summary>The chain starts over: no miss, no steps, the ready time to wait.</summary>
    public void ResetAttack()
    {
        _isAttackMiss = false;
        _totalComboCount = 0;
        _attackInterval = ReadyTime;
    }

    /// <summary>
    /// Uses ComboCount as it stands at the call, so calling this after AddComboCount gives the
    /// following step's interval. A step outside the table takes the first interval, unscaled by
    /// attack speed, or 0 when the table is empty.
    /// </summary>
    public void SetAttackInterval()
    {
        var step = ComboCount;
        if (step < 0 || step >= _comboIntervals.Length)
        {
            _attackInterval = _comboIntervals.Length > 0 ? _comboIntervals[0] : 0;
            return;
        }
        var overrideSpeed = _param?.GetAttackSpeed() ?? 1;
        // The two speeds are not multiplied: a parameter other than 1 replaces the condition's
        // rate. An interval of 0.6 at rate 1.5 becomes 0.4, and a rate of 0 or less leaves it
        // unscaled.
        var rate = overrideSpeed != 1 ? overrideSpeed : ConditionAttackSpeedRate;
        _attackInterval = rate > 0 ? _comboIntervals[step] / rate : _comboIntervals[step];
    }

    private float ConditionAttackSpeedRate =>
        _player.OrNull()?.ConditionActionCtr?.ConditionParameter.AttackSpeedRate ?? 1;

    public void AddComboCount()
    {
        _totalComboCount++;
        // With a maximum of 3, going from 2 to 3 wraps to step 0 and forgives the miss of the
        // round before.
        if (ComboCount == 0)
            _isAttackMiss = false;
    }

    public bool IsAttackMiss() => _isAttackMiss;

    public void SetIsBeginSecondCombo(bool isBeginSecondCombo) => _isBeginSecondCombo = isBeginSecondCombo;

    public bool IsBeginSecondCombo => _isBeginSecondCombo;

    /// <summary>
    /// The table's plain interval, without the attack speed that SetAttackInterval applies.
    /// </summary>
    public float GetAttackInterval(int count) =>
        count >= 0 && count < _comboIntervals.Length ? _comboIntervals[count]
        : _comboIntervals.Length > 0 ? _comboIntervals[0]
        : 0;

    /// <summary>The ready motion of a ranged weapon, with a new damage group for the chain.</summary>
    public PlayerActionInfo AttackReady()
    {
        GroupId = SystemManager.GetRandom(0, int.MaxValue);
        // Read once, so the recorded action and the motion played here agree on ground or air.
        var ground = IsGround;
        var info = new PlayerActionInfo(PlayerStateType.Normal).SetInt(
            PlayerActionKey.PlayerStateNormal_Action,
            (int)(ground ? PlayerStateNormal.ActionType.AttackGroundReady : PlayerStateNormal.ActionType.AttackReady)
        );
        PlayReadyMotion(ground);
        return info;
    }

    /// <summary>The ready pose: the move or ground-move hit motion of the current step.</summary>
    public void PlayReadyMotion(bool isGround)
    {
        var animator = _player.OrNull()?.PlayerAnimator;
        if (animator == null)
            return;
        if (isGround)
            animator.PlayGroundMoveAttackHit(ComboCount, ReadyTime);
        else
            animator.PlayMoveAttackHit(ComboCount, ReadyTime);
    }

    public void UpdateAttackState()
    {
        var state =
            !IsMoving ? AttackState.Idle
            : IsGround ? AttackState.GroundMove
            : AttackState.Move;
        if (state == _state)
            return;
        // Stored before the early returns, so CurrentAttackState is right even for weapons whose
        // motion is not switched. The others switch only during a hit motion and keep the same
        // combo step.
        _state = state;
        if (_weaponType is WeaponType.Sword or WeaponType.Hammer)
            return;
        var animator = _player.OrNull()?.PlayerAnimator;
        if (animator == null || !animator.IsAttackHit)
            return;
        switch (state)
        {
            case AttackState.Idle:
                animator.PlayAttackHit(ComboCount, ATTACK_CROSS_FADE);
                break;
            case AttackState.Move:
                animator.PlayMoveAttackHit(ComboCount, ATTACK_CROSS_FADE);
                break;
            default:
                animator.PlayGroundMoveAttackHit(ComboCount, ATTACK_CROSS_FADE);
                break;
        }
    }

    public AttackState CurrentAttackState => _state;

    public void UpdateAngles()
    {
        if (_player == null || _player.BoneCtr is not { } bones || !TryGetAimPoint(out var aim) || IsMoving)
            return;
        // The user's touch holds the user's own body still; a bot's body turns whatever the user does.
        if (!_player.IsAiPlayer() && InputManager.IsInstance() && InputManager.GetCurrentState() != InputState.None)
            return;
        var look = LookAngles(_player.t.Position, aim);
        var display = bones.GetDisplayAngles();
        var delta = DeltaTime;
        // Brought into the signed range first, because the clamp below needs it: 350 degrees must
        // count as -10, not as far above 30.
        var pitch = AngleUtil.AdjustAngle180(display.X);
        var gap = Scalar.DeltaAngle(pitch, AngleUtil.AdjustAngle180(look.X));
        // The step shrinks with the gap, so the body eases into the aim: a gap of 45 degrees turns
        // at 180 degrees per second, or 3.6 degrees in a frame of 0.02 s.
        pitch += Scalar.Clamp01(MathF.Abs(gap) / TurnGapAngle) * TurnSpeed * delta * MathF.Sign(gap);
        if (MathF.Abs(pitch) > MAX_GAP_ANGLE_X)
            pitch = MathF.Sign(pitch) * MAX_GAP_ANGLE_X;
        var yaw = display.Y;
        gap = Scalar.DeltaAngle(yaw, look.Y);
        yaw += Scalar.Clamp01(MathF.Abs(gap) / TurnGapAngle) * TurnSpeed * delta * MathF.Sign(gap);
        bones.SetDisplayAngles(new Vector3(pitch, yaw, display.Z));
    }

    /// <summary>
    /// The decoy takes precedence over the target. When neither exists the point is zero and
    /// meaningless, so callers must heed the result.
    /// </summary>
    private bool TryGetAimPoint(out Vector3 aim)
    {
        if (DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD)
        {
            aim = DecoyTargetPosition;
            return true;
        }
        aim = _target.OrNull()?.t.Position ?? Vector3.Zero;
        return _target != null;
    }

    public void UpdateAttackLookAround()
    {
        if (
            _player == null
            || _player.BoneCtr is not { } bones
            || _player.PlayerAnimator is not { } animator
            || !TryGetAimPoint(out var aim)
        )
            return;
        var look = LookAngles(_player.t.Position, aim);
        var display = bones.GetDisplayAngles();
        var gapX = Scalar.DeltaAngle(display.X, look.X);
        var gapY = Scalar.DeltaAngle(display.Y, look.Y);
        var divisorX = IsMoving ? MAX_MOVE_ATTACK_LOOK_AROUND_X : MAX_ATTACK_LOOK_AROUND_X;
        var divisorY = IsMoving ? MAX_MOVE_ATTACK_LOOK_AROUND_Y : MAX_ATTACK_LOOK_AROUND_Y;
        // Standing, a pitch gap of -30 gives 0.5 and a yaw gap of 45 gives 0.5. The values are not
        // clamped here, so a yaw gap of 180 gives 2. Unlike UpdateAngles, this also runs while
        // moving.
        animator.SetParamAttackLookAround(-gapX / divisorX, gapY / divisorY);
    }

    public void ResetAttackMotion()
    {
        var animator = _player.OrNull()?.PlayerAnimator;
        // A wall-hit motion is left to play out instead of being cut off by idle or move.
        if (animator == null || IsHitWallMotion(animator))
            return;
        if (IsMoving)
            animator.PlayMove(RESET_MOTION_CROSS_FADE, IsGround);
        else
            animator.PlayIdle(RESET_MOTION_CROSS_FADE, IsGround);
    }

    private static bool IsHitWallMotion(PlayerAnimator animator) =>
        animator.Animator != null
        && (
            animator.IsCurrentState(PlayerAnimatorParameter.FullStateNameHitWallInHash, 0)
            || animator.IsCurrentState(PlayerAnimatorParameter.FullStateNameHitWallLoopHash, 0)
        );

    public void SetReceiveJustAvoid(int justAvoidObjectId)
    {
        var character = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(justAvoidObjectId)
            : null;
        // The position is taken once, so the body faces where the character was at that moment and
        // does not follow it. An unknown id leaves no decoy.
        DecoyTargetPosition = character != null ? character.t.Position : VectorUtil.VECTOR3_INVAILD;
    }

    /// <summary>
    /// A swing whose collision expired without touching anyone missed. A collision that hits every collider once lives
    /// out its life even when it hit, so the colliders it still held decide.
    /// </summary>
    public void CallbackAttackCollisionDestroy(CollisionDestroyType type, List<CollisionHitInfo> hits)
    {
        if (type != CollisionDestroyType.LifeTime || hits.Count > 0)
            return;
        _isAttackMiss = true;
        // Going through the property marks the target as lost if there was one, and leaves the
        // choice to the next search.
        Target = null;
    }

    public void CreateJustAvoidCollision(int attackCount, Vector3 position, int damageCollisionId)
    {
        if (_player == null || _param == null)
            return;
        var damage = _param.GetWeaponAttackDamageInitInfo(attackCount, GroupId);
        var shape = _param.WeaponAttackParameter.GetInfo(attackCount)?.CollisionInfo;
        // A step without damage data or a shape gets no collision.
        if (damage == null || shape == null)
            return;
        var data = new JustAvoidCollisionData(_player.ObjectId, damage.AttackType, damageCollisionId)
        {
            IsAutoDestroy = false,
            LifeTime = JUST_AVOID_LIFE_TIME,
        };
        // Kept so that RemoveJustAvoidCollision can take down this very collision.
        _justAvoidCollision = CollisionManager.AddCollision(data, shape, position);
    }

    public void RemoveJustAvoidCollision()
    {
        if (_justAvoidCollision == null)
            return;
        CollisionManager.RemoveCollision(_justAvoidCollision);
        _justAvoidCollision = null;
    }

    /// <summary>The melee attack point relative to the player: 1.25 m along the displayed facing, twisted.</summary>
    public Vector3 GetAttackOffset()
    {
        if (_player.OrNull()?.BoneCtr is not { } bones)
            return (_player.OrNull()?.t.Forward ?? Vector3.Forward) * ATTACK_OFFSET_DISTANCE;
        var twist = bones.CurrentTwistAnglesRate;
        // Twist is a rate scaled to degrees and added to the displayed angles: 0.5 adds 22.5.
        // Without bones the offset follows the player's plain forward direction, untwisted.
        var angles =
            bones.GetDisplayAngles()
            + new Vector3(twist.X * TWIST_ATTACK_MAX_ANGLE, twist.Y * TWIST_ATTACK_MAX_ANGLE, 0);
        return Quaternion.Euler(angles) * Vector3.Forward * ATTACK_OFFSET_DISTANCE;
    }
}
