/*
 * Steers where the player, the flight and the camera point while a skill runs, and plays the
 * aiming motion. UpdateLook turns the body towards a position that GetLookPosition picks, while
 * UpdateMoveVector bends the flight direction towards the lock-on target on its own.
 * VECTOR3_INVAILD stands for "no position" throughout and has to be tested before a position is
 * used in arithmetic. The camera target is a scene object made on demand and kept in CameraTargetT
 * until DestroyCamraTargetT.
 */
using Halyn;

namespace Tessaly;

public partial class PlayerStateSkill
{
    private const string CAMERA_TARGET_NAME = "SkillCameraTargetT";

    // A tap picks no lock-on target nearer than this to the camera.
    private const float TAP_LOCK_ON_MIN_CAMERA_DISTANCE = 6f;

    /// <summary>
    /// Reading gives VECTOR3_INVAILD when there is no target object. Writing a real position
    /// creates the object if needed; writing VECTOR3_INVAILD with no object does nothing, so a
    /// reset never creates one.
    /// </summary>
    public Vector3 CameraTargetPosition
    {
        get => CameraTargetT.OrNull()?.Position ?? VectorUtil.VECTOR3_INVAILD;
        set
        {
            if (CameraTargetT != null)
                CameraTargetT.Position = value;
            else if (value != VectorUtil.VECTOR3_INVAILD)
                CreateCamraTargetT(value);
        }
    }

    public Transform CreateCamraTargetT() => CreateCamraTargetT(VectorUtil.VECTOR3_INVAILD);

    public Transform CreateCamraTargetT(Vector3 pos)
    {
        // An existing target is returned where it stands and pos is ignored; to move it, set
        // CameraTargetPosition.
        if (CameraTargetT != null)
            return CameraTargetT;
        CameraTargetT = new SceneObject(CAMERA_TARGET_NAME).Transform;
        CameraTargetT.Position = pos;
        return CameraTargetT;
    }

    /// <summary>
    /// Ends the skill's camera target for good: a camera state that looks at it sees it gone, and the player's next
    /// skill makes its own.
    /// </summary>
    public void DestroyCamraTargetT()
    {
        if (CameraTargetT == null)
            return;
        CameraTargetT.SceneObject.Destroy();
        CameraTargetT = null;
    }

    /// <summary>Turns the player towards the skill's look position, and tells the skill action that position.</summary>
    public void UpdateLookTarget()
    {
        var look = GetLookPosition();
        if (SkillAction is not null)
        {
            // The action gets the position before the IsBackTarget exit, because such an action
            // still needs it although the player does not turn. It may be VECTOR3_INVAILD here.
            SkillAction.UpdateCurve(look);
            if (SkillAction.IsBackTarget)
                return;
        }
        var current = Player.t.Rotation;
        // Without a look position the target is the current rotation, so the difference is 0 and
        // the player keeps its heading. Subtracting from VECTOR3_INVAILD would give a meaningless
        // direction.
        var target =
            look == VectorUtil.VECTOR3_INVAILD
                ? current
                : QuaternionUtil.LookRotation(look - Player.t.Position, Vector3.Up);
        var diff = Quaternion.Angle(current, target);
        // The step limits the turn for this frame, and RotateTowards stops at the target instead
        // of passing it.
        var rotation = Quaternion.RotateTowards(current, target, CalcLookRollVelocity(diff, SubStateType));
        Player.SetEulerAngles(rotation.EulerAngles, true);
    }

    /// <summary>
    /// The first match wins: the action's decoy position, then its main target, then the player's
    /// lock-on target. A decoy therefore draws the look away even while a real target is locked.
    /// </summary>
    private Vector3 GetLookPosition()
    {
        if (SkillAction is { } action)
        {
            if (action.DecoyTargetPosition != VectorUtil.VECTOR3_INVAILD)
                return action.DecoyTargetPosition;
            if (action.MainTarget is { } main)
                return main.t.Position;
        }
        return Player.IsLockOn() && Player.LockOnTarget is { } lockOn ? lockOn.t.Position : VectorUtil.VECTOR3_INVAILD;
    }

    // Turns the player, or only tells the skill action that it does not.
    private void UpdateLook(bool canLook)
    {
        if (canLook)
            UpdateLookTarget();
        else
            SkillAction?.UpdateCurve(null);
    }

