/*
 * Drives the aiming side of a skill through state that its methods share: the area effect with its
 * last trigger, the line's end marker, the main target and two turning speeds. CreateTargetArea
 * and InitializeSkillLine set up the visuals, the Update methods follow the target, and
 * RemoveTargetArea and RemoveSkillLine take them down; without an area or a marker the updates do
 * nothing. Steering has two exclusive paths: in skill controller mode UpdateRollDirection turns
 * the user by the stick, otherwise UpdateCurve bends the flight or turns the user by swipe. Both
 * scale their speeds by FrameTime, so they expect one call a frame.
 */
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// What the user sees and steers while a skill is aimed and runs: the target area with its team colour and loop
/// sound, the own skill line and its end marker, the aim roll of the skill stick, free or curving flight, and the
/// camera's target point. Only the owner shows the area, and only the camera's player the line.
/// </summary>
public abstract partial class SkillActionBase
{
    public const string SKILL_LINE_TARGET_PATH = "UI/ArrowTargetLine/SkillLineTarget";
    private const float StickPushThreshold = 0.8f;
    private const float FreeSteerMaxPitch = 70f;
    private const float LongPressTime = 0.15f;
    private const float LongPressSlop = 30f;
    private const float SkillLineCastRadius = 0.3f;

    /// <summary>
    /// The running growth of the area, kept so that it can be stopped before the scale is set by
    /// hand or the effect is removed.
    /// </summary>
    private Tween? _targetAreaTween;

    // ---- target area ----

    public EffectPlayer? GetTargetArea => _targetArea;

    /// <summary>Whether a target area is shown.</summary>
    protected bool HasTargetArea => _targetArea != null;

    public void SetTargetAreaScale(Vector3 scale)
    {
        if (_targetArea == null)
            return;
        // The growth has to stop first, or its next step would overwrite the scale set here.
        _targetAreaTween?.Kill();
        _targetAreaTween = null;
        _targetArea.Transform.LocalScale = scale;
    }

    /// <summary>Shows the area effect of the skill's shape, growing to the scale over 0.3 s (a long cylinder at once).</summary>
    public void CreateTargetArea(Vector3 scale)
    {
        if (!Player.IsMyPlayer() || !UIManager.IsInstance() || !UIManager.IsVisibleCanvas())
            return;
        var areaType = SkillParameter.GetTargetAreaType();
        if (areaType == TargetAreaType.None)
            return;
        _targetArea = EffectManager.InstantiateEffect(EffectPathExtensions.Path(EffectManager.Effect.AttackRange));
        if (_targetArea == null)
            return;
        // Remembering the first trigger lets UpdateTargetAreaColor skip the kick while the colour
        // is still the same.
        _currentTargetAreaTrigger = GetTargetAreaTrigger(_targets.Count > 0);
        EffectManager.RodoTrigger(_targetArea, _currentTargetAreaTrigger, EffectAutoFinishType.None, true);
        PlayTargetAreaLoopSe();
        // A long cylinder skips the tween, so the scale argument goes unused here and the effect
        // keeps its own scale until SetTargetAreaScale gives it one.
        if (areaType == TargetAreaType.CylinderLong)
            return;
        // The tween holds this transform, not the field, so clearing _targetArea does not stop it;
        // RemoveTargetArea has to kill it.
        var area = _targetArea.Transform;
        _targetAreaTween = Tween.To(
            () => area.LocalScale,
            value => area.LocalScale = value,
            scale,
            TARGETING_SCALE_TIME
        );
    }

    /// <summary>
    /// The area type's number starts a run of three triggers: blue, the other team, then target
    /// held, which is the same for both teams. A type numbered 10 would give 10, 11 and 12.
    /// </summary>
    private int GetTargetAreaTrigger(bool isEnable)
    {
        var baseTrigger = (int)SkillParameter.GetTargetAreaType();
        if (isEnable)
            return baseTrigger + 2;
        return baseTrigger + (Player.TeamType == TeamType.Blue ? 0 : 1);
    }

