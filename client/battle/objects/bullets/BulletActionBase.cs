using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The behaviour of one bullet on one client. At construction it takes the bullet's timing and sizes from its
/// parameter; at initialisation it makes the effect and the collisions (damaging only on the owner's client) and
/// catches up the time since firing; each frame it flies the bullet along its forward axis by the shared battle
/// clock, turns it toward its target, cuts the flight at field walls, eases the sizes and reports the end.
/// </summary>
public abstract partial class BulletActionBase
{
    public const float JUST_AVOID_OFFSET = 0.15f;
    public const float AIR_RESISTANCE_POWER = 20.0f;
    public const float EFFECT_FORCE_REMOVE_TIME = 10.0f;

    private const int BUFFER_SIZE = 8;
    private static readonly Vector3 CylinderAngle = new(90f, 0f, 0f);

    // Only asked whether anything overlaps, so one buffer serves every bullet.
    private static readonly Collider[] s_overlapColliders = new Collider[BUFFER_SIZE];

    // The field sweep is read within the frame it is made, so one buffer serves every bullet too; each bullet keeps
    // only the nearest wall of its last sweep.
    private static readonly Hit[] s_fieldHits = new Hit[BUFFER_SIZE];
    private static readonly RaycastHitPointComparer s_fieldHitComparer = new();
    private bool _hasFieldHit;
    private Vector3 _fieldHitPoint;
    private readonly List<EffectInfo> _effectInfos = [];
    private Transform? _followTarget;
    private Vector3 _startPosition;
    private Vector3 _inertiaDirection;
    private float _inertiaSpeed;
    private bool _isOverlapTested;
    private bool _isCreateChild;
    private MoveObject? _moveObject;
    private float _frameDelta;

    /// <summary>An extra effect attached to the owner while the bullet lives.</summary>
    public readonly struct EffectInfo(int killTrigger, int hitTrigger, EffectHandle effect)
    {
        public int KillTrigger { get; } = killTrigger;
        public int HitTrigger { get; } = hitTrigger;
        public EffectPlayer? Effect => effect.Effect;
    }

    protected BulletActionBase(Bullet bullet)
    {
        Bullet = bullet;
        Param = bullet.Param!;
        var info = Param.Info!;
        MaxLifeTime = LifeTime = info.LifeTime;
        Duration =
            info.ColliderEndType == ColliderEndType.Time ? info.LifeTime
            : info.Speed > 0f ? bullet.FlightDistance / info.Speed
            : 0f;
        EasingType = info.EasingType;
        (StartRadius, EndRadius, StartLength, EndLength) = (
            info.StartRadius,
            info.EndRadius,
            info.StartLength,
            info.EndLength
        );
        BulletEndType = info.EndType;
        StartTime = info.StartTime;
        Owner = BattleObjectUtil.GetCharacter(Param.OwnerId);
        (StartTrigger, EndTrigger, HitTrigger) = GetTriggers(Owner, Param, info);
        if (Param.TargetId >= 0)
            Target = BattleObjectUtil.GetCharacter(Param.TargetId);
        _followTarget = Param.IsCenterOrigin ? bullet.t : Owner.OrNull()?.t;
        IsExpandRadius = EndRadius != StartRadius && EasingType != 0;
        IsExpandLength = EndLength != StartLength && EasingType != 0;
        IsScalableEffect = Param.EffectEndScale != Param.EffectStartScale;
        _isCreateChild = info.HasChild;
    }

    public abstract BulletActionType ActionType { get; }

    public Bullet Bullet { get; }

    public BulletParameter Param { get; }

    public CharacterBase? Owner { get; protected set; }

    public CharacterBase? Target { get; protected set; }

    public CollisionBase? Collision { get; protected set; }

    public CollisionBase? JustAvoidCollision { get; protected set; }

    public float MoveDistance { get; protected set; }

    public float ElapsedTime { get; protected set; }

    public float LastElapsedTime { get; protected set; }

    public float MaxLifeTime { get; protected set; }

    public float LifeTime { get; protected set; }

    public float Duration { get; protected set; }

    public int EasingType { get; protected set; }

    public float StartRadius { get; protected set; }

