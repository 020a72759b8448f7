/*
 * Moves the battle camera's viewing angle once per update and writes it to the main camera.
 * UpdateFieldOfView first asks CalcTargetFieldOfView for the angle the situation wants, then lets
 * either a running dash or the ordinary approach change FieldOfView. _dashCountTime decides
 * between the two: zero or more means that a dash is running, -1 that none is. DashEffect starts a
 * dash from outside, and the target calculation may cancel one, so it has to run before that
 * choice.
 */
using Halyn;

namespace Tessaly;

/// <summary>The field of view: 70 when slow or in a close-up, 90 in flight, 105 in special flight, and the dash widening.</summary>
public sealed partial class CameraStateManager
{
    public static readonly MathfUtil.CalcVelocityParameter FOV_APPROACH_VELOCITY_PARAM = new(0, 5, 15);
    public static readonly MathfUtil.CalcVelocityParameter FOV_APPROACH_HIGH_VELOCITY_PARAM = new(0, 15, 60);
    public static readonly MathfUtil.CalcVelocityParameter FOV_LEAVE_VELOCITY_PARAM = new(20, 0, 15);
    public static readonly MathfUtil.CalcVelocityParameter FOV_LEAVE_HIGH_VELOCITY_PARAM = new(0, 5, 60);
    public static readonly MathfUtil.CalcVelocityParameter FOV_APPROACH_AFTER_DASH_VELOCITY_PARAM = new(0, 10, 15);

    /// <summary>
    /// Kept between updates because the Dead case of CalcTargetFieldOfView hands the earlier value
    /// back.
    /// </summary>
    private float _targetFieldOfView;
    private float _dashStartFieldOfView;
    private float _dashTargetFieldOfView;
    private float _dashApproachTime;
    private float _dashKeepTime;
    private float _dashCountTime = -1;

    /// <summary>Degrees, vertical, before the correction for the screen's shape.</summary>
    public float FieldOfView { get; private set; } = MIN_FOV;

    public bool IsDashing => _dashCountTime >= 0;

    /// <summary>Widens the view for a burst of speed; ignored by the replay viewer.</summary>
    public static void DashEffect(
        float addFieldOfView = DEFAULT_DASH_ADD_FOV,
        float approachTime = DEFAULT_DASH_APPROACH_TIME,
        float keepTime = DEFAULT_DASH_KEEP_TIME
    )
    {
        var manager = Instance;
        if (manager.IsAppreciationMode)
            return;
        manager._dashStartFieldOfView = manager.FieldOfView;
        // A dash started while another runs begins from the widened view, so from 100 it goes to
        // 105 and not to 115.
        manager._dashTargetFieldOfView = MathF.Min(manager.FieldOfView + addFieldOfView, SPECIAL_FOV);
        (manager._dashApproachTime, manager._dashKeepTime, manager._dashCountTime) = (approachTime, keepTime, 0);
    }

    /// <summary>
    /// Leaves FieldOfView where the dash had brought it; UpdateApproach eases on from there, so a
    /// cancel causes no jump.
    /// </summary>
    public void DashCancel()
    {
        if (_dashCountTime >= 0)
            _dashCountTime = -1;
    }

    private void UpdateFieldOfView()
    {
        if (!_isUpdateFieldOfView || !_updateCameraManager)
            return;
        _targetFieldOfView = CalcTargetFieldOfView();
        if (_dashCountTime >= 0)
            UpdateDash();
        else
            UpdateApproach();
        if (GetMainCamera() is { } camera)
        {
            // AddFOV goes to the camera but not into FieldOfView; a stored sum would feed back
            // into the next update's gap and into the start of a dash.
            var addFieldOfView = CameraManager!.ControlParameter.AddFOV;
            camera.FieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(FieldOfView + addFieldOfView);
        }
    }

    private void UpdateDash()
    {
        var deltaTime = TimeManager.DeltaTime;
        // Read before the timer advances, to tell the one update that crosses the end of the
        // approach from the holding ones after it.
        var wasApproaching = _dashCountTime < _dashApproachTime;
        _dashCountTime += deltaTime;
        if (_dashCountTime < _dashApproachTime)
        {
            // The timer is below _dashApproachTime here and not negative, so the divisor is
            // positive. From 90 to 105 over 0.3 seconds, 0.15 seconds in gives a rate of 0.5 and a
            // view of 97.5.
            var rate = _dashCountTime / _dashApproachTime;
            FieldOfView = _dashStartFieldOfView + (_dashTargetFieldOfView - _dashStartFieldOfView) * rate;
            return;
        }
        if (wasApproaching)
        {
            // Sets the exact target, since the timer rarely lands on the end of the approach. A
            // dash that peaks below BASE_FOV gets no hold: from 70 the default dash reaches 85 and
            // ends here.
            FieldOfView = _dashTargetFieldOfView;
            if (FieldOfView < BASE_FOV)
                _dashCountTime = -1;
            return;
        }
        // The hold is measured from the end of the approach, so the default dash ends about 0.3 +
        // 0.75 = 1.05 seconds after its start.
        if (_dashCountTime - _dashApproachTime >= _dashKeepTime || FieldOfView < BASE_FOV)
            _dashCountTime = -1;
    }