    public void PlayTargetAreaLoopSe()
    {
        // StopTargetAreaLoopSe leaves _isPlayTargetAreaSe set, so while the flag stands a later
        // call does not start the loop again.
        if (!Player.IsMyPlayer() || _isPlayTargetAreaSe || _targetAreaLoopSe is { IsPlaying: true })
            return;
        _isPlayTargetAreaSe = true;
        _targetAreaLoopSe = AudioManager.PlaySe3d(Player.SceneObject, SoundUtil.SE_IN_GAME, InGameSe.se_range);
    }

    public void StopTargetAreaLoopSe()
    {
        _targetAreaLoopSe?.Stop();
        _targetAreaLoopSe = null;
    }

    public void RemoveTargetArea()
    {
        // Without an area this returns before the sound is stopped; RemoveSkillLine stops the
        // sound whether or not there is an area.
        if (_targetArea == null)
            return;
        _targetAreaTween?.Kill();
        _targetAreaTween = null;
        EffectManager.RemoveEffect(_targetArea);
        _targetArea = null;
        StopTargetAreaLoopSe();
    }

    /// <summary>Kicks the held-target colour or the team colour, only when it changes.</summary>
    public void UpdateTargetAreaColor(bool isEnable)
    {
        if (_targetArea == null || SkillParameter.GetTargetAreaType() == TargetAreaType.None)
            return;
        var trigger = GetTargetAreaTrigger(isEnable);
        if (trigger == _currentTargetAreaTrigger)
            return;
        _currentTargetAreaTrigger = trigger;
        EffectManager.RodoTrigger(_targetArea, trigger, EffectAutoFinishType.None, true);
    }

    public void UpdateTargetAreaPosition(Vector3 position)
    {
        if (_targetArea != null)
            _targetArea.Transform.Position = position;
    }

    public void SetTargetAreaAngles(Vector3 angles)
    {
        if (_targetArea != null)
            _targetArea.Transform.EulerAngles = angles;
    }

    /// <summary>Turns the area towards the aim target; cylinder-like areas lie along the aim.</summary>
    public void UpdateTargetAreaAngles(bool ignoreAngle)
    {
        if (_targetArea == null)
            return;
        if (ignoreAngle)
        {
            SetTargetAreaAngles(Vector3.Zero);
            return;
        }
        var aim = GetAimTarget();
        var angles =
            aim != null
                ? Quaternion.LookRotation(aim.t.Position - Player.t.Position).EulerAngles
                : Player.t.EulerAngles;
        // A box keeps the pitch of the aim. The other shapes are tipped a quarter turn, so that a
        // level aim of 0 becomes 90 and their upright axis points along the aim.
        var pitch = angles.X;
        if (SkillParameter.GetTargetingCollisionType() != (int)CollisionType.Box)
            pitch = AngleUtil.AdjustAngle180(pitch + 90);
        SetTargetAreaAngles(new Vector3(pitch, angles.Y, 0));
    }

    /// <summary>
    /// The main target goes before the lock-on. With neither, the callers fall back to the way the
    /// user faces.
    /// </summary>
    private CharacterBase? GetAimTarget() => MainTarget.OrNull() ?? Player.LockOnTarget;

    public Vector3 GetTargetAreaForward()
    {
        var aim = GetAimTarget();
        // With no area shown the user's forward is the answer even when there is a target.
        if (_targetArea == null || aim == null)
            return Player.t.Forward;
        return (aim.t.Position - Player.t.Position).Normalized;
    }

    public Vector3 GetTargetAreaScale() => _targetArea != null ? _targetArea.Transform.LocalScale : Vector3.One;

    // ---- skill line ----

