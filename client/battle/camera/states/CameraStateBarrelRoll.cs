/*
 * Begin shortens the rig's distance and shifts the look point along the view by the difference, so
 * the camera starts from the same place, and saves that rig as the start of the blends. Update
 * waits for the roll's end angles, then blends the look point and distance over 1.2 s and the
 * rotation and offsets over 0.8 s, both from _countTime. After 0.8 s, or as soon as the roll
 * curves, CameraStateNormal computes the rotation and offset position instead. The state hands
 * over to Normal after 1.2 s, or at once when IsExecuteJustAvoid is set.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Keeps the view steady through a sideways roll, then settles behind the player and hands back to flight.</summary>
public sealed class CameraStateBarrelRoll(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float CAMERA_ANIM_TIME = 1.2f;
    public const float ROLL_CENTER_RATE = 0.55f;
    public const float ROLL_TIME = 0.8f;
    public const float MOVE_DISTANCE = 6;

    private static readonly MathfUtil.CalcVelocityParameter CROUCH_ANGLE_VELOCITY_PARAM = new(0, 3, 45);

    private float _countTime;
    private CameraParameter _startCameraParameter;
    private float _endDistance;
    private Vector3 _endAngles = VectorUtil.VECTOR3_INVAILD;
    private Vector3 _lookPositionOffset;
    private bool _isDashCrouch;

    public override void Begin()
    {
        _countTime = 0;
        Rig = CameraManager.GetCurrentParameter();
        var player = MainPlayer;
        var look = CameraManager.Transform.Position;
        var rotation = Rig.Rotation;
        var distance = Rig.Distance;
        var playerDistance = player == null ? 0 : (player.Transform.Position - look).Magnitude;
        var camera = look + rotation * Vector3.Back * distance;
        // With a distance of 5 and the player 1 from the look point, the new distance is 0.45 * 6
        // = 2.7 and the look point moves 2.3 back towards the camera. The blend later heads for
        // the full 6.
        var centred = (1 - ROLL_CENTER_RATE) * (distance + playerDistance);
        var newLook = camera + rotation * Vector3.Forward * centred;
        Rig.Distance = centred;
        _lookPositionOffset = player == null ? Vector3.Zero : newLook - player.Transform.Position;
        Rig.LookPosition += newLook - look;
        _startCameraParameter = Rig;
        _endDistance = distance + playerDistance;
        _endAngles = VectorUtil.VECTOR3_INVAILD;
        _isDashCrouch = false;
    }

    public override void Update()
    {
        var deltaTime = TimeManager.DeltaTime;
        _countTime += deltaTime;
        var player = MainPlayer;
        var normal = GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal);
        var roll = GetMinePlayerState<PlayerStateBarrelRoll>(PlayerStateType.BarrelRoll);
        if (player == null || normal is null || roll is null)
            return;
        if (roll.IsExecuteJustAvoid)
        {
            ApplyCameraState(player, CameraStateType.Normal, 0.7f, Ease.OutCubic);
            return;
        }
        // The invalid vector means the roll has not supplied its end angles yet. Until it does the
        // rig holds still, but _countTime runs on, so the blend then starts partway. Once taken,
        // the angles are not read again, which keeps the crouch turn below from being overwritten.
        if (_endAngles == VectorUtil.VECTOR3_INVAILD)
        {
            _endAngles = roll.SynchronizedProperty.BarrelRollEndAngles;
            if (_endAngles == VectorUtil.VECTOR3_INVAILD)
                return;
        }
        var isDash = normal.IsDash();
        var target = isDash ? CameraStateNormal.GetTargetDashDistance(player) : MOVE_DISTANCE;
        var set = isDash
            ? CameraStateNormal.DISTANCE_VELOCITY_PARAMETER_TO_DASH
            : CameraStateNormal.DISTANCE_VELOCITY_PARAMETER_DASH_TO_MOVE;
        var gap = target - _endDistance;
        // The velocity is computed from the size of the gap and the sign is put back afterwards,
        // so the end distance can move either way.
        _endDistance += Scalar.Sign(gap) * MathfUtil.CalcVelocity(MathF.Abs(gap), set, deltaTime);
        // One crouch during the roll is enough: the end angles keep turning towards the look
        // angles until the next Begin.
        _isDashCrouch |= normal.IsCrouch;
        if (_isDashCrouch)
        {
            var toLook = AngleUtil.DeltaAngle(_endAngles, normal.LookEulerAngles);
            _endAngles += MathfUtil.CalcVelocity(toLook, CROUCH_ANGLE_VELOCITY_PARAM, deltaTime);
        }
        var rate = TweenUtil.CalcEaseValue(Ease.OutQuad, _countTime / CAMERA_ANIM_TIME);
        // The offset shrinks to zero around the player's current position, so the look point ends
        // on the player even while it moves. At 0.6 s the eased rate is 0.75 and a quarter of the
        // offset is left.
        Rig.LookPosition = player.Transform.Position + Vector3.LerpUnclamped(_lookPositionOffset, Vector3.Zero, rate);
        Rig.Distance = _startCameraParameter.Distance + (_endDistance - _startCameraParameter.Distance) * rate;
        if (roll.SynchronizedProperty.IsCurve || _countTime > ROLL_TIME)
        {
            Rig.Rotation = CameraStateNormal.CalcRotation(Rig.Rotation, normal);
            Rig.OffsetPosition = CameraStateNormal.CalcOffsetPosition(Rig, player, normal);
        }
        else
        {
            var rollRate = TweenUtil.CalcEaseValue(Ease.OutQuad, _countTime / ROLL_TIME);
            var angles = AngleUtil.Lerp(_startCameraParameter.Rotation.EulerAngles, _endAngles, rollRate);
            // Roll is forced to 0 so that the horizon stays level while the character turns over.
            Rig.Rotation = Quaternion.Euler(angles.X, angles.Y, 0);
            Rig.OffsetPosition = Vector3.LerpUnclamped(
                _startCameraParameter.OffsetPosition,
                CameraStateNormal.OFFSET_POSITION,
                rollRate
            );
            Rig.OffsetRotation = Quaternion.Lerp(
                _startCameraParameter.OffsetRotation,
                CameraStateNormal.OFFSET_ROTATION,
                rollRate
            );
        }
        if (_countTime > CAMERA_ANIM_TIME)
            ApplyCameraState(player, CameraStateType.Normal, 0, Ease.Linear);
    }

    public override void End() { }
}
