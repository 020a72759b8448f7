/*
 * Sets up a throw and holds the state its later steps share. BeginAction takes over the damage
 * info, lets SetDirection work out the throw's vector and the body's pose, measures the ground for
 * a slam, and derives the flight time from distance and speed. It returns a record that
 * ExecuteAction plays, with the synchronized values added by Serialize. The order matters, since
 * the record carries the side SetDirection found and the flight time needs the final distance. The
 * static helpers rate free looking and sort surfaces, and CalcParabolaPosition gives the path of
 * an upward throw.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Physics;
using Engine.Tweens;
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// A player thrown through the air by a hit's knock-away: launched up on a parabola, slammed down, pressed ahead of
/// its attacker or thrown away. A wall in the way stops it with a wall-hit; then it brakes, recovers or lies, waits
/// out its rigor and returns to the normal state.
/// </summary>
public sealed partial class PlayerStateBlowOff : PlayerStateBase
{
    public const float BRAKE_BEGIN_RATE = 0.7f;
    public const float MAX_BRAKE_DISTANCE = 5.0f;
    public const float BLOW_OFF_UP_RECOVERY_START_REMAIN_TIME = 0.5f;
    public const float OUT_MOTION_DURATION = 0.5f;
    /// <summary>
    /// Negative pitch points up: a throw of distance 10 ends about 5.7 higher and 8.2 away.
    /// </summary>
    public const float UP_BLOW_OFF_ANGLE_X = -35f;
    /// <summary>
    /// UP_BLOW_OFF_BEGIN_SLOPE holds the tangent of this angle as its own literal, and the parabola
    /// uses only that, so the two have to change together.
    /// </summary>
    public const float UP_BLOW_OFF_BEGIN_ANGLE_X = -75f;
    /// <summary>
    /// Positive pitch points down: of each unit of the slam's path, about 0.87 goes down and 0.5
    /// ahead.
    /// </summary>
    public const float DOWN_BLOW_OFF_ANGLE_X = 60f;
    public const float DOWN_BLOW_OFF_STAND_UP_TIME = 2.3f;
    public const float MOVE_DELAY_TIME = 0.125f;
    public const float HIT_WALL_RIGER_TIME = 1.5f;
    public const float HIT_WALL_CAMERA_SHAKE_TIME = 0.5f;
    public const float HIT_WALL_CAMERA_SHAKE_PER_SEC = 12f;
    public const float CEILING_OFFSET_FROM_TOP = 0.5f;
    public const float STAND_UP_ANGLE_SPEED = 300f;
    public const float LOOK_AROUND_START_MAX_TIME = 0.2f;
    public const float LOOK_AROUND_MIN_TIME = 0.8f;
    public const PlayerActionKey ACTION_KEY = PlayerActionKey.PlayerStateBlowOff_ActionType;
    public const PlayerActionKey DIRECTION_KEY = PlayerActionKey.PlayerStateBlowOff_Direction;
    public const PlayerActionKey HIT_WALL_POSITION_KEY = PlayerActionKey.PlayerStateBlowOff_HitWallPosition;
    public const PlayerActionKey HIT_WALL_NORMAL_KEY = PlayerActionKey.PlayerStateBlowOff_HitWallNormal;
    public const PlayerActionKey HIT_WALL_DIRECTION_KEY = PlayerActionKey.PlayerStateBlowOff_HitWallDirection;
    public const PlayerActionKey HIT_WALL_SELF_POSITION_KEY = PlayerActionKey.PlayerStateBlowOff_HitWallSelfPosition;
    public const PlayerActionKey IS_HIT_WALL_BACK_KEY = PlayerActionKey.PlayerStateBlowOff_IsHitWallBack;
    public const PlayerActionKey SYNCHRONIZED_PROPERTY_KEY = PlayerActionKey.PlayerStateBlowOff_SynchronizedProperty;

    /// <summary>The slope of the Up parabola's launch: tan 75 degrees.</summary>
    public const float UP_BLOW_OFF_BEGIN_SLOPE = 3.7320504f;

    /// <summary>The length of the ray that finds the ground of a Down blow-off.</summary>
    public const float DOWN_GROUND_RAY_DISTANCE = 1000f;

    /// <summary>Degrees per unit of a dot product, as the surface kind compares it.</summary>
    public const float DOT_TO_DEGREE = 57.29578f;
    /// <summary>
    /// Compared with a dot product times DOT_TO_DEGREE, not with a true angle. 55 means a dot above
    /// about 0.96, a normal within some 16 degrees of straight up; -45 means one within some 38
    /// degrees of straight down.
    /// </summary>
    public const float FLOOR_SURFACE_DEGREE = 55f;
    public const float CEILING_SURFACE_DEGREE = -45f;
    public const float BODY_PITCH_LIMIT = 70f;
    public const float NOT_TARGETING_TIME = 0.5f;

    public static readonly Vector3 HIT_WALL_CAMERA_SHAKE_MAX_ANGLES = new(0.75f, 0, 0);
    public static readonly MathfUtil.CalcVelocityParameter RECOVERY_ANGLE_VELOCITY_PARAM = new(0, 15, 60);
    public static readonly MathfUtil.CalcVelocityParameter RECOVERY_LOOK_ANGLE_X_VELOCITY_PARAM = new(0, 7.5f, 270);

    /// <summary>Over how long the normal state levels the body after a wall-hit: ten frames at the target rate.</summary>
    public static readonly float HIT_WALL_CANCEL_ANGLE_DURATION = 10f / Engine.Platform.Application.TargetFrameRate;

    /// <summary>
    /// The numbers travel in the records as ints under ACTION_KEY, so sender and receiver have to
    /// agree on them.
    /// </summary>
    public enum ActionType
    {
        Invalid = -1,
        Start = 0,
        End = 1,
        Brake = 2,
        DownStart = 3,
        GroundHit = 4,
        StandUp = 5,
        Launch = 6,
        Recovery = 7,
        HitWallIn = 8,
    }

    /// <summary>
    /// Each entry is the number of a PlayerActionKey, so the synchronized values share the record's
    /// key space with the action keys and must not collide with them.
    /// </summary>
    public enum SyncKey
    {
        IsFinished = PlayerActionKey.PlayerStateBlowOff_SyncPropIsFinished,
        IsHittedWall = PlayerActionKey.PlayerStateBlowOff_SyncPropIsHittedWall,
        StateDuration = PlayerActionKey.PlayerStateBlowOff_SyncPropStateDuration,
        CountTargetTime = PlayerActionKey.PlayerStateBlowOff_SyncPropCountTargetTime,
        DirectionType = PlayerActionKey.PlayerStateBlowOff_SyncPropDirectionType,
    }

    /// <summary>
    /// Names where the surface lies, not where its normal points: Down is a floor, Up a ceiling,
    /// Forward a wall.
    /// </summary>
    public enum HitWallDirectionType
    {
        None = 0,
        Forward = 1,
        Up = 2,
        Down = 3,
    }

    public enum YAxisDirectionType
    {
        Front = 0,
        Right = 1,
        Left = 2,
        Back = 3,
    }

    private readonly SynchronizedSkillProperty _synchronizedProperty = new();
    /// <summary>
    /// One instance for the state's whole life, refilled by BeginAction.
    /// </summary>
    private readonly ReceiveDamageInfo _blowOffDamageInfo = new();
    private float _moveDistance;
    private bool _isPlayedOutMotion;
    private bool _isPlayedBrakeMotion;
    private float _blowOffDistance;
    private Vector3 _blowOffVector;
    private Vector3 _blowOffStartPosition;
    private Vector3 _blowOffEndPosition;
    private Vector3 _blowOffPosition;
    private float _blowOffStartAngleY;
    private HitWallDirectionType _hitWallDirection;
    private Vector3 _hitWallPosition;
    private bool _isHittedWall;
    private EffectPlayer? _blowOffUpEffect;
    private float _rigorCountTime;
    private bool _isHitWallBack;
    private bool _isFirstUpdate;
    private float _moveDelayCountTime;
    private EffectPlayer? _effect;
    private YAxisDirectionType _yAxisDirectionType;
    /// <summary>
    /// For a slam, FindDownGround fills this and the normal before the flight; ExecuteGroundHit
    /// overwrites both from the record.
    /// </summary>
    private Vector3 _hitPosition;
    private Vector3 _hitNormal;

    public PlayerStateBlowOff(PlayerCharacter player)
        : base(player)
    {
        _effect = CreateTrailEffect();
    }

    public SynchronizedSkillProperty SynchronizedProperty => _synchronizedProperty;

    public ReceiveDamageInfo BlowOffDamageInfo => _blowOffDamageInfo;

    public float CountTime { get; set; }

    /// <summary>
    /// Length of the flight in seconds, without the rigor. Settable because ReadValues puts the
    /// received value here.
    /// </summary>
    public float CountTargetTime { get; set; }

    public bool IsBlowOffInvisible { get; set; }

    public Vector3 HitWallPosition => _hitWallPosition;

    public bool IsHittedWall => _isHittedWall;

    public HitWallDirectionType HitWallDirection => _hitWallDirection;

    public bool IsHitWallBack => _isHitWallBack;

    public YAxisDirectionType YAxisDirection => _yAxisDirectionType;

    public Vector3 BlowOffVector => _blowOffVector;

    public float BlowOffDistance => _blowOffDistance;

    /// <summary>
    /// A wall ends the flight early. A throw without speed has a target of 0 and is finished from
    /// the first moment.
    /// </summary>
    public bool IsFinished => CountTime >= CountTargetTime || _isHittedWall;

    /// <summary>
    /// Reading this may create and store an empty info, so callers need no null check.
    /// </summary>
    private BlowOffInfo BlowOff => _blowOffDamageInfo.BlowOffInfo ??= new BlowOffInfo();

    /// <summary>
    /// A flight of 0.8 with a rigor of 1 lasts 1.8 in all, and its out motion begins at 1.3.
    /// </summary>
    public float StateDuration => CountTargetTime + BlowOff.RigorTime;

    public float OutMotionBeginTime => StateDuration - OUT_MOTION_DURATION;

    public BlowOffDirectionType DirectionType => BlowOff.DirectionType;

    private PlayerStateNormal? NormalState => Player.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;

    private float PushBackRadius => Player.PushBackCollider.OrNull()?.Radius ?? 0f;

    /// <summary>How far free looking has ramped in at that time of a stay of that length.</summary>
    public static float CalcLookAroundRate(float countTime, float stateDuration)
    {
        // A stay under 0.8 ramps over its own whole length. Zero or less returns 1 at once, which
        // also avoids dividing by zero.
        if (stateDuration < LOOK_AROUND_MIN_TIME)
            return stateDuration <= 0 ? 1 : countTime / stateDuration;
        // Between 0.8 and 1 the start moves so that the ramp ends with the stay: for 0.9 it starts
        // at 0.1, and time 0.5 gives 0.5. From 1 on it starts at 0.2 and reaches 1 at time 1.
        // Later times give more than 1, as only the lower end is bounded.
        var start = stateDuration < 1.0f ? stateDuration - LOOK_AROUND_MIN_TIME : LOOK_AROUND_START_MAX_TIME;
        return MathF.Max(countTime - start, 0) / LOOK_AROUND_MIN_TIME;
    }

    /// <summary>The side of the body that faces the blow coming along <paramref name="vector"/>.</summary>
    public YAxisDirectionType CalcYAxisDirectionType(Vector3 vector)
    {
        // The vector is negated to get the heading toward the blow's source, in degrees from the Z
        // axis like the body's yaw.
        var heading = MathF.Atan2(-vector.X, -vector.Z) * (180 / MathF.PI);
        // Rounded to a thousandth of a degree, so that a blow at exactly 45 or 135 keeps its side through the float maths.
        var delta = MathF.Round(Scalar.DeltaAngle(Player.t.EulerAngles.Y, heading), 3);
        // Both limits are inclusive: exactly 45 is Front and exactly 135 is Back.
        if (MathF.Abs(delta) <= 45)
            return YAxisDirectionType.Front;
        if (MathF.Abs(delta) >= 135)
            return YAxisDirectionType.Back;
        // At yaw 0 a blow along -X has heading 90, so delta is 90 and the result is Left.
        // SetSideRotation relies on this sign: for Left it takes 90 off that heading, which leaves
        // the body at yaw 0.
        return delta > 0 ? YAxisDirectionType.Left : YAxisDirectionType.Right;
    }

    /// <summary>The kind of surface a normal belongs to: a floor, a ceiling or a wall.</summary>
    public static HitWallDirectionType CalcHitWallDirectionType(Vector3 normal)
    {
        // The dot is scaled, not turned into an angle: a normal tilted 20 degrees from up gives
        // 0.94 * 57.3, about 53.8, and counts as a wall.
        var c = Vector3.Dot(Vector3.Up, normal) * DOT_TO_DEGREE;
        if (c > FLOOR_SURFACE_DEGREE)
            return HitWallDirectionType.Down;
        if (c < CEILING_SURFACE_DEGREE)
            return HitWallDirectionType.Up;
        return HitWallDirectionType.Forward;
    }

    /// <summary>The point of the Up parabola at the eased rate: it leaves at 75 degrees and reaches the end at 1.</summary>
    public Vector3 CalcParabolaPosition(float rate)
    {
        var start = _blowOffStartPosition;
        var horizontal = new Vector3(_blowOffEndPosition.X - start.X, 0, _blowOffEndPosition.Z - start.Z);
        var d = horizontal.Magnitude;
        // A purely vertical throw has no horizontal length to divide by, so it moves in a straight
        // line.
        if (d <= 0)
            return Vector3.Lerp(start, _blowOffEndPosition, rate);
        var dy = _blowOffEndPosition.Y - start.Y;
        var x = d * rate;
        // The linear term sets the launch slope and the square term bends the curve to meet dy at
        // x = d. With d = 10 and dy = 7, rate 0.5 gives 18.66 - 7.58, about 11.1, above the end
        // point, and rate 1 gives 37.32 - 30.32 = 7.
        var y = UP_BLOW_OFF_BEGIN_SLOPE * x + (dy - UP_BLOW_OFF_BEGIN_SLOPE * d) / (d * d) * x * x;
        return start + new Vector3(0, y, 0) + horizontal / d * x;
    }

    /// <summary>
    /// May be null; SetDirection has a fallback for that in each direction it handles.
    /// </summary>
    private CharacterBase? GetAttacker() => PlayerStateEvasionUtil.FindCharacter(_blowOffDamageInfo.AttackerId);

    /// <summary>
    /// Reads the side at the time of the call, so SetDirection has to run first.
    /// </summary>
    private PlayerActionInfo CreateRecord(ActionType type) =>
        new PlayerActionInfo(PlayerStateType.BlowOff)
            .SetInt(ACTION_KEY, (int)type)
            .SetInt(DIRECTION_KEY, (int)_yAxisDirectionType);

    public PlayerActionInfo? Serialize(PlayerActionInfo? info) => _synchronizedProperty.Serialize(this, info);

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        // An argument of another type, or none, falls back to the player's last damage. If that is
        // null too, the info of the previous throw stays in force.
        var damage = (arg as PlayerStateBlowOffBeginArgument)?.DamageInfo ?? Player.LastDamageInfo;
        if (damage != null)
            _blowOffDamageInfo.Copy(damage);
        var blowOff = BlowOff;
        _blowOffDistance = blowOff.Distance;
        // Taken before SetDirection turns the body.
        _blowOffStartAngleY = Player.t.EulerAngles.Y;
        // Up and Down do not compute a side, so without this reset their records would carry the
        // side of the previous throw.
        _yAxisDirectionType = YAxisDirectionType.Front;
        SetDirection(blowOff.DirectionType);

        _moveDistance = 0;
        CountTime = 0;
        _rigorCountTime = 0;

        // Needs the vector from SetDirection and has to precede the flight time, because it
        // replaces the distance: ground 6 away at speed 12 gives a flight of 0.5.
        if (blowOff.DirectionType == BlowOffDirectionType.Down)
            FindDownGround();

        // A knock-away without speed has no flight: only its rigor runs.
        CountTargetTime = blowOff.Speed > 0 ? _blowOffDistance / blowOff.Speed : 0;

        var type = blowOff.DirectionType switch
        {
            BlowOffDirectionType.Down => ActionType.DownStart,
            BlowOffDirectionType.Up => ActionType.Launch,
            _ => ActionType.Start,
        };
        // Press is left out here; its trail is kicked when ExecuteAction plays the Start record.
        if (blowOff.DirectionType is BlowOffDirectionType.None or BlowOffDirectionType.AttackDirection)
            KickTrail((int)EffectManager.Trigger.LandWind.PullInLoop);
        var info = CreateRecord(type);

        Player.MoveInfo?.StopVelocity();
        _isFirstUpdate = true;
        _isPlayedOutMotion = false;
        _isPlayedBrakeMotion = false;
        Player.SetLockOnTarget(null, false, -1, false);
        ExecuteDropItem();
        _moveDelayCountTime = blowOff.IsEntrainedBlowOff ? MOVE_DELAY_TIME : 0;

        // Coming from a state other than Normal, the look angles are taken afresh: from the camera
        // for the main player, from the body otherwise, with the roll dropped.
        if (!Player.IsLastState(PlayerStateType.Normal) && NormalState is { } normal)
        {
            var rotation = IsMainPlayer()
                ? (CameraStateManager.CameraManager.OrNull()?.GetCurrentParameter().Rotation ?? Player.t.Rotation)
                : Player.t.Rotation;
            var angles = rotation.EulerAngles;
            normal.LookEulerAngles = AngleUtil.AdjustAngle180(new Vector3(angles.X, angles.Y, 0));
        }
        // Has to be cleared before Serialize, or a wall hit of the previous throw would go out as
        // IsHittedWall and IsFinished.
        _isHittedWall = false;
        return Serialize(info);
    }

    /// <summary>
    /// Sets the vector and the body's rotation, and for all but Down the start and end points. A
    /// direction without a case changes nothing, so the previous throw's values remain.
    /// </summary>
    private void SetDirection(BlowOffDirectionType direction)
    {
        var attacker = GetAttacker();
        var position = Player.t.Position;
        var back = -Player.t.Forward;
        switch (direction)
        {
            case BlowOffDirectionType.Up:
            {
                var d = attacker != null ? position - attacker.t.Position : back;
                var look = QuaternionUtil.LookRotation(d).EulerAngles;
                // Only the yaw and roll of the line from the attacker are used; the pitch is
                // fixed, so a height difference between the two does not change the climb.
                _blowOffVector = Quaternion.Euler(UP_BLOW_OFF_ANGLE_X, look.Y, look.Z) * Vector3.Forward;
                _blowOffStartPosition = _blowOffPosition = position;
                _blowOffEndPosition = _blowOffStartPosition + _blowOffVector * _blowOffDistance;
                FaceAgainst(_blowOffVector);
                break;
            }
            case BlowOffDirectionType.Down:
            {
                // Without its attacker the slam keeps the player's own heading.
                var source = attacker != null ? attacker.t.EulerAngles : Player.t.EulerAngles;
                _blowOffVector = Quaternion.Euler(DOWN_BLOW_OFF_ANGLE_X, source.Y, source.Z) * Vector3.Forward;
                var angles = Player.t.EulerAngles;
                // Pitch 90 turns the body's front straight to the ground.
                Player.SetEulerAngles(new Vector3(90, angles.Y, angles.Z), true);
                break;
            }
            case BlowOffDirectionType.None or BlowOffDirectionType.Press or BlowOffDirectionType.AttackDirection:
            {
                _blowOffStartPosition = position;
                // The end point follows the attacker's forward axis, while the vector below, which
                // decides side and pose, comes from the relative position or the hit.
                _blowOffEndPosition = position + (attacker != null ? attacker.t.Forward : back) * _blowOffDistance;
                if (direction == BlowOffDirectionType.AttackDirection)
                    _blowOffVector = attacker != null ? (position - attacker.t.Position).Normalized : back;
                else
                    _blowOffVector = _blowOffDamageInfo.HitVector != Vector3.Zero ? _blowOffDamageInfo.HitVector : back;
                // The side is measured against the body's present yaw, so it has to be found
                // before SetSideRotation changes that yaw.
                _yAxisDirectionType = CalcYAxisDirectionType(_blowOffVector);
                SetSideRotation();
                break;
            }
        }
    }

    private void FaceAgainst(Vector3 vector)
    {
        var look = QuaternionUtil.LookRotation(-vector).EulerAngles;
        // The limit works on signed angles, so the pitch is brought into that form first; 325, for
        // example, has to count as -35.
        var pitch = Scalar.Clamp(AngleUtil.AdjustAngle180(look.X), -BODY_PITCH_LIMIT, BODY_PITCH_LIMIT);
        Player.SetEulerAngles(new Vector3(pitch, look.Y, look.Z), true);
    }

    private void SetSideRotation()
    {
        // Turns the body so that the struck side points exactly at the blow's source. For Right
        // and Left the source lies to the side, so the slope of the blow becomes roll, with
        // opposite signs, instead of pitch.
        var front = QuaternionUtil.LookRotation(-_blowOffVector).EulerAngles;
        var angles = _yAxisDirectionType switch
        {
            YAxisDirectionType.Right => new Vector3(0, front.Y + 90, front.X),
            YAxisDirectionType.Left => new Vector3(0, front.Y - 90, -front.X),
            YAxisDirectionType.Back => new Vector3(
                QuaternionUtil.LookRotation(_blowOffVector).EulerAngles.X,
                QuaternionUtil.LookRotation(_blowOffVector).EulerAngles.Y,
                0
            ),
            _ => new Vector3(front.X, front.Y, 0),
        };
        Player.SetEulerAngles(angles, false);
    }

    /// <summary>The ground a slam ends on; where no field lies along the throw, the throw's own end on flat ground.</summary>
    private void FindDownGround()
    {
        var position = Player.t.Position;
        if (PlayerStateNormal.RaycastGround(out var hit, out _, position, _blowOffVector, DOWN_GROUND_RAY_DISTANCE))
        {
            // The real distance to the ground replaces the one from the damage info, so the flight
            // ends at the surface.
            _blowOffDistance = Vector3.Distance(position, hit.Point);
            _hitPosition = hit.Point;
            _hitNormal = hit.Normal;
            return;
        }
        // Here the distance from the damage info stays as it is.
        _hitPosition = position + _blowOffVector * _blowOffDistance;
        _hitNormal = Vector3.Up;
    }

    /// <summary>The trail: a land wind under the player, its forward axis along the player's back.</summary>
    private EffectPlayer? CreateTrailEffect()
    {
        var effect = EffectManager.InstantiateEffect(
            EffectManager.Effect.LandWind.Path(),
            Player.t,
            worldPositionStays: false,
            isUseCache: false
        );
        if (effect != null)
            effect.Transform.Rotation = QuaternionUtil.LookRotation(-Player.t.Forward);
        return effect;
    }

    // The trail goes with the state's teardown, which also runs when control over the player changes hands while
    // the player lives on: the next throw makes it again.
    private void KickTrail(int trigger)
    {
        if (_effect == null)
            _effect = CreateTrailEffect();
        // Without an effect the throw goes on with no trail.
        if (_effect == null)
            return;
        // Asks for play only when the effect is not running yet; a running one just gets the
        // trigger.
        EffectManager.RodoTrigger(_effect, trigger, isPlay: !_effect.IsPlaying);
    }
}