    public void InitializeSkillLine()
    {
        if (!IsMainPlayer)
            return;
        // The marker is made and placed before the line is added, because the line takes the
        // marker's transform as its end. A marker that already exists is reused, and if none could
        // be made the line gets null.
        if (SkillLineTarget == null)
        {
            CreateSkillLineTarget();
            UpdateSkillLineTarget();
        }
        ArrowManager.AddOwnSkillLine(
            Player,
            SkillLineTarget != null ? SkillLineTarget.t : null,
            Player.TeamType,
            SkillLineForward,
            SkillLineCurveType
        );
    }

    public void CreateSkillLineTarget()
    {
        var marker = ResourceManager.Instantiate(ResourceManager.Load<SceneObject>(SKILL_LINE_TARGET_PATH));
        if (marker == null)
            return;
        SkillLineTarget = marker.GetComponent<SkillLineTargetView>();
        if (SkillLineTarget != null)
            SkillLineTarget.Initialize(Player.TeamType);
    }

    /// <summary>
    /// By default the field and the push-back colliders of NPCs stop the marker; an override can
    /// pass another mask to the overload.
    /// </summary>
    public virtual void UpdateSkillLineTarget() =>
        UpdateSkillLineTarget(LayerType.Field.GetMask() | LayerType.NpcPushBackCollider.GetMask());

    /// <summary>The marker at the target's feet, or at range along the aim and one metre short of an obstacle.</summary>
    public void UpdateSkillLineTarget(int hitLayerMask)
    {
        if (SkillLineTarget == null)
            return;
        var target = GetSkillLineTarget();
        var origin = Player.t.Position;
        if (target == null)
        {
            var forward = Player.t.Forward;
            var range = SkillParameter.GetRange();
            var end = origin + forward * range;
            // The cast is a sphere, so the marker also stops at edges that a thin ray would slip
            // past. As forward has length 1, subtracting it backs off one metre: with a range of
            // 20 and a wall met at 12, the marker stands at about 11.
            if (PhysicsWorld.SphereCast(origin, SkillLineCastRadius, forward, out var hit, range, hitLayerMask))
                end = hit.Point - forward;
            SkillLineTarget.SetPosition(end);
            SkillLineTarget.SetCursorActive(true);
        }
        else
        {
            SkillLineTarget.SetPosition(GetLineEndOnTarget(target));
            SkillLineTarget.SetCursorActive(false);
        }
        // Invalid is not an error here: it picks the arrow colour for a held target, while the
        // team's colour means that nothing is held.
        var colorTeam = target == null ? Player.TeamType : TeamType.Invalid;
        ArrowManager.UpdateOwnSkillLineInfo(Player.ObjectId, (Color)colorTeam.GetArrowColor(), SkillLineForward);
    }

    /// <summary>A guardian's near surface; any other character's feet.</summary>
    protected Vector3 GetLineEndOnTarget(CharacterBase target)
    {
        if (target is not NPCGuardian)
            return target.GetFootPosition();
        // The end is moved from the centre towards the user by the collider radius: a guardian 10
        // m away with a radius of 3 gets the line's end 7 m out.
        var toPlayer = (Player.t.Position - target.t.Position).Normalized;
        return target.t.Position + toPlayer * target.ColliderRadius;
    }

    public void RemoveSkillLine()
    {
        // During a lock-on the line stays and just the marker goes. Clearing SkillLineTarget makes
        // the next InitializeSkillLine create a new one.
        if (!Player.IsLockOn())
            ArrowManager.RemoveOwnSkillLine(Player.ObjectId);
        if (SkillLineTarget != null)
        {
            ResourceManager.Destroy(SkillLineTarget.SceneObject);
            SkillLineTarget = null;
        }
        StopTargetAreaLoopSe();
    }

    public void UpdateLockonLine()
    {
        if (Player.LockOnTarget == null)
            return;
        // Same colour rule as the skill line: the Invalid colour while the skill has a target,
        // else the team's.
        var colorTeam = GetSkillLineTarget() != null ? TeamType.Invalid : Player.TeamType;
        ArrowManager.SetColorLockOnLine(Player.ObjectId, (Color)colorTeam.GetArrowColor());
    }

