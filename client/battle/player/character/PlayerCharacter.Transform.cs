using Engine.Physics;
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>The nearest a player may come to a field character that is not a guardian.</summary>
    private const float NPC_MIN_DISTANCE = 1.5f;

    private const float SYNC_ROTATION_SPEED = 360f;
    private const float SYNC_ROTATION_SPEED_SKILL_EXECUTED = 40f;
    private const float SYNC_ROTATION_SLOW_ANGLE = 5f;

    /// <summary>The field's height limit; a move may not lift the character above it.</summary>
    public float MaxHeight
    {
        get => _maxHeight;
        set => _maxHeight = value;
    }

    /// <summary>
    /// Integrates this frame's acceleration and heading into a position, then keeps the character from rising where
    /// it may not fly and from passing through the character it fights.
    /// </summary>
    public void UpdateTransform()
    {
        if (_moveInfo == null)
            return;
        if (_moveInfo.IsInvalidAcceleration)
            SetAcceleration(PlayerUpdateTransformInfo.DEFAULT_DECCELERATION, false);
        var delta = TimeManager.DeltaTime;
        _moveInfo.AddVelocity(_moveInfo.Acceleration * delta);
        var position = t.Position;
        var next = position + _moveInfo.Vector * Vector3.Forward * (_moveInfo.Velocity * delta);
        if (!EnableFly() && !IsCurrentState(PlayerStateType.Entrained) && next.Y > position.Y)
            next.Y = position.Y;
        _moveInfo.ResetAcceleration();

        if (IsLockOn() && IsCurrentState(PlayerStateType.Normal) && IsDashing() && IsLongRangeWeapon())
        {
            SetPosition(next, false);
            return;
        }

        var (target, isPushBack) = GetCorrectionTarget();
        if (target != null)
            next = CalcCorrectedPositionOtherCharacter(next, target, isPushBack);
        SetPosition(next, false);
    }

    private (CharacterBase? Target, bool IsPushBack) GetCorrectionTarget()
    {
        if (IsLockOn() || !IsCurrentState(PlayerStateType.Skill))
        {
            if (GetOverlappingGuardian() is { } guardian)
                return (guardian, true);
            return (LockOnTarget, false);
        }
        return ((GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill)?.SkillAction?.MainTarget, true);
    }

    /// <summary>The first living, initialised guardian that this character stands inside of.</summary>
    private NPCGuardian? GetOverlappingGuardian()
    {
        if (!ObjectManager.IsInstance())
            return null;
        ObjectManager.Instance.GetGuardians(s_guardianScratch);
        NPCGuardian? found = null;
        foreach (var guardian in s_guardianScratch)
        {
            if (guardian.IsDead() || !guardian.IsInitialized)
                continue;
            if ((t.Position - guardian.t.Position).Magnitude < guardian.ColliderRadius)
            {
                found = guardian;
                break;
            }
        }
        s_guardianScratch.Clear();
        return found;
    }

    // Every character asks in every frame; the list is emptied after each walk.
    private static readonly List<NPCGuardian> s_guardianScratch = [];

    /// <summary>Without force, a negative acceleration becomes 0 while a condition forbids slowing down.</summary>
    public void SetAcceleration(float acceleration, bool force)
    {
        if (_moveInfo == null)
            return;
        if (!force && acceleration < 0 && ConditionActionCtr != null && !ConditionActionCtr.EnableDeceleration)
            acceleration = 0;
        _moveInfo.SetAcceleration(acceleration);
    }

    /// <summary>A full brake takes <see cref="DEFAULT_BRAKE_TIME"/> seconds; the weight scales it.</summary>
    public void Deceleration(float weight, bool force)
    {
        var speed = _param == null ? 0 : _param.GetSpeed();
        SetAcceleration(-(speed / DEFAULT_BRAKE_TIME) * weight, force);
    }

    /// <summary>
    /// Applies a position: without force and where flight is forbidden it may not rise; a position that would lift
    /// the character above the field's height limit is refused whole.
    /// </summary>
    public void SetPosition(Vector3 position, bool force)
    {
        var current = t.Position;
        if (!force && !IsCurrentState(PlayerStateType.PullIn) && !EnableFly() && position.Y > current.Y)
            position.Y = current.Y;
        if (position.Y > _maxHeight && position.Y > current.Y)
            return;
        t.Position = position;
    }

    /// <summary>A push from another object: the push-back sphere is swept along the offset, then placed.</summary>
    public void OffsetPosition(Vector3 offset, bool force)
    {
        var distance = offset.Magnitude;
        if (PushBackCollider == null || distance <= 0)
        {
            SetPosition(t.Position + offset, force);
            return;
        }
        var swept = VectorUtil.MoveSphereCollision(PushBackCollider, offset / distance, distance, MOVE_LAYER_MASK);
        SetPosition(swept, force);
    }

    /// <summary>The position corrected so that the character does not pass through the character it fights.</summary>
    public Vector3 CalcCorrectedPositionOtherCharacter(Vector3 position, CharacterBase? target, bool isPushBack)
    {
        if (target == null || IsIgnoreCharacterCorrection(target))
            return position;
        var targetPosition = target.t.Position;
        var d = position - targetPosition;
        var distance = d.Magnitude;
        if (target is not PlayerCharacter player)
        {
            if (isPushBack && IsGuardian(target) && distance < target.ColliderRadius)
                return targetPosition + d.Normalized * target.ColliderRadius;
            if (distance >= NPC_MIN_DISTANCE)
                return position;
            return targetPosition + d.Normalized * NPC_MIN_DISTANCE;
        }
        var ownRadius = PushBackRadius;
        var reach = ownRadius + player.PushBackRadius;
        if (distance >= reach)
            return position;
        if (isPushBack)
            return targetPosition - (targetPosition - position).Normalized * reach;

        var move = position - t.Position;
        var moveLength = move.Magnitude;
        if (moveLength <= 0 || player.PushBackCollider == null)
            return position;
        var direction = move / moveLength;
        if (!CastRaySphere(t.Position, direction, player.ColliderPosition, player.PushBackRadius, out var hitDistance))
            return position;
        if (hitDistance > moveLength + ownRadius)
            return position;
        return position - direction * (moveLength + ownRadius - hitDistance);
    }

    /// <summary>The distance along a unit ray to where it enters a sphere; false when it misses or starts inside.</summary>
    private static bool CastRaySphere(
        Vector3 origin,
        Vector3 direction,
        Vector3 center,
        float radius,
        out float distance
    )
    {
        distance = 0;
        var toCenter = center - origin;
        var along = Vector3.Dot(toCenter, direction);
        var squared = toCenter.SqrMagnitude - along * along;
        var radiusSquared = radius * radius;
        if (squared > radiusSquared)
            return false;
        var half = MathF.Sqrt(radiusSquared - squared);
        distance = along - half;
        return distance >= 0;
    }

    // A dashing target, or a blow-off sphere on either side, is passed through.
    private bool IsIgnoreCharacterCorrection(CharacterBase target)
    {
        if (
            IsCurrentState(PlayerStateType.Skill)
            && GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: { IsExecuted: true } action }
            && action.SkillParameter.GetSkillActionType() == SkillActionType.MoveAttack
        )
            return true;
        if (target is not PlayerCharacter player)
            return false;
        if (player.IsCurrentState(PlayerStateType.Normal) && player.IsDashing())
            return true;
        if (player.HasCondition(ConditionType.BlowoffCollider) && !IsBlowOffInvisible())
            return true;
        return HasCondition(ConditionType.BlowoffCollider) && !player.IsBlowOffInvisible();
    }

    private bool HasCondition(ConditionType type) =>
        ConditionActionCtr != null && ConditionActionCtr.IsExists(type, true);

    private bool IsBlowOffInvisible() =>
        GetStateRoutine(PlayerStateType.BlowOff) is PlayerStateBlowOff { IsBlowOffInvisible: true };

    private static bool IsGuardian(CharacterBase character) =>
        character is NPCBase { NonPlayableCharacterType: NonPlayableCharacterType.Guardian };

    /// <summary>The radius of the push-back sphere; 0 without one.</summary>
    public float PushBackRadius => PushBackCollider == null ? 0 : PushBackCollider.Radius;

    public void SetEulerAngles(Vector3 angles, bool isIgnoreZ)
    {
        if (isIgnoreZ)
            angles.Z = t.EulerAngles.Z;
        t.EulerAngles = angles;
    }

    public void SetEulerAngleZ(float z)
    {
        var angles = t.EulerAngles;
        angles.Z = z;
        t.EulerAngles = angles;
    }

    /// <summary>Takes the roll back toward 0 at <see cref="ANGLE_Z_RESET_SPEED"/>, never past it.</summary>
    public void UpdateCancelEulerAngleZ()
    {
        var z = AngleUtil.AdjustAngle180(t.EulerAngles.Z);
        var step = ANGLE_Z_RESET_SPEED * TimeManager.DeltaTime;
        z = MathF.Abs(z) <= step ? 0 : z - MathF.Sign(z) * step;
        SetEulerAngleZ(z);
    }

    /// <summary>Redoes this frame's move as a sphere sweep, so that a character never ends a frame inside the field.</summary>
    public void UpdateMoveSphereCollision(int layerMask, Vector3 previous)
    {
        if (IsCurrentState(PlayerStateType.Revival) || _isWarp)
            return;
        if (_isIgnoreFieldColliderOnce)
        {
            _isIgnoreFieldColliderOnce = false;
            return;
        }
        if (PushBackCollider == null || !IsMine())
            return;
        var move = t.Position - previous;
        var distance = move.Magnitude;
        t.Position = previous;
        var direction = distance > 0 ? move / distance : Vector3.Zero;
        var result = VectorUtil.MoveSphereCollision(PushBackCollider, direction, distance, layerMask);
        SetPosition(result, true);
    }

    /// <summary>A copy turns toward its skill target itself and stops taking the owner's rotation meanwhile.</summary>
    public void UpdateLocalSyncRotation()
    {
        var target = GetSkillTarget();
        if (target == null)
        {
            TransformView.OrNull()?.SetIsSyncRotation(true);
            return;
        }
        var toward = target.t.Position - t.Position;
        if (toward.SqrMagnitude <= 0)
            return;
        var wanted = Quaternion.LookRotation(toward, Vector3.Up);
        var angle = Quaternion.Angle(t.Rotation, wanted);
        var speed = _isSyncSkillExecuted ? SYNC_ROTATION_SPEED_SKILL_EXECUTED : SYNC_ROTATION_SPEED;
        var step = MathfUtil.CalcVelocity(angle, 0, SYNC_ROTATION_SLOW_ANGLE, speed, TimeManager.DeltaTime);
        var rotation = Quaternion.RotateTowards(t.Rotation, wanted, step);
        SetEulerAngles(rotation.EulerAngles, true);
        TransformView.OrNull()?.SetIsSyncRotation(false);
    }

    /// <summary>In the Skill state: none for a moving attack, else the lock-on target, else the skill's main target.</summary>
    public CharacterBase? GetSkillTarget()
    {
        if (!IsCurrentState(PlayerStateType.Skill))
            return null;
        var skill = GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill;
        if (skill?.SynchronizedProperty.SkillActionType == SkillActionType.MoveAttack)
            return null;
        return LockOnTarget.OrNull() ?? skill?.SkillAction?.MainTarget;
    }

    private bool EnableFly() => ConditionActionCtr == null || ConditionActionCtr.EnableFly;

    private bool IsDashing()
    {
        return GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal && normal.IsDash();
    }

    private bool IsLongRangeWeapon()
    {
        return (_param?.GetWeaponType() ?? WeaponType.Invalid).GetAttackDistanceType() == AttackDistanceType.Long;
    }

    /// <summary>The flight state's look angles; the invalid vector without a flight state.</summary>
    public Vector3 GetLookEulerAngles()
    {
        return GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal
            ? normal.LookEulerAngles
            : VectorUtil.VECTOR3_INVAILD;
    }

    public void SetLookEulerAngles(Vector3 angles)
    {
        if (GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.LookEulerAngles = angles;
    }

    /// <summary>An own copy writes its look angles into a record when they changed since the previous frame.</summary>
    public void SerializeLookEulerAngles(PlayerActionInfo record, Vector3 previous)
    {
        if (GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal && normal.LookEulerAngles != previous)
            normal.SerializeLookEulerAngles(record);
    }

    /// <summary>A synchronised copy takes the look angles from a record before executing it.</summary>
    public void DeserializeLookEulerAngles(PlayerActionInfo record)
    {
        if (IsSynchronized && GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.DeserializeLookEulerAngles(record);
    }
}
