/*
 * Begin moves the look point back to where the camera stands and sets the distance to 0, so from
 * then on the look point is the camera's own position. Update derives a recovery rate from the
 * wall hit, the look-around rate or the time left in the state. While that rate is not above zero,
 * Follow drags the point loosely after the player. Once it is, the relation to the player is
 * captured a single time and eased to a view 5 behind the player with the flight offsets.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Lets the player fly away from a heavy hit inside a loose follow box, then eases back into place.</summary>
public sealed class CameraStateBlowOff(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float MOVE_DISTANCE = 6.0f;
    public const float MAX_HORIZONTAL_DISTANCE = 2.0f;
    public const float MAX_VERTICAL_DISTANCE = 1.5f;
    public const float RIGOR_DISTANCE = 5.0f;
    public const float HITTED_WALL_RECOVERY_TIME = 1.5f;
    public const float MAX_RECOVERY_TIME = 0.8f;

    private Vector3 _rigorStartLookPositionVector = VectorUtil.VECTOR3_INVAILD;
    private Vector3 _rigorStartOffsetPosition;
    private Quaternion _rigorStartOffsetRotation;
    private float _countTime;
    private float _hittedWallCountTime;

    public PlayerStateBlowOff? MainPlayerState => GetMinePlayerState<PlayerStateBlowOff>(PlayerStateType.BlowOff);

    public override void Begin()
    {
        var next = Rig;
        // The current look point is read before LookTransform is cleared. With a distance of 6 it
        // then moves 6 back along the view.
        var look = next.CurrentLookPosition;
        next.LookTransform = null;
        next.LookPosition = look + next.Rotation * Vector3.Back * next.Distance;
        next.Distance = 0;
        Rig = next;
        // Marks the capture as still due; without this reset a second blow-off would recover from
        // the first one's offset.
        _rigorStartLookPositionVector = VectorUtil.VECTOR3_INVAILD;
        _countTime = 0;
        _hittedWallCountTime = 0;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        var deltaTime = TimeManager.DeltaTime;
        var record = state.SynchronizedProperty;
        var next = Rig;
        _countTime += deltaTime;
        float rate;
        if (record.IsHittedWall)
        {
            // The wall hit has its own clock, so recovery counts from the hit: 0.75 s after it the
            // rate is 0.5, which OutQuad eases to 0.75.
            _hittedWallCountTime += deltaTime;
            rate = _hittedWallCountTime / HITTED_WALL_RECOVERY_TIME;
        }
        else if (
            PlayerStateBlowOff.CalcLookAroundRate(record.CountTargetTime, record.StateDuration) > 0
            || !record.IsFinished
        )
            rate = PlayerStateBlowOff.CalcLookAroundRate(_countTime, record.StateDuration);
        else
        {
            // With a StateDuration of 3 and a CountTargetTime of 2.5 the window is 0.5 s, so at
            // 2.75 s the rate is 0.5. A window of zero or less jumps straight to 1, which avoids
            // dividing by zero.
            var length = MathF.Min(record.StateDuration - record.CountTargetTime, MAX_RECOVERY_TIME);
            rate = length <= 0 ? 1 : MathF.Max(_countTime - record.CountTargetTime, 0) / length;
        }
        // The rotation is updated before Follow, which uses it to find the point behind the
        // player.
        if (GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal) is { } normal)
            next.Rotation = CameraStateNormal.CalcRotation(next.Rotation, normal);
        if (rate <= 0)
            Follow(ref next, player);
        else
        {
            if (_rigorStartLookPositionVector == VectorUtil.VECTOR3_INVAILD)
            {
                // Following once more before the capture makes the blend start from an up-to-date
                // position, so the view does not jump.
                Follow(ref next, player);
                _rigorStartLookPositionVector = next.LookPosition - player.Transform.Position;
                (_rigorStartOffsetPosition, _rigorStartOffsetRotation) = (next.OffsetPosition, next.OffsetRotation);
            }
            var eased = TweenUtil.CalcEaseValue(Ease.OutQuad, rate);
            next.LookPosition =
                player.Transform.Position + Vector3.LerpUnclamped(_rigorStartLookPositionVector, Vector3.Zero, eased);
            next.Distance = RIGOR_DISTANCE * eased;
            next.OffsetPosition = Vector3.LerpUnclamped(
                _rigorStartOffsetPosition,
                CameraStateNormal.OFFSET_POSITION,
                eased
            );
            next.OffsetRotation = Quaternion.Lerp(_rigorStartOffsetRotation, CameraStateNormal.OFFSET_ROTATION, eased);
        }
        Rig = next;
    }

    public override void End() { }

    /// <summary>Keeps the camera point within a box of 2 across and 1.5 up around the point 6 behind the player.</summary>
    private static void Follow(ref CameraParameter parameter, PlayerCharacter player)
    {
        var look = parameter.LookPosition;
        var behind = player.Transform.Position + parameter.Rotation * Vector3.Back * MOVE_DISTANCE;
        // Height is left out here and handled below, so the horizontal limit is a circle of radius
        // 2. At 5 away the point moves 3 towards the target and stays 2 short; inside the circle
        // it does not move.
        var horizontal = new Vector3(behind.X - look.X, 0, behind.Z - look.Z);
        if (horizontal.GreaterThan(MAX_HORIZONTAL_DISTANCE))
            parameter.LookPosition += horizontal.Normalized * (horizontal.Magnitude - MAX_HORIZONTAL_DISTANCE);
        var vertical = new Vector3(0, behind.Y - look.Y, 0);
        if (vertical.GreaterThan(MAX_VERTICAL_DISTANCE))
            parameter.LookPosition += vertical.Normalized * (vertical.Magnitude - MAX_VERTICAL_DISTANCE);
    }
}