    // ---- aim roll ----

    public void ResetRollDirection() => _rollDirectionSpeed = Vector3.Zero;

    /// <summary>Turns the user by the skill stick; a hard push drops the main target and releases its lock-on.</summary>
    public void UpdateRollDirection()
    {
        // The pitch has to be signed before the clamp below: an upward tilt stored as 350 would
        // otherwise hit the upper limit instead of counting as -10.
        var angles = NormalizeAngles(Player.t.EulerAngles);
        if (IsSkillControllerMode() && IsReadingTouches)
        {
            var s = InputUtil.GetCalcPlayMovePositionVectorNormalize(AttractPlayDistance);
            if (s.Magnitude > StickPushThreshold)
            {
                // This comparison must come before MainTarget is cleared. A lock-on to some other
                // character is left alone.
                if (MainTarget != null && MainTarget == Player.LockOnTarget)
                {
                    Player.SetLockOnTarget(null);
                    Player.SetCameraState(CameraStateType.LockOn, 0, Ease.Linear);
                }
                MainTarget = null;
            }
            angles = NormalizeAngles(Player.t.EulerAngles + CalcTargetRollDirectionSpeed(s) * FrameTime);
        }
        // The limit applies on every call, even when no stick input was read.
        var pitch = Math.Clamp(angles.X, -ROLL_DIRECTION_MAX_ANGLE_X, ROLL_DIRECTION_MAX_ANGLE_X);
        Player.t.EulerAngles = new Vector3(pitch, angles.Y, Player.t.EulerAngles.Z);
    }

    /// <summary>
    /// Eases the stored turning speed towards what the stick asks for and returns it in degrees a
    /// second. Each call advances _rollDirectionSpeed by one frame, so a second call in the same
    /// frame would speed the turn up. The stick's deflection, measured without the dead distance,
    /// scales the top speed.
    /// </summary>
    public Vector3 CalcTargetRollDirectionSpeed(Vector2 swipeVector)
    {
        var m = InputUtil.GetCalcPlayMovePositionVectorNormalize(0).Magnitude;
        var t = InputUtil.CalcSwipeEulerAngles(swipeVector, m * MAX_ANGULAR_SPEED_STOP);
        var wanted = new Vector3(t.X * MAX_X_ANGULAR_SPEED_WEIGHT_STOP, t.Y, t.Z);
        var dt = FrameTime;
        _rollDirectionSpeed += Vector3.ClampMagnitude(wanted - _rollDirectionSpeed, ANGULAR_SPEED_VELOCITY * dt);
        // An axis still turning against the wanted direction loses an extra 360 degrees a second
        // per second, which is 6 a frame at 60 frames a second, so that reversing the stick bites
        // quickly.
        var brake = 360f * dt;
        if (Sign(t.Y) != Sign(_rollDirectionSpeed.Y))
            _rollDirectionSpeed.Y -= Sign(_rollDirectionSpeed.Y) * brake;
        if (Sign(t.X * MAX_X_ANGULAR_SPEED_WEIGHT_STOP) != Sign(_rollDirectionSpeed.X))
            _rollDirectionSpeed.X -= Sign(_rollDirectionSpeed.X) * brake;
        return _rollDirectionSpeed;
    }

    private static bool IsSkillControllerMode() => GameUIManager.IsSkillControllerMode();

    /// <summary>
    /// Gives the swipe in canvas units, the measure in which LongPressSlop is compared. In the
    /// fallback a screen width of 0 counts as 1, which keeps the factor finite.
    /// </summary>
    private static Vector2 CanvasSwipeVector()
    {
        var move = InputUtil.GetMovePositionVector();
        if (GameUIManager.IsInstance())
            return GameUIManager.GetCanvasVector(move);
        // Without the HUD (a state tested alone) the portrait layout's scale stands in for the canvas.
        return move * (Engine.Platform.Screen.NativeWidth / (float)Math.Max(1, Engine.Platform.Screen.Width));
    }

