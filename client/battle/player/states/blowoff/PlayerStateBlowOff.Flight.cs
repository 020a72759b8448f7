/*
 * Moves a blown-off player frame by frame and picks the moment to hand control back. UpdateAction
 * first handles looking around, then the start delay, then the flight chosen by DirectionType. The
 * flights share CountTime and the flags for wall hit, brake motion and end motion; each flag lets
 * its record be made once and steers the frames that follow. A flight returns a record only when a
 * new phase begins, and null otherwise. Once IsFinished holds and the rigor time has run out,
 * SetStateNormal ends the state.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>The blow-off's frame on the deciding client: look-around, the four flights, rigor and the way back.</summary>
public sealed partial class PlayerStateBlowOff
{
    private const float ENTRAINED_CAMERA_SWITCH_TIME = 0.2f;
    private const float NORMAL_TRANSITION_DURATION = 0.1f;

    public override PlayerActionInfo? UpdateAction()
    {
        var deltaTime = TimeManager.DeltaTime;
        // Ensures blow-off data exists before anything below reads it.
        _blowOffDamageInfo.BlowOffInfo ??= new BlowOffInfo();
        // Placed ahead of the early returns, so the player can already look around during the
        // first frame and the start delay.
        InputLookAround(deltaTime);
        if (_isFirstUpdate)
        {
            _isFirstUpdate = false;
            return null;
        }
        var blowOff = BlowOff;
        // A press starts without delay. The other types wait until the counter has passed
        // MOVE_DELAY_TIME, and CountTime stays at 0 until then.
        if (blowOff.DirectionType != BlowOffDirectionType.Press && _moveDelayCountTime <= MOVE_DELAY_TIME)
        {
            _moveDelayCountTime += deltaTime;
            return null;
        }

        var previous = CountTime;
        CountTime += deltaTime;
        // The first counted frame of the main player goes to the camera order instead of a flight
        // step. The up, down and throw flights work from the total CountTime, so their next step
        // includes this time.
        if (previous == 0 && IsMainPlayer())
        {
            var info = CreateRecord(ActionType.Invalid);
            if (blowOff.IsEntrainedBlowOff)
                info.SetCameraState(CameraStateType.BlowOff, ENTRAINED_CAMERA_SWITCH_TIME, Ease.OutCubic);
            else
                info.SetCameraState(CameraStateType.BlowOff, 0, Ease.Linear);
            return Serialize(info);
        }
        // Counted before the flight runs, because UpdateDownFlight measures the remaining rigor
        // with it to time the standing up.
        if (IsFinished)
            _rigorCountTime += deltaTime;

        var flight = blowOff.DirectionType switch
        {
            BlowOffDirectionType.Up => UpdateUpFlight(deltaTime),
            BlowOffDirectionType.Down => UpdateDownFlight(deltaTime),
            BlowOffDirectionType.Press => UpdatePressFlight(deltaTime),
            BlowOffDirectionType.None or BlowOffDirectionType.AttackDirection => UpdateThrowFlight(deltaTime),
            _ => null,
        };
        // A record ends the frame, so a change to normal flight cannot swallow it; the rigor check
        // follows on a later frame.
        if (flight != null)
            return Serialize(flight);

        if (!IsFinished)
            return null;
        Player.MoveInfo?.StopVelocity();
        // A wall hit has its own rigor time, which replaces the one from the blow-off data.
        if (_rigorCountTime < (_isHittedWall ? HIT_WALL_RIGER_TIME : blowOff.RigorTime))
            return null;
        return SetStateNormal();
    }

    private PlayerActionInfo? SetStateNormal()
    {
        // A surface hit from above counts as floor. Automatic landing is then blocked, as it is
        // after a downward blow-off without a hit; after a hit on a wall or ceiling it is not.
        var isFloor = _isHittedWall && _hitWallDirection == HitWallDirectionType.Down;
        var look = Player.IsMainPlayer && NormalState is { } normal ? normal.LookEulerAngles : Player.t.EulerAngles;
        var argument = new PlayerStateNormalBeginArgument
        {
            LookAngles = look,
            IsBlockAutoLand = _isHittedWall ? isFloor : DirectionType == BlowOffDirectionType.Down,
            IsIgnoreLandableAngle = _isHittedWall && isFloor,
            IsCancelAngleLerpOnce = _isHittedWall,
            CancelLerpAngleXPerSec = _isHittedWall
                ? MathF.Abs(AngleUtil.AdjustAngle180(Player.t.EulerAngles.X) / HIT_WALL_CANCEL_ANGLE_DURATION)
                : 0,
            TransitionDuration = NORMAL_TRANSITION_DURATION,
        };
        var info = Player.SetState(PlayerStateType.Normal, argument);
        if (IsMainPlayer() && !PlayerStateEvasionUtil.IsLockOn(Player))
            SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
        return info;
    }

    /// <summary>Free looking while thrown; a look that points into the floor the player lies on is pulled level.</summary>
    private void InputLookAround(float deltaTime)
    {
        if (!PlayerStateEvasionUtil.CanReadInput(Player) || InputManager.IsActionFlag(InputActionFlag.UI))
            return;
        // In flight, looking opens only once the rate for the elapsed time is above 0; a wall hit
        // or the end of the flight lifts this limit.
        if (!_isHittedWall && !IsFinished && CalcLookAroundRate(CountTime, StateDuration) <= 0)
            return;
        if (NormalState is not { } normal)
            return;
        // The pitch before input tells apart a look that was already below level from one that is
        // just crossing it.
        var x0 = AngleUtil.AdjustAngle180(normal.LookEulerAngles.X);
        normal.InputActionLookAroundStandalone();

        var isLying =
            DirectionType == BlowOffDirectionType.Down
                ? IsFinished
                : _isHittedWall && _hitWallDirection == HitWallDirectionType.Down;
        if (!isLying)
            return;
        var look = AngleUtil.AdjustAngle180(normal.LookEulerAngles);
        // Positive pitch looks down. A look going from -5 to 8 is stopped at 0, while one already
        // at 20 stays free to move but is drawn back a little each frame.
        if (look.X > 0)
            look.X =
                x0 <= 0 ? 0 : look.X - MathfUtil.CalcVelocity(look.X, RECOVERY_LOOK_ANGLE_X_VELOCITY_PARAM, deltaTime);
        normal.LookEulerAngles = look;
    }

    private PlayerActionInfo? UpdateUpFlight(float deltaTime)
    {
        if (_isPlayedBrakeMotion)
            UpdateRecoveryAngle(deltaTime);
        // Past the target time or after a hit the position stays put; the recovery above still
        // runs.
        if (CountTime >= CountTargetTime || _isHittedWall)
            return null;

        var rate = TweenUtil.CalcEaseValue(Ease.OutQuad, CountTime / CountTargetTime);
        var point = CalcParabolaPosition(rate);
        if (!_isPlayedBrakeMotion)
        {
            // The direction runs from the new curve point to the old one, so the body flies back
            // first. The pitch is limited so a steep arc does not tip it over, and roll is held at
            // 0.
            var look = QuaternionUtil.LookRotation(_blowOffPosition - point).EulerAngles;
            var pitch = Scalar.Clamp(AngleUtil.AdjustAngle180(look.X), -BODY_PITCH_LIMIT, BODY_PITCH_LIMIT);
            Player.SetEulerAngles(new Vector3(pitch, look.Y, 0), true);
        }
        // _blowOffPosition is the last point on the curve, not the player's position. Applying the
        // difference keeps displacement from other sources.
        Player.SetPosition(Player.t.Position + (point - _blowOffPosition), false);
        _blowOffPosition = point;

        // The flag stops the body from being aligned to the path and starts the recovery on the
        // next frame.
        if (!_isPlayedBrakeMotion && CountTargetTime - CountTime < BLOW_OFF_UP_RECOVERY_START_REMAIN_TIME)
        {
            _isPlayedBrakeMotion = true;
            return CreateRecord(ActionType.Recovery);
        }
        return null;
    }

    private PlayerActionInfo? UpdateDownFlight(float deltaTime)
    {
        if (CountTime < CountTargetTime && !_isHittedWall)
        {
            // The fall is linear, unlike the eased throw; _moveDistance holds the part already
            // covered, so each frame adds only the rest.
            var distance = Scalar.Clamp01(CountTime / CountTargetTime) * _blowOffDistance;
            Player.SetPosition(Player.t.Position + _blowOffVector * (distance - _moveDistance), false);
            _moveDistance = distance;
            return null;
        }
        // Landing runs in steps on separate frames: the ground hit record, a wait, the stand-up
        // record, then the levelling of the body.
        if (!_isPlayedBrakeMotion)
        {
            _isPlayedBrakeMotion = true;
            return CreateRecord(ActionType.GroundHit)
                .SetVector3(HIT_WALL_POSITION_KEY, _hitPosition)
                .SetVector3(HIT_WALL_NORMAL_KEY, _hitNormal);
        }
        if (!_isPlayedOutMotion)
        {
            // Lies still until the remaining rigor is no longer than the stand-up motion, so that
            // the motion ends about when the rigor does.
            if (BlowOff.RigorTime - _rigorCountTime > DOWN_BLOW_OFF_STAND_UP_TIME)
                return null;
            _isPlayedOutMotion = true;
            return CreateRecord(ActionType.StandUp);
        }
        var angles = AngleUtil.AdjustAngle180(Player.t.EulerAngles);
        // The pitch falls at a fixed speed and stops at 0; a negative pitch is set to 0 at once.
        Player.SetEulerAngles(
            new Vector3(MathF.Max(angles.X - STAND_UP_ANGLE_SPEED * deltaTime, 0), angles.Y, angles.Z),
            false
        );
        return null;
    }

    /// <summary>The end motion 0.5 s before the stay ends, then the body's recovery; shared by press and throw.</summary>
    private PlayerActionInfo? UpdateOutMotion(float deltaTime)
    {
        // Needs a brake motion before it and no wall hit, since a hit has its own ending through
        // the rigor time.
        if (_isHittedWall || !_isPlayedBrakeMotion || CountTime <= OutMotionBeginTime)
            return null;
        if (!_isPlayedOutMotion)
        {
            _isPlayedOutMotion = true;
            return CreateRecord(ActionType.End);
        }
        UpdateRecoveryAngle(deltaTime);
        return null;
    }

    private PlayerActionInfo? UpdatePressFlight(float deltaTime)
    {
        // Comes before the time check below, because the end motion and the recovery may still be
        // due after the flight time is over.
        if (UpdateOutMotion(deltaTime) is { } end)
            return end;
        if (CountTime >= CountTargetTime || _isHittedWall)
            return null;

        var attacker = GetAttacker();
        var rate = Scalar.Clamp01(CountTime / CountTargetTime);
        // The press ends its carry when the attacker leaves its skill, or has left the battle.
        if (
            rate < BRAKE_BEGIN_RATE
            && (
                attacker == null
                || (attacker is PlayerCharacter pressing && !pressing.IsCurrentState(PlayerStateType.Skill))
            )
        )
        {
            // Moving the clock to the start of the brake makes the check further down send the
            // brake record in this same frame, unless a wall is hit first.
            CountTime = BRAKE_BEGIN_RATE * CountTargetTime;
            rate = BRAKE_BEGIN_RATE;
        }
        if (_isPlayedBrakeMotion)
            return null;

        var blowOff = BlowOff;
        // The probe looks where the attacker is heading, or along the blow-off direction once
        // there is no attacker. This method moves the player only when the probe hits.
        var ahead = attacker != null ? attacker.t.Forward : _blowOffVector;
        var distance = blowOff.Speed * blowOff.AttackerSpeedCoefficient * deltaTime;
        if (!Player.IsHitWall(ahead, distance, out var hit))
        {
            if (rate < BRAKE_BEGIN_RATE)
                return null;
            _isPlayedBrakeMotion = true;
            return CreateRecord(ActionType.Brake);
        }

        Player.MoveInfo?.StopVelocity();
        // Set back from the hit point by PushBackRadius so the body does not sink into the wall.
        Player.SetPosition(hit.Point - _blowOffVector * PushBackRadius, false);
        _isHittedWall = true;
        var up = Player.t.Up;
        var angles = QuaternionUtil.LookRotation(hit.Normal, up).EulerAngles;
        Player.SetEulerAngles(angles, true);
        ShakeCamera();
        return CreateHitWallRecord(hit);
    }

    private PlayerActionInfo? UpdateThrowFlight(float deltaTime)
    {
        if (UpdateOutMotion(deltaTime) is { } end)
            return end;
        if (CountTime >= CountTargetTime || _isHittedWall)
            return null;

        var eased = TweenUtil.CalcEaseValue(Ease.OutQuad, CountTime / CountTargetTime);
        // Distance still to cover this frame. For a throw of 10 units at half the time, the eased
        // rate is 0.75, so the total is 7.5 and the step is whatever _moveDistance lacks.
        var step = eased * _blowOffDistance - _moveDistance;
        _moveDistance = eased * _blowOffDistance;
        var next = Player.t.Position + _blowOffVector * step;
        PlayerActionInfo? info = null;
        // Once the brake has begun, walls are no longer probed, but the remaining distance is
        // still travelled.
        if (!_isPlayedBrakeMotion)
        {
            if (Player.IsHitWall(_blowOffVector, step, out var hit))
            {
                next = hit.Point - _blowOffVector * PushBackRadius;
                KickTrail((int)EffectManager.Trigger.LandWind.PullInKill);
                // Must run before the turn below: it compares the wall's normal with the present
                // facing and sets _isHitWallBack, which chooses the new facing.
                info = CreateHitWallRecord(hit);
                ShakeCamera();
                _isHittedWall = true;
                // Struck with the back, the body faces away from the wall; struck from the front,
                // it faces into it.
                var facing = _isHitWallBack ? hit.Normal : -hit.Normal;
                Player.SetEulerAngles(QuaternionUtil.LookRotation(facing, Player.t.Up).EulerAngles, true);
            }
            else if (eased >= BRAKE_BEGIN_RATE && _blowOffDistance - eased * _blowOffDistance < MAX_BRAKE_DISTANCE)
            {
                _isPlayedBrakeMotion = true;
                KickTrail((int)EffectManager.Trigger.LandWind.PullInKill);
                info = CreateRecord(ActionType.Brake);
            }
        }
        Player.SetPosition(next, false);
        return info;
    }

    private PlayerActionInfo CreateHitWallRecord(Hit hit)
    {
        _hitWallDirection = CalcHitWallDirectionType(hit.Normal);
        // The normal points out of the wall, so a facing within 90 degrees of it means the back is
        // to the wall; exactly 90 counts as the front.
        _isHitWallBack = Vector3.Angle(hit.Normal, Player.t.Forward) < 90;
        return CreateRecord(ActionType.HitWallIn)
            .SetVector3(HIT_WALL_POSITION_KEY, hit.Point)
            .SetVector3(HIT_WALL_NORMAL_KEY, hit.Normal)
            .SetInt(HIT_WALL_DIRECTION_KEY, (int)_hitWallDirection)
            .SetVector3(HIT_WALL_SELF_POSITION_KEY, Player.t.Position)
            .SetBool(IS_HIT_WALL_BACK_KEY, _isHitWallBack);
    }

    private void ShakeCamera()
    {
        // Other players' hits must not shake the local view.
        if (Player.IsMainPlayer)
            CameraStateManager.ShakeEffect(
                HIT_WALL_CAMERA_SHAKE_TIME,
                HIT_WALL_CAMERA_SHAKE_PER_SEC,
                HIT_WALL_CAMERA_SHAKE_MAX_ANGLES
            );
    }

    /// <summary>Pitch and roll toward 0 and the heading back to where the throw began.</summary>
    private void UpdateRecoveryAngle(float deltaTime)
    {
        var angles = AngleUtil.AdjustAngle180(Player.t.EulerAngles);
        angles.X -= Step(angles.X);
        angles.Z -= Step(angles.Z);
        // The gap is start heading minus present heading, so it is added, whereas pitch and roll
        // are themselves the distance from 0 and are subtracted.
        angles.Y += Step(AngleUtil.CalcAngleGap(_blowOffStartAngleY, angles.Y));
        Player.SetEulerAngles(angles, false);

        // The step size is worked out on the absolute difference and the sign put back afterwards,
        // so both directions recover alike and a difference of 0 stays put.
        float Step(float difference) =>
            MathF.Sign(difference)
            * MathfUtil.CalcVelocity(MathF.Abs(difference), RECOVERY_ANGLE_VELOCITY_PARAM, deltaTime);
    }
}