    public float EndRadius { get; protected set; }

    public float StartLength { get; protected set; }

    public float EndLength { get; protected set; }

    public bool IsExpandRadius { get; protected set; }

    public bool IsExpandLength { get; protected set; }

    public bool IsScalableEffect { get; protected set; }

    public double StartTime { get; protected set; }

    public int StartTrigger { get; protected set; }

    public int EndTrigger { get; protected set; }

    public int HitTrigger { get; protected set; }

    public BulletEndType BulletEndType { get; protected set; }

    public bool IsHit { get; protected set; }

    public bool IsFieldHit { get; protected set; }

    public bool IsHitNonPenetrationColliderType { get; protected set; }

    public bool IsInitialized { get; protected set; }

    public bool HasTarget => Target != null;

    public float JustAvoidCollisionOffset => Param?.Info is { } info ? info.Speed * JUST_AVOID_OFFSET : 0f;

    /// <summary>The travelling effect, or none once it has gone back to its pool.</summary>
    public EffectPlayer? Effect
    {
        get => _effect.Effect;
        protected set => _effect = new EffectHandle(value);
    }

    private EffectHandle _effect;

    protected BulletInfoBase Info => Param.Info!;

    protected Transform? FollowTarget => _followTarget;

    public void Initialize(Vector3 inertiaVector)
    {
        CreateEffect();
        CreateCollision();
        OnInitialize();
        ElapsedTime = LastElapsedTime = (float)(BattleObjectUtil.GameElapsedTime - StartTime);
        _inertiaDirection = inertiaVector.Normalized;
        _inertiaSpeed = inertiaVector.Magnitude;
        var push = inertiaVector;
        if (inertiaVector != Vector3.Zero)
        {
            var probe = Bullet.t.Position + inertiaVector * ElapsedTime;
            if (PhysicsWorld.OverlapSphere(probe, StartRadius, s_overlapColliders, CollisionManager.FieldLayerMask) > 0)
                push = Vector3.Zero;
        }
        Bullet.t.Position += push * ElapsedTime;
        _startPosition = Owner is NPCGuardian guardian ? guardian.t.Position : Bullet.t.Position;
        IsInitialized = true;
    }

    /// <summary>False ends the bullet.</summary>
    public bool ManagedUpdate()
    {
        if (!IsInitialized)
            return true;
        var t = (float)(BattleObjectUtil.GameElapsedTime - StartTime);
        LastElapsedTime = ElapsedTime;
        ElapsedTime = t;
        var dt = ElapsedTime - LastElapsedTime;
        ApplyTargetRules();
        Param.NotHomingTime = MathF.Max(Param.NotHomingTime - dt, 0f);

        var limit = Bullet.FlightDistance;
        if ((Info.HitLayerMask & CollisionManager.FieldLayerMask) != 0)
        {
            var radius = EndRadius * 0.5f;
            if (Info.CollisionType == CollisionType.Cylinder)
                limit = EndLength;
            var count = PhysicsWorld.SphereCast(
                _startPosition,
                radius,
                Bullet.t.Forward,
                s_fieldHits,
                limit,
                CollisionManager.FieldLayerMask
            );
            // Only this sweep's hits count: a wall that has gone since no longer limits the flight.
            KeepNearestFieldHit(count);
            limit = GetMaxDistance(radius);
        }
        var step = MathF.Min(limit - MoveDistance, Info.Speed * dt);
        var isEnd =
            IsFieldHit
            || (Info.ColliderEndType == ColliderEndType.Distance && MoveDistance >= limit)
            || (Info.ColliderEndType == ColliderEndType.Time && LifeTime < 0f);
        if (isEnd)
        {
            if (Info.HasChild && !IsFieldHit)
                CreateChildCollision();
            return false;
        }
        MoveDistance += step;
        LifeTime = MaxLifeTime - t;
        // The hit window runs on the bullet's own clock, the battle's, as its flight does: a frame that took longer
        // or shorter than its step can never open or close it away from where the bullet is.
        if (Collision != null)
            Collision.Data.ElapsedTime = t;
        if (JustAvoidCollision != null)
            JustAvoidCollision.Data.ElapsedTime = t;
        UpdateCollisionSize();
        UpdateEffectScale();
        _frameDelta = dt;
        UpdatePosition(step);
        UpdateInertiaVector(dt);
        return true;
    }