    private static bool IsTouchStationaryOrMoving() =>
        InputManager.IsCurrentState(InputState.Stationary) || InputManager.IsCurrentState(InputState.Moved);

    /// <summary>
    /// Zero counts as positive, so with no wanted turn the extra brake acts on a negative speed
    /// alone.
    /// </summary>
    private static float Sign(float value) => value < 0 ? -1 : 1;

    private static Vector3 NormalizeAngles(Vector3 angles) =>
        new(AngleUtil.AdjustAngle180(angles.X), AngleUtil.AdjustAngle180(angles.Y), angles.Z);

    // ---- steering ----

    /// <summary>Curves the flight towards a look position, or steers freely by the swipe without one.</summary>
    public void UpdateCurve(Vector3? lookPosition)
    {
        if (IsSkillControllerMode() || !CanInputCurve())
        {
            // Dropping the turning speed keeps an old swipe from turning the user once curving is
            // allowed again.
            _angularVector = Vector3.Zero;
            return;
        }
        // Null and the invalid vector mean the same: no look position, so the swipe steers freely.
        var look = lookPosition ?? VectorUtil.VECTOR3_INVAILD;
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (look != VectorUtil.VECTOR3_INVAILD)
        {
            _angularVector = Vector3.Zero;
            if (!CanCurveVector() || Player.MoveInfo is not { } move || !move.IsMove())
                return;
            if (this is ShotAttackSkillAction { IsBackShot: true } || normal == null)
                return;
            // CurveLockOn may turn the user, so the facing is saved and put back; what it does to
            // the flight remains.
            var before = Player.t.EulerAngles;
            var stick = InputManager.IsActionFlag(InputActionFlag.UI)
                ? Vector2.Zero
                : InputUtil.GetMovePositionVector();
            normal.CurveLockOn(stick, true, look);
            Player.t.EulerAngles = before;
            return;
        }
        // This renews _angularVector from the swipe. When it returns early the last value stays,
        // and the lines below go on turning by it.
        InputCurveAction(_angularVector);
        var angles = Player.t.EulerAngles + _angularVector * FrameTime;
        var pitch = Math.Clamp(AngleUtil.AdjustAngle180(angles.X), -FreeSteerMaxPitch, FreeSteerMaxPitch);
        Player.t.EulerAngles = new Vector3(pitch, angles.Y, Player.t.EulerAngles.Z);
        // Where curving is barred the user still turns, but the flight keeps its direction.
        if (CanCurveVector() && Player.MoveInfo is { } info)
            info.Vector = Player.t.Rotation;
        // The normal state keeps look angles of its own; they are matched here so that both agree
        // on the facing.
        if (normal != null)
            normal.LookEulerAngles = NormalizeAngles(Player.t.EulerAngles);
    }

    /// <summary>
    /// Once the back brake begins the flight direction is fixed, with exceptions after execution: a
    /// shot attack may curve again if it is a back shot, and the four kinds that move the user may
    /// curve again in general. Other kinds stay fixed.
    /// </summary>
    public bool CanCurveVector() =>
        SkillParameter.GetSkillActionType() switch
        {
            SkillActionType.ShotAttack => !_isBeginBackBrake
                || (IsExecuted && this is ShotAttackSkillAction { IsBackShot: true }),
            SkillActionType.MoveAttack
            or SkillActionType.RocketLauncher
            or SkillActionType.VerticalLoop
            or SkillActionType.AutoMove => !_isBeginBackBrake || IsExecuted,
            _ => !_isBeginBackBrake,
        };

