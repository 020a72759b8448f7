/*
 * Runs a player character's frame in two passes. ManagedUpdate advances the state record and the
 * timers, then, unless the character is a synchronised copy, the work only the deciding client
 * does. ManagedLateUpdate measures what the frame changed against the snapshot of the previous
 * late pass (_prePosition, _preEulerAngles), settles collision and the outside check, and takes a
 * new snapshot. That snapshot is shared state: special-skill charging, flown distance and idle
 * turning all read it, so it must be replaced only after they have run.
 */
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float NO_INPUT_DISCONNECT_TIME = 20f;

    /// <summary>
    /// The most that one frame adds to the idle count: a frame longer than this is the game stalled (a hitch, a room
    /// changing hands), not the player's stillness.
    /// </summary>
    public const float NO_INPUT_MAX_FRAME_TIME = 0.5f;

    /// <summary>
    /// The frame's record is produced (or taken from the queue) and executed, then the timers run; on the deciding
    /// client movement, cool times, SP and boost points follow.
    /// </summary>
    public override void ManagedUpdate()
    {
        _updateAction?.Invoke();
        _executeAction?.Invoke();
        UpdateIsFrontOfMainCamera();
        UpdateInvincibleTime();
        UpdateRespawnInvincibleTime();
        UpdateInvisibleTime();
        UpdateJustAvoid(ObjectDeltaTime);
        ConditionActionCtr?.UpdateConditionActionAll();
        UpdateBattleRule();
        UpdateWindVolume();
        UpdateFlagWind();
        UpdateAttachTime();
        _param?.PlayerAbilityParameter?.UpdateAbility();
        // A synchronised copy stops after this block, so nothing below may be relied on for it;
        // whatever copies need too belongs above.
        if (IsSynchronized)
        {
            UpdateLocalSyncRotation();
            ConditionActionCtr?.UpdateConditionParameter();
            if (GameManager.JustWatching)
                UpdateWindCameraEffect();
            return;
        }
        ConditionActionCtr?.UpdateConditionAction();
        UpdateLockOn();
        UpdateDisplayAngle();
        UpdateTransform();
        UpdateSkillCoolTime();
        // Movement charge is the distance from _prePosition, which still holds the last late
        // pass's position here.
        UpdateSpecialSkillPoint();
        UpdateBoostPointRecovery();
        UpdateAttribute();
        UpdateNonOperationTime();
        UpdateWindCameraEffect();
        UpdateLookTarget();
        UpdateIdleTypeRate();
        UpdateCrystalCountSpeedCorrection();
        if (
            IsUpdateSpecialSkillTargetting
            && GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special
        )
            special.UpdateTargetting();
        UpdateNoInputTime();
        UpdateAi();
        PlayerTrace.Record(this);
    }

    public override void ManagedLateUpdate()
    {
        // Needs the old _prePosition, so it has to run before the snapshot below; after it the
        // distance would be zero.
        UpdateMoveDistance();
        // Turning counts as idle only in the Normal state with zero velocity; without move info
        // the pattern fails and nothing is counted.
        if (IsCurrentState(PlayerStateType.Normal) && _moveInfo is { Velocity: 0 })
        {
            var turned = Quaternion.Angle(t.Rotation, Quaternion.Euler(_preEulerAngles));
            ActionCounter.AddCount(PlayerActionDataType.IdleTurnAngle, turned);
        }
        UpdateComboCount();
        if (!IsSynchronized)
        {
            // The collision sweep starts from the old position, and the rule controller is given
            // that same position below, so both also depend on the snapshot not yet being taken.
            UpdateMoveSphereCollision(MOVE_LAYER_MASK, _prePosition);
            UpdateSynchronized();
            ExecuteOutsideCheck();
            GameManager.RuleCtr?.OnConfirmedPosition(this, _prePosition);
        }
        // Taken every frame, even while warping, so the first frame after a warp measures from the
        // last warped position and not from where the warp began.
        _prePosition = t.Position;
        _preEulerAngles = t.EulerAngles;
        _previousColliderPosition = ColliderPosition;
        _preLookEulerAngles = GetLookEulerAngles();
        if (BoneCtr != null)
        {
            if (!IsCurrentState(PlayerStateType.Normal) && !IsCurrentState(PlayerStateType.BarrelRoll))
                BoneCtr.UpdateResetTwist(ObjectDeltaTime);
            BoneCtr.LateUpdate();
        }
        if (IsSynchronized)
            UpdateLookEulerAngles();
        // The validator list is filled only for a character this client owns and is not merely
        // watching, so for others this loop does nothing.
        ExecuteValidation();
        LateUpdateAi();
    }

    /// <summary>The object's own timer delta, or the global one without a timer.</summary>
    private float ObjectDeltaTime => Timer != null ? Timer.DeltaTime : TimeManager.DeltaTime;

    private void UpdateInvincibleTime()
    {
        _invincibleTime = MathF.Max(_invincibleTime - GameTime.DeltaTime, 0);
        // The clamp lands on exactly 0, which makes the equality test sound: 0.01 left minus a
        // 0.03 frame gives 0, not -0.02. Clearing _isSetInvincible makes expiry act once, and the
        // cancel is sent only if a warp is still flagged.
        if (_invincibleTime == 0 && _isSetInvincible && !IsSynchronized)
        {
            _isSetInvincible = false;
            AcceptCancelWarp(false, true);
        }
    }

    private void UpdateRespawnInvincibleTime()
    {
        if (IsCurrentState(PlayerStateType.Skill))
            RespawnInvincibleStartTime = 0;
        if (!IsRespawnInvincible)
            EffectCtr?.StopRespawnInvincible();
    }

    private void UpdateInvisibleTime()
    {
        // Zero means no countdown is running; without this return the character would be made
        // visible again every frame.
        if (_invisibleTime <= 0)
            return;
        _invisibleTime = MathF.Max(_invisibleTime - TimeManager.DeltaTime, 0);
        if (_invisibleTime == 0)
            SetVisible(true, false, 0);
    }

    private void UpdateLockOn()
    {
        if (IsMainPlayer && LockOnTarget != null)
        {
            if (LockOnTarget.IsDead())
                ArrowManager.RemoveLockOnLine(ObjectId);
            else if (!IsCurrentState(PlayerStateType.Skill))
                ArrowManager.SetColorLockOnLine(ObjectId, GetLockOnLineColor(LockOnTarget));
        }
        // Measures unbroken obstruction: one frame with a clear view, or without a target, starts
        // it again from 0. Unlike the line above, it runs for characters other than the main
        // player too.
        if (LockOnTarget != null && IsObstacleFromCharacter(LockOnTarget, true))
            _rayObstacleTargetTime += TimeManager.DeltaTime;
        else
            _rayObstacleTargetTime = 0;
    }

    /// <summary>Neutral while the target is in automatic-attack range and in sight, else the own team's colour.</summary>
    private Color GetLockOnLineColor(CharacterBase target)
    {
        // Without a weapon action this is false, so the line keeps the team's colour.
        var isAttackable =
            _weaponAction != null
            && _weaponAction.IsInAutoAttackRange(target, true)
            && !IsObstacleFromCharacter(target, true);
        return (Color)(isAttackable ? TeamType.Invalid : TeamType).GetArrowColor();
    }

    private void UpdateSpecialSkillPoint()
    {
        if (_param != null && CanChargeSP())
            _param.AddSP(CalcChargeSP(SpecialSkillChargeType.Move));
    }

    /// <summary>Not during a tutorial step other than the special skill's, nor while using, dead or stopped.</summary>
    public bool CanChargeSP()
    {
        var tutorial = TessalyManager.Archive.InGameTutorialStateType;
        if (tutorial is not (InGameTutorialStateType.None or InGameTutorialStateType.UseSpecialSkill))
            return false;
        if (
            IsCurrentState(PlayerStateType.SpecialSkill)
            || IsCurrentState(PlayerStateType.Dead)
            || IsCurrentState(PlayerStateType.Stop)
        )
            return false;
        return ConditionActionCtr == null || ConditionActionCtr.EnableSpecialSkill;
    }

    public float CalcChargeSP(SpecialSkillChargeType type)
    {
        // Move pays per distance covered: 0.2 units at 5 points per unit gives 1, and a recovery
        // rate of 1.5 below makes it 1.5. Without parameters or movement it is 0.
        var value = type switch
        {
            SpecialSkillChargeType.Time => TimeManager.DeltaTime * FIXED_CHARGE_SP_PER_SEC,
            SpecialSkillChargeType.Defeat => CHARGE_SP_BASE_DEFEAT * FIXED_CHARGE_SP_RATE_DEFEAT,
            SpecialSkillChargeType.Move => _moveInfo != null && _moveInfo.IsMove() && _param != null
                ? (t.Position - _prePosition).Magnitude * _param.GetMoveSpecialSkillPoint()
                : 0,
            SpecialSkillChargeType.WeaponAttack => _param == null ? 0 : _param.GetAddWeaponAttckSpecialSkillPoint(),
            _ => 0,
        };
        return value * (_param?.PlayerAbilityParameter?.SPRecoveryRate ?? 1);
    }

    private void UpdateAttribute() => AttributeChangeTime = MathF.Max(AttributeChangeTime - ObjectDeltaTime, 0);

    private void UpdateMoveDistance()
    {
        // A return inside sets the position and then the warp flag, so this keeps that jump out of
        // the flown distance.
        if (_isWarp)
            return;
        if (
            IsCurrentState(PlayerStateType.BlowOff)
            || IsCurrentState(PlayerStateType.PullIn)
            || IsCurrentState(PlayerStateType.Dead)
            || IsCurrentState(PlayerStateType.Revival)
        )
            return;
        // The flight state's ground flag holds in every state: what starts from the ground is walked, not flown.
        if (GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: true })
            return;
        var distance = (t.Position - _prePosition).Magnitude;
        ActionCounter.AddCount(PlayerActionDataType.MoveDistance, distance);
        PlayerResultInfo?.AddMovingDistance(distance);
        _totalMoveDistance += distance;
        // The running total is rounded up, not each step, so 12.3 flown reports 13 and small steps
        // do not add up rounding error.
        TrainingManager.SetTrainingCount(
            TrainingMissionType.MoveDistance,
            (int)MathF.Ceiling(_totalMoveDistance),
            this,
            null
        );
    }

    private void UpdateComboCount()
    {
        if (ComboCount == 0)
            return;
        // The time grows only while a combo is held; reaching the limit exactly already ends it.
        ComboElapsedTime += TimeManager.DeltaTime;
        if (ComboElapsedTime >= COMBO_COUNT_ACCEPT_DURATION)
            ComboCount = 0;
    }

    /// <summary>Total distance flown this battle.</summary>
    public float TotalMoveDistance => _totalMoveDistance;

    /// <summary>A synchronised copy eases its look angles toward the received ones while this client only watches.</summary>
    public void UpdateLookEulerAngles()
    {
        if (GameManager.JustWatching && GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.UpdateLookEulerAngles();
    }
}