    public void SetTarget(CharacterBase? character) => Target = character;

    protected virtual void OnInitialize() { }

    /// <summary>Turns toward the target, then moves along the new forward axis.</summary>
    protected virtual void UpdatePosition(float distance)
    {
        var transform = Bullet.t;
        if (IsHoming() && Target != null)
        {
            var forward = transform.Forward;
            var toTarget = Target.t.Position - transform.Position;
            var angle = Vector3.Angle(forward, toTarget);
            var turn = MathF.Min(Info.HomingAngle * _frameDelta, angle);
            var axis = Vector3.Cross(forward, toTarget).Normalized;
            if (turn > 0f && axis != Vector3.Zero)
            {
                var newForward = Quaternion.AngleAxis(turn, axis) * forward;
                transform.Rotation = Quaternion.LookRotation(newForward, transform.Up);
            }
        }
        transform.Position += transform.Forward * distance;
    }

    /// <summary>Drops a target that died, hid in smog or vanished.</summary>
    private void ApplyTargetRules()
    {
        if (Target is { } target)
        {
            var conditions = target.ConditionActionCtr;
            if (
                target == null
                || target.IsDead()
                || (conditions is not null && conditions.IsExists(ConditionType.SmogDisturb, true))
                || (target is PlayerCharacter player && !player.IsVisible)
            )
                Target = null;
        }
    }

    /// <summary>No homing without a target, while homing is paused, or while the target is stealthed.</summary>
    private bool IsHoming() =>
        Target != null
        && Param.NotHomingTime <= 0f
        && (Target.ConditionActionCtr is not { } ctr || !ctr.IsExists(ConditionType.Stealth, false));

    private float GetMaxDistance(float radius)
    {
        if (!_isOverlapTested)
        {
            _isOverlapTested = true;
            if (
                PhysicsWorld.OverlapSphere(_startPosition, radius, s_overlapColliders, CollisionManager.FieldLayerMask)
                > 0
            )
                return radius;
        }
        if (
            Target != null
            && Vector3.Angle(Bullet.t.Forward, Target.t.Position - Bullet.t.Position) <= Info.HomingAngle
        )
            return Bullet.FlightDistance;
        if (!_hasFieldHit)
            return Bullet.FlightDistance;
        return MathF.Max(Vector3.Distance(_startPosition, _fieldHitPoint), 0f);
    }

    /// <summary>
    /// Keeps the nearest hit of the latest sweep: with two or more its hits are ordered nearest first from the start.
    /// Hits of earlier sweeps do not count, so a wall that has gone since no longer limits the flight, and a copy of
    /// the bullet that a client received late flies as far as the others.
    /// </summary>
    private void KeepNearestFieldHit(int count)
    {
        if (count >= 2)
        {
            s_fieldHitComparer.OriginPos = _startPosition;
            Array.Sort(s_fieldHits, 0, count, s_fieldHitComparer);
        }
        _hasFieldHit = count > 0 && s_fieldHits[0].Collider != null;
        if (_hasFieldHit)
            _fieldHitPoint = s_fieldHits[0].Point;
        Array.Clear(s_fieldHits, 0, count);
    }

    private void UpdateInertiaVector(float dt)
    {
        if (_inertiaSpeed <= 0f)
            return;
        _inertiaSpeed = MathF.Max(_inertiaSpeed - AIR_RESISTANCE_POWER * dt, 0f);
        Bullet.t.Position += _inertiaDirection * _inertiaSpeed * dt;
    }