    /// <summary>
    /// Takes the present turning speed and stores the next one in _angularVector. A missing
    /// condition controller counts as permission to look around. Without the swipe flag the input
    /// is zero, which still goes through the calculation.
    /// </summary>
    public void InputCurveAction(Vector3 angularVector)
    {
        if (
            !IsReadingTouches
            || Player.ConditionActionCtr is { EnableLookAround: false }
            || InputManager.IsActionFlag(InputActionFlag.UI)
        )
            return;
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (normal == null)
            return;
        var swipe = InputManager.IsActionFlag(InputActionFlag.Swipe) ? CanvasSwipeVector() : Vector2.Zero;
        _angularVector = PlayerStateNormal.CalcTargetAngularVector(swipe, angularVector, 100, 0.7f, 360, false);
    }

    public float GetAngularVelocityMax() => IsExecuted ? MAX_ANGULAR_VELOCITY_AFTER : MAX_ANGULAR_VELOCITY_BEFORE;

    public void UpdateAngleXReset()
    {
        var angles = Player.t.EulerAngles;
        var p = AngleUtil.AdjustAngle180(angles.X);
        var step = MathfUtil.CalcVelocity(MathF.Abs(p), 0, 5, 180, FrameTime);
        // The step stops at level instead of passing it: a pitch of 1 with a step of 3 gives 0,
        // not -2. Yaw and roll are kept.
        p = p > 0 ? MathF.Max(p - step, 0) : MathF.Min(p + step, 0);
        Player.t.EulerAngles = new Vector3(p, angles.Y, angles.Z);
        var normal = Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        if (normal != null)
            normal.LookEulerAngles = NormalizeAngles(Player.t.EulerAngles);
    }

    /// <summary>Hold to fly on during a skill; standing, the user takes off only after a long press in the centre.</summary>
    public void InputMoveForwardAction()
    {
        var conditions = Player.ConditionActionCtr;
        if (!IsReadingTouches || conditions is { EnableMove: false } || InputManager.IsActionFlag(InputActionFlag.UI))
            return;
        var moving = Player.MoveInfo is { } move && move.IsMove();
        var touching = IsTouchStationaryOrMoving();
        // Letting go slows the flight. If a condition forbids slowing down, this branch is skipped
        // and the user accelerates even without a touch.
        if (moving && conditions is not { EnableDeceleration: false } && !touching)
        {
            _inPlayDistanceTime = 0;
            Player.Deceleration(1, false);
            return;
        }
        // A user who is already flying or has a lock-on needs no long press and goes straight to
        // the acceleration.
        if (!moving && Player.LockOnTarget == null)
        {
            var canvas = InputManager.IsActionFlag(InputActionFlag.Swipe) ? CanvasSwipeVector() : Vector2.Zero;
            if (!IsCenterLongPress(canvas))
                return;
        }
        Player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)?.Acceleration();
    }

    /// <summary>
    /// Adds up the time of an almost still touch, so it must run once a frame. With frames of 0.02
    /// s the eighth call reaches 0.16 and returns true; a release or a drag of more than 30 canvas
    /// units starts the count again from 0.
    /// </summary>
    public bool IsCenterLongPress(Vector2 canvasVector)
    {
        if (
            IsReadingTouches
            && InputManager.IsActive()
            && IsTouchStationaryOrMoving()
            && canvasVector.Magnitude <= LongPressSlop
        )
            _inPlayDistanceTime += FrameTime;
        else
            _inPlayDistanceTime = 0;
        return _inPlayDistanceTime >= LongPressTime;
    }

    public bool IsHitField()
    {
        var sphere = Player.PushBackCollider;
        if (sphere == null)
            return false;
        var forward = Player.t.Forward;
        // Starting a little behind the centre helps to catch a wall that the user already touches.
        // Dividing the radius by 0.577 stretches the cast to about 1.73 times the radius: a
        // collider of 0.5 is tested over roughly 0.87.
        var start = sphere.Transform.Position - forward * 0.1f;
        return PhysicsWorld.SphereCast(
            start,
            0.1f,
            forward,
            out _,
            sphere.Radius / 0.57735026f,
            LayerType.Field.GetMask()
        );
    }
}