    /// <summary>
    /// Whether the player may turn while aiming. A shot asks its own action whether target checking
    /// is on, but is allowed when the current action is not a ShotAttackSkillAction; an around
    /// attack needs a lock-on.
    /// </summary>
    public bool CanLookTargetTargeting(SkillActionType type) =>
        type switch
        {
            SkillActionType.ShotAttack => SkillAction is not ShotAttackSkillAction shot
                || shot.IsEnableCheckingTarget(),
            SkillActionType.AroundAttack => Player.IsLockOn(),
            _ => true,
        };

    /// <summary>
    /// Whether the player may turn once the skill is carried out. The first group turns only until
    /// IsExecuted is set, and a missing action counts as not executed. Those cases must stay above
    /// the Sword to Nunchaku range, since the first matching arm decides.
    /// </summary>
    public bool CanLookTargetExecute(SkillActionType type) =>
        type switch
        {
            SkillActionType.MoveAttack
            or SkillActionType.FrontAttack
            or SkillActionType.Gun
            or SkillActionType.VerticalLoop => SkillAction?.IsExecuted != true,
            >= SkillActionType.Sword and <= SkillActionType.Nunchaku => true,
            SkillActionType.BeamAttack or SkillActionType.Support or SkillActionType.Trap => true,
            SkillActionType.ShotAttack => CanLookTargetTargeting(type),
            SkillActionType.AroundAttack => Player.IsLockOn(),
            _ => false,
        };

    /// <summary>Bends the flight towards the lock-on target at up to 200 degrees a second.</summary>
    public void UpdateMoveVector()
    {
        if (!Player.IsLockOn() || Player.LockOnTarget is not { } target || Player.MoveInfo is not { } move)
            return;
        if (SkillAction is { } action)
        {
            // While the action takes curve input, that input decides the flight direction, so the
            // lock-on must not pull against it.
            if (action.CanInputCurve())
                return;
            // These kinds keep their direction once executed; the same four stop turning the body
            // in CanLookTargetExecute, and the two lists belong together.
            if (
                action.IsExecuted
                && action.SkillParameter?.GetSkillActionType()
                    is SkillActionType.MoveAttack
                        or SkillActionType.FrontAttack
                        or SkillActionType.Gun
                        or SkillActionType.VerticalLoop
            )
                return;
        }
        var targetAngles = QuaternionUtil.LookRotation(target.t.Position - Player.t.Position, Vector3.Up).EulerAngles;
        var currentAngles = move.Vector.EulerAngles;
        // Pitch and heading are each limited on their own, and roll is set to 0 when the vector is
        // rebuilt.
        var pitch = CalcLookAngleAdjustTarget(currentAngles.X, targetAngles.X);
        var heading = CalcLookAngleAdjustTarget(currentAngles.Y, targetAngles.Y);
        move.Vector = Quaternion.Euler(pitch, heading, 0);
    }

    /// <summary>A tap may pick a lock-on target only for the own player's gatling shot.</summary>
    public bool IsEnableLockOnTarget() =>
        Player.IsMyPlayer() && !Player.IsAiPlayer() && SkillAction is ShotAttackSkillAction { IsGatlingGunSkill: true };

    /// <summary>
    /// The turn step for one frame, from the angle still to go and the action's own maximum speed.
    /// Without an action the maximum passed is 0.
    /// </summary>
    public float CalcLookRollVelocity(float diffAngle, SubState state) =>
        MathfUtil.CalcVelocity(
            diffAngle,
            0,
            MAX_DIFFERENCE_ANGLE_LOCK_ON,
            SkillAction?.GetAngularVelocityMax() ?? 0,
            TimeManager.DeltaTime
        );

    public float CalcLookAngleAdjustTarget(float currentAngle, float targetAngle)
    {
        // The signed shortest difference makes the turn cross 0 the short way: from 350 to 10 it
        // is +20, so a step of 3 gives 353, not 347. The result is not wrapped and may pass 360 or
        // fall below 0, which Quaternion.Euler accepts.
        var diff = Scalar.DeltaAngle(currentAngle, targetAngle);
        var turn = MathfUtil.CalcVelocity(
            MathF.Abs(diff),
            0,
            MAX_DIFFERENCE_ANGLE_LOCK_ON,
            MAX_ANGULAR_SPEED_LOCK_ON,
            TimeManager.DeltaTime
        );
        return currentAngle + (diff >= 0 ? turn : -turn);
    }