    /// <summary>Eases the collision radius and the cylinder length over the flight.</summary>
    protected void UpdateCollisionSize()
    {
        if (!IsExpandRadius && !IsExpandLength)
            return;
        var ease = (Ease)EasingType;
        var justAvoid = JustAvoidCollisionOffset;
        if (Info.CollisionType != CollisionType.Cylinder)
        {
            if (IsExpandRadius && Collision?.Info is SphereCollisionInfo sphere)
                sphere.Radius = SkillActionUtil.GetExpandRadius(StartRadius, EndRadius, ElapsedTime, Duration, ease);
            return;
        }
        var cylinder = Collision?.Info as CylinderCollisionInfo;
        var avoid = JustAvoidCollision?.Info as CylinderCollisionInfo;
        if (IsExpandRadius)
        {
            if (cylinder is not null)
                cylinder.Radius = SkillActionUtil.GetExpandRadius(StartRadius, EndRadius, ElapsedTime, Duration, ease);
            if (avoid is not null)
                avoid.Radius = SkillActionUtil.GetExpandRadius(
                    StartRadius,
                    EndRadius + justAvoid,
                    ElapsedTime,
                    Duration,
                    ease
                );
        }
        if (IsExpandLength && !IsHitNonPenetrationColliderType)
        {
            var limit = GetCylinderLimit();
            var k = EndLength > 0f ? Math.Clamp(limit / EndLength, 0f, 1f) : 0f;
            var length = SkillActionUtil.GetExpandLength(StartLength, limit, ElapsedTime, k * Duration, ease);
            if (cylinder is not null)
                cylinder.Length = MathF.Min(length, limit);
            if (avoid is not null)
                avoid.Length = MathF.Min(length + justAvoid, limit + justAvoid);
        }
    }

    private float GetCylinderLimit() =>
        _hasFieldHit ? Vector3.Distance(_startPosition, _fieldHitPoint - Bullet.t.Forward * EndRadius) : EndLength;

    private void UpdateEffectScale()
    {
        if (Effect == null || !IsScalableEffect)
            return;
        Effect.Transform.LocalScale = SkillActionUtil.GetExpandScale(
            Param.EffectStartScale,
            Param.EffectEndScale,
            ElapsedTime,
            Duration,
            (Ease)EasingType
        );
    }

    private void CreateCollision()
    {
        var isCylinder = Info.CollisionType == CollisionType.Cylinder;
        var isEmpty = Bullet.IsEmptyDamageCollision || Owner == null || Owner.IsSynchronized;
        CollisionDataBase data = isEmpty
            ? new EmptyDamageCollisionData(Param)
            : new DamageCollisionData(Param, CollisionTargetType.EnemyTeam);
        data.IsAutoDestroy = false;
        data.CallbackEnter = HitCallback;
        data.HitLayerMask = Info.HitLayerMask | LayerType.Shield.GetMask();
        if (!isCylinder)
        {
            Collision = CollisionManager.AddSphereCollision(data, Bullet.t.Position, StartRadius);
            Collision.SetTarget(Bullet.g, Vector3.Zero);
            if (!isEmpty && Info.Speed > 0f)
            {
                var avoid = CollisionManager.AddCapsuleCollision(
                    new JustAvoidCollisionData(Param.OwnerId, Param.AttackType, data.Id) { IsAutoDestroy = false },
                    Bullet.t.Position,
                    CylinderAngle,
                    StartRadius,
                    Info.Speed * JUST_AVOID_OFFSET,
                    false
                );
                avoid.SetTarget(Bullet.g, Vector3.Zero);
            }
            return;
        }
        if (_followTarget == null)
            return;
        Collision = CollisionManager.AddCylinderCollision(
            data,
            _followTarget.Position,
            CylinderAngle,
            StartRadius,
            StartLength,
            Param.IsCenterOrigin,
            isSort: !isEmpty,
            isMoveCallback: null
        );
        Collision.SetTarget(_followTarget.SceneObject, Vector3.Zero);
        if (isEmpty)
            return;
        JustAvoidCollision = CollisionManager.AddCylinderCollision(
            new JustAvoidCollisionData(Param.OwnerId, Param.AttackType, data.Id) { IsAutoDestroy = false },
            _followTarget.Position,
            CylinderAngle,
            StartRadius,
            StartLength * JUST_AVOID_OFFSET,
            Param.IsCenterOrigin,
            isSort: false,
            isMoveCallback: null
        );
        JustAvoidCollision.SetTarget(_followTarget.SceneObject, Vector3.Zero);
    }
}