    private void UpdateApproach()
    {
        var deltaTime = TimeManager.DeltaTime;
        var gap = _targetFieldOfView - FieldOfView;
        var difference = MathF.Abs(gap);
        float step;
        // Covers the way down from a dash, such as 105 to 90, and also a rise from 95 to 105. A
        // view at exactly 90 that widens to 105 takes the last branch instead.
        if (_targetFieldOfView >= BASE_FOV && FieldOfView > BASE_FOV)
            step = MathfUtil.CalcVelocity(difference, FOV_APPROACH_AFTER_DASH_VELOCITY_PARAM, deltaTime);
        else if (gap < 0)
        {
            var isBackStep = MainPlayer.OrNull()?.IsCurrentState(PlayerStateType.BackStep) == true;
            var set = isBackStep ? FOV_APPROACH_HIGH_VELOCITY_PARAM : FOV_APPROACH_VELOCITY_PARAM;
            step = MathfUtil.CalcVelocity(difference, set, deltaTime);
        }
        else
        {
            var set = HasCondition(ConditionType.AutoMove) ? FOV_LEAVE_HIGH_VELOCITY_PARAM : FOV_LEAVE_VELOCITY_PARAM;
            step = MathF.Max(MathfUtil.CalcVelocity(difference, set, deltaTime), FOV_LEAVE_MIN_SPEED * deltaTime);
        }
        FieldOfView += (gap < 0 ? -1 : 1) * step;
    }

    /// <summary>The policy's target; some situations also cancel a dash widening.</summary>
    private float CalcTargetFieldOfView()
    {
        if (IsAppreciationMode)
            return BASE_FOV;
        var cameraState = GetState();
        if (cameraState is CameraStateType.LockOn or CameraStateType.Depositable or CameraStateType.Deposit)
            return Narrow();
        var player = MainPlayer!;
        // A playback follows a player that its recorded frames may bring in before the player is set up.
        if (player.MoveInfo is null)
            return BASE_FOV;
        var playerState = player.GetCurrentStateType();
        // Without this, a value outside the range would fall into the switch's default and narrow
        // the view.
        if (playerState is < PlayerStateType.Normal or >= PlayerStateType.Max)
            return BASE_FOV;
        switch (playerState)
        {
            case PlayerStateType.Normal or PlayerStateType.BarrelRoll or PlayerStateType.KnockBack:
                if (HasCondition(ConditionType.Panda) || HasCondition(ConditionType.AutoMove))
                    return SPECIAL_FOV;
                return IsFlyingOn(player, checkConditions: true) ? BASE_FOV : Narrow();
            case PlayerStateType.Dead:
                if (cameraState == CameraStateType.Dead)
                    return BASE_FOV;
                // The player is dead but the camera has not entered its own Dead state, so the
                // last target is kept until it does.
                DashCancel();
                return _targetFieldOfView;
            case PlayerStateType.Revival:
                var revival = player.GetStateRoutine(PlayerStateType.Revival) as PlayerStateRevival;
                return revival is { IsLanding: true } ? Narrow() : BASE_FOV;
            case PlayerStateType.Skill:
                if (cameraState != CameraStateType.Normal)
                    return CalcSkillFieldOfView(player);
                return IsFlyingOn(player, checkConditions: false) ? BASE_FOV : Narrow();
            case PlayerStateType.Deposit or PlayerStateType.FlagStand or PlayerStateType.Entrained:
                return BASE_FOV;
            default:
                return Narrow();
        }
    }

    private static float CalcSkillFieldOfView(PlayerCharacter player)
    {
        var skill = (player.GetStateRoutine(PlayerStateType.Skill) as PlayerStateSkill)?.SynchronizedProperty;
        if (skill is null || skill.SkillActionType != SkillActionType.AutoMove)
            return BASE_FOV;
        return skill.IsExecute ? SPECIAL_FOV : BASE_FOV;
    }

    /// <summary>Moving, not slowing down and not back-braking (and, when asked, free to move by its conditions).</summary>
    private static bool IsFlyingOn(PlayerCharacter player, bool checkConditions)
    {
        if (!player.MoveInfo!.IsMove())
            return false;
        if (player.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal)
        {
            if (normal.IsDeceleration() || normal.GetSubState() == PlayerStateNormal.SubState.BackBrake)
                return false;
        }
        return !checkConditions || player.ConditionActionCtr?.EnableMove != false;
    }

    /// <summary>
    /// Has an effect besides its value: it ends a running dash, which would otherwise go on
    /// widening a close-up. Call it just where its result becomes the target.
    /// </summary>
    private float Narrow()
    {
        DashCancel();
        return MIN_FOV;
    }

    private bool HasCondition(ConditionType type) =>
        MainPlayer.OrNull()?.ConditionActionCtr?.IsExists(type, ignoreActive: true) == true;
}