    /// <summary>
    /// Locks on to a tapped character. It only fills an empty lock-on: a tap on the UI or during an
    /// existing lock-on changes nothing.
    /// </summary>
    private void UpdateTapLockOn()
    {
        if (!IsEnableLockOnTarget())
            return;
        if (!InputManager.IsActionFlag(InputActionFlag.Tap) || InputManager.IsActionFlag(InputActionFlag.UI))
            return;
        if (Player.IsLockOn())
            return;
        var candidate = ObjectManager.GetTouchCharacter(InputManager.GetPosition());
        if (candidate == null || !Player.CanLockOnTarget(candidate) || ReferenceEquals(candidate, Player.LockOnTarget))
            return;
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return;
        // The distance is measured from the camera and not from the player, so a character right
        // in front of the lens is refused even if it is far from the player.
        if (Vector3.Distance(camera.Transform.Position, candidate.t.Position) < TAP_LOCK_ON_MIN_CAMERA_DISTANCE)
            return;
        if (!GameUIManager.IsInCameraFrustumView(candidate.t.Position, true))
            return;
        Player.SetLockOnTarget(candidate, false, -1, false);
    }

    /// <summary>Whether the skill's end may choose the camera of the normal flight.</summary>
    public bool IsSetCameraState()
    {
        if (Player.ConditionActionCtr?.IsExists(ConditionType.Restraint, true) == true)
            return false;
        // The move attack camera gives way only with a lock-on; otherwise it stays after the skill
        // ends.
        if (CameraStateManager.GetState() == CameraStateType.MoveAttackSkill)
            return Player.IsLockOn();
        return true;
    }

    /// <summary>Writes the camera of the normal flight into the record, or asks for it at once without one.</summary>
    public void AcceptCameraState(PlayerActionInfo? actionInfo)
    {
        var type = Player.IsLockOn() ? CameraStateType.LockOn : CameraStateType.Normal;
        // Nothing is requested or recorded when the wanted camera is already active, so a change
        // in progress is not started again.
        if (CameraStateManager.GetState() == type)
            return;
        if (actionInfo is null)
            SetCameraState(type, PARAM_CHANGE_NORMAL);
        else
            actionInfo.SetCameraState(type, PARAM_CHANGE_NORMAL);
    }

    /// <summary>The aiming motion of the skill's kind, on every client.</summary>
    public void ExecuteActionTargeting(PlayerActionInfo actionInfo)
    {
        var animator = PlayerAnimator;
        actionInfo.TryCallAction(SKILL_ACTION_TYPE_KEY, value =>
        {
            switch ((SkillActionType)value)
            {
                case SkillActionType.ShotAttack:
                    // Only disc shots have an aiming motion here. A CameraBack miss direction uses
                    // the move attack motion, and ExecuteShotAttack makes the same choice for the
                    // shot itself, so change both together.
                    if (SkillParameter is DiscSkillParameter disc)
                    {
                        if (disc.GetMissTargetDirectionType() == (int)MissTargetDirectionType.CameraBack)
                            animator?.PlaySkillMoveAttackTargeting(IN_ANIMATION_BLEND_TIME);
                        else
                            animator?.PlaySkillShotAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    }
                    break;
                case SkillActionType.AroundAttack:
                    animator?.PlaySkillAroundAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.MoveAttack or SkillActionType.VerticalLoop or SkillActionType.AutoMove:
                    animator?.PlaySkillMoveAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.FrontAttack:
                    // Sub action 1 is the upward and 2 the downward form. A record without the key
                    // yields -1 and plays no motion.
                    var sub = actionInfo.TryGetIntValue(SUB_ACTION_KEY, -1);
                    if (sub == 1)
                        animator?.PlaySkillFrontUpAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    else if (sub == 2)
                        animator?.PlaySkillFrontDownAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.BeamAttack:
                    animator?.PlaySkillShotAttackTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.Support or SkillActionType.Warp:
                    animator?.PlaySkillSupportTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.Trap:
                    animator?.PlaySkillTrapTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.Sword or SkillActionType.TwoGuns or SkillActionType.Hammer:
                    animator?.PlayKickerSkillTargeting(IN_ANIMATION_BLEND_TIME);
                    break;
                case SkillActionType.ThrowingStar:
                    animator?.PlayKickerSkillTargeting(IN_ANIMATION_BLEND_TIME);
                    EffectCtr?.PlayFootJet(PlayerEffectController.FootJetState.Idle, false);
                    break;
                case >= SkillActionType.Drone and <= SkillActionType.Nunchaku:
                    animator?.PlayKickerSkillTargeting(KICKER_BLEND_TIME);
                    break;
                case SkillActionType.JapaneseSword:
                    animator?.PlayKickerSkillTargeting(KICKER_BLEND_TIME);
                    Player.PlaySe3d(PlayerSe.se_1001, false);
                    break;
            }
        });
        // Set outside the callback, so it also holds for a kind that has no aiming motion above.
        _isExecutedTargeting = true;
    }
}
