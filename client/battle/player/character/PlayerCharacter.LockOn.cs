using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public bool IsLockOn() => LockOnTarget != null;

    /// <summary>
    /// Locks on, or unlocks when the character is none or may not be locked on. A user hears the lock-on; a bot does
    /// not. No distance rule applies here.
    /// </summary>
    public void SetLockOnTarget(
        CharacterBase? character,
        bool isKeepViewWhenUnlock = false,
        float switchTime = -1,
        bool isKeepCamera = false
    )
    {
        if (character == null || !character.EnableLockedOn)
        {
            AcceptLockedOnTarget(-1, isKeepViewWhenUnlock, switchTime, isKeepCamera);
            return;
        }
        if (!IsAiPlayer())
            ApplyPlayCharacterSE(InGameSe.se_lock_on);
        AcceptLockedOnTarget(character.ObjectId, false, switchTime, isKeepCamera);
    }

    /// <summary>Sends the lock-on to every client, the sender's copy at once.</summary>
    public void AcceptLockedOnTarget(int objectId, bool isKeepViewWhenUnlock, float switchTime, bool isKeepCamera)
    {
        var rpc = RPCCtr;
        if (rpc == null)
            return;
        rpc.SendSetLockOnTarget(objectId, isKeepViewWhenUnlock, switchTime, isKeepCamera);
    }

    /// <summary>On every client: the target is set; where this player is followed, the line and the camera follow.</summary>
    public void ApplySetLockOnTarget(int objectId, bool isKeepViewWhenUnlock, float switchTime, bool isKeepCamera)
    {
        var previous = LockOnTarget;
        LockOnTarget = objectId < 0 ? null : CombatWorld.GetCharacterFromObjectId(objectId) as CharacterBase;
        _rayObstacleTargetTime = 0;
        _modelCtr.OrNull()?.PlayLowFaceAnim(LockOnTarget != null ? 1 : 0);
        if (CameraStateManager.MainPlayer != this)
            return;
        if (LockOnTarget != null)
        {
            ArrowManager.AddLockOnLine(this, LockOnTarget, TeamType);
            if (isKeepCamera || CameraStateManager.GetState() == CameraStateType.LockOn)
                return;
            var start = CameraStateLockOn.PARAM_START;
            SetCameraState(CameraStateType.LockOn, switchTime > 0 ? switchTime : start.Time, start.BlendType);
            return;
        }
        ArrowManager.RemoveLockOnLine(ObjectId);
        if (isKeepCamera || CameraStateManager.GetState() == CameraStateType.Normal)
            return;
        if (isKeepViewWhenUnlock && previous != null)
            KeepViewOnUnlock();
        var end = CameraStateLockOn.PARAM_END;
        SetCameraState(CameraStateType.Normal, switchTime > 0 ? switchTime : end.Time, end.BlendType);
    }

    /// <summary>The look takes the camera's pitch and yaw, and the body turns there without a visible jump.</summary>
    private void KeepViewOnUnlock()
    {
        var camera = AngleUtil.AdjustAngle180(CameraStateManager.GetCameraEulerAngles());
        var view = new Vector3(camera.X, camera.Y, 0);
        if (
            IsCurrentState(PlayerStateType.BarrelRoll)
            && GetStateRoutine(PlayerStateType.BarrelRoll) is PlayerStateBarrelRoll roll
        )
        {
            roll.BarrelRollEndAngles = view;
            SetLookEulerAngles(roll.CalcCurrentLookAngles());
        }
        else if (GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
            normal.LookEulerAngles = view;
        var before = t.EulerAngles;
        SetEulerAngles(view, true);
        BoneCtr?.SetDisplayAngles(before);
    }

    /// <summary>Whether a character may be locked on now: 30 for a new target, 35 to keep the current one.</summary>
    public bool CanLockOnTarget(CharacterBase? character)
    {
        if (character == null || !CanLockOnTargetWithoutDistance(character))
            return false;
        return IsWithinLockOnDistance(character);
    }

    /// <summary>Whether a character stands near enough to be locked on, or to stay locked on when it is the target.</summary>
    public bool IsWithinLockOnDistance(CharacterBase character)
    {
        var limit = character == LockOnTarget ? LOCK_ON_RELEASE_DISTANCE : LOCK_ON_TARGET_DISTANCE;
        return (character.t.Position - t.Position).SqrMagnitude <= limit * limit;
    }

    /// <summary>
    /// Whether the field refuses the lock on a character: it stands in the line to it, or has hidden the current target
    /// too long.
    /// </summary>
    public bool IsLockOnLineBlocked(CharacterBase character) =>
        _rayObstacleTargetTime >= OBSTACLE_TARGET_TIME
        || (character != LockOnTarget && IsObstacleFromCharacter(character, true));

    /// <summary>
    /// A living, targetable player or field character whose conditions let it be locked on, in sight unless it is the
    /// current target, and not imprisoned; nothing while the current target has been hidden too long, or while the
    /// tutorial holds the players. The player itself is never its own target.
    /// </summary>
    public bool CanLockOnTargetWithoutDistance(CharacterBase? character)
    {
        if (character == null || character.Type is not (ObjectType.Player or ObjectType.NonPlayableCharacter))
            return false;
        if (character == this || character.IsDead() || !character.IsTargetable)
            return false;
        if (character.ConditionActionCtr != null && !character.ConditionActionCtr.EnableLockedOn)
            return false;
        if (IsLockOnLineBlocked(character))
            return false;
        if (character.ConditionActionCtr != null && character.ConditionActionCtr.IsExists(ConditionType.Prison, true))
            return false;
        return !(InGameTutorialManager.IsInstance() && InGameTutorialManager.Instance.IsDisablePlayer);
    }

    /// <summary>Unlocks when the current target can no longer be held.</summary>
    public void CheckLockOnCancel()
    {
        if (IsLockOn() && !CanLockOnTarget(LockOnTarget))
            SetLockOnTarget(null, false, -1, false);
    }

    /// <summary>A reconnect snapshot's target, taken without any call, sound or camera change.</summary>
    public void SetReconnectLockOnTarget(int objectId) =>
        LockOnTarget = CombatWorld.GetCharacterFromObjectId(objectId) as CharacterBase;

    public override void OnSwitchMainPlayer(PlayerCharacter? mainPlayer)
    {
        EffectCtr?.SwitchMainPlayer(mainPlayer);
        if (IsLockOn())
        {
            if (mainPlayer == this)
                ArrowManager.AddLockOnLine(this, LockOnTarget, TeamType);
            else
                ArrowManager.RemoveLockOnLine(ObjectId);
        }
        ConditionActionCtr?.OnSwitchMainPlayer(mainPlayer);
    }

    /// <summary>Whether the target's near surface lies within the attack search distance, scaled by the weight.</summary>
    public bool IsTargetInAttackSearchDistance(CharacterBase? target, float speedWeight)
    {
        if (target == null || _param == null)
            return false;
        var point = NearSurfacePoint(target);
        var limit = _param.GetAttackTargetSearchDistance() * speedWeight;
        return (point - t.Position).SqrMagnitude <= limit * limit;
    }

    public bool IsLockOnTargetInAttackSearchDistance() => IsTargetInAttackSearchDistance(LockOnTarget, 1);

    public bool IsInDashAttackRange(CharacterBase? target)
    {
        if (target == null || _param == null)
            return false;
        return (target.t.Position - t.Position).Magnitude <= _param.GetDashAttackRange() + target.ColliderRadius;
    }

    public bool IsLockOnTargetInDashAttackRange() => IsInDashAttackRange(LockOnTarget);

    private Vector3 NearSurfacePoint(CharacterBase target)
    {
        var position = target.t.Position;
        var toward = t.Position - position;
        return position + toward.Normalized * target.ColliderRadius;
    }
}
