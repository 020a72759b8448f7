/*
 * Steps through phases timed by _countTime: Ready turns and closes in for 0.4 s, FlagStand holds
 * the view for 0.7 s, FinishRotate swings behind the player over 0.8 s, and End hands over to
 * Normal. The yaws are measured from the player's yaw saved in Begin, so a player that turns
 * meanwhile does not disturb the circle. The look point stays attached to the player through
 * LookTransform.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>Circles the player while it plants the flag, then swings back behind it and hands back to flight.</summary>
public sealed class CameraStateFlagStand(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float READY_DISTANCE = 4.0f;
    public const float ROTATE_ANGLE_X = -12.0f;
    public const float ROTATE_ANGLE_Y = 241.2f;
    public const float FLAG_STAND_DISTANCE = 3.0f;
    public const float FLAG_STAND_ANGLE_Y = 156.2f;
    public const float READY_TIME = 0.4f;
    public const float FLAG_STAND_TIME = 0.7f;
    public const float FINISH_ROTATE_TIME = 0.8f;
    public const float FINISH_DISTANCE = 5.0f;

    private float _countTime;
    private float _startPlayerEulerAngleY;
    private SubState _subState;

    /// <summary>The phases of the circle.</summary>
    public enum SubState
    {
        Ready = 0,
        FlagStand = 1,
        FinishRotate = 2,
        End = 3,
    }

    public SubState CurrentSubState => _subState;

    public override void Begin()
    {
        if (MainPlayer is not { } player)
            return;
        (_subState, _countTime) = (SubState.Ready, 0);
        _startPlayerEulerAngleY = player.Transform.EulerAngles.Y;
        Rig.LookTransform = player.Transform;
        Rig.Distance = READY_DISTANCE;
        // For a player facing 90 degrees the circle starts at 331.2, reaches 246.2 at the end of
        // Ready and comes to rest at 90, directly behind the player.
        Rig.Rotation = Quaternion.Euler(ROTATE_ANGLE_X, _startPlayerEulerAngleY + ROTATE_ANGLE_Y, 0);
        Rig.OffsetPosition = Vector3.Zero;
        Rig.OffsetRotation = Quaternion.Identity;
    }

    public override void Update()
    {
        _countTime += Halyn.TimeManager.DeltaTime;
        if (MainPlayer is not { } player)
            return;
        var yaw = _startPlayerEulerAngleY;
        switch (_subState)
        {
            case SubState.Ready when _countTime <= READY_TIME:
                var ready = TweenUtil.CalcEaseValue(Ease.Linear, _countTime / READY_TIME);
                Rig.Distance = READY_DISTANCE + (FLAG_STAND_DISTANCE - READY_DISTANCE) * ready;
                Rig.Rotation = Quaternion.Euler(
                    ROTATE_ANGLE_X,
                    Lerp(yaw + ROTATE_ANGLE_Y, yaw + FLAG_STAND_ANGLE_Y, ready),
                    0
                );
                break;
            // Reached once the time is past 0.4 s. This frame only changes the phase, so the rig
            // keeps its last values and the surplus time is dropped.
            case SubState.Ready:
                (_subState, _countTime) = (SubState.FlagStand, 0);
                break;
            // Until 0.7 s have passed no case matches, and that is what holds the view still.
            case SubState.FlagStand when _countTime > FLAG_STAND_TIME:
                (_subState, _countTime) = (SubState.FinishRotate, 0);
                break;
            // Starts from the distance and yaw where Ready ended, so both phases must keep sharing
            // the FLAG_STAND constants or the view jumps.
            case SubState.FinishRotate when _countTime <= FINISH_ROTATE_TIME:
                var finish = TweenUtil.CalcEaseValue(Ease.Linear, _countTime / FINISH_ROTATE_TIME);
                Rig.Distance = FLAG_STAND_DISTANCE + (FINISH_DISTANCE - FLAG_STAND_DISTANCE) * finish;
                Rig.Rotation = Quaternion.Euler(
                    Lerp(ROTATE_ANGLE_X, 0, finish),
                    Lerp(yaw + FLAG_STAND_ANGLE_Y, yaw, finish),
                    0
                );
                Rig.OffsetPosition = Vector3.LerpUnclamped(Vector3.Zero, CameraStateNormal.OFFSET_POSITION, finish);
                Rig.OffsetRotation = Quaternion.Lerp(Quaternion.Identity, CameraStateNormal.OFFSET_ROTATION, finish);
                break;
            // The clock is not reset because End does not use it; the handover follows in the next
            // update.
            case SubState.FinishRotate:
                _subState = SubState.End;
                break;
            case SubState.End:
                ApplyCameraState(player, CameraStateType.Normal, 0, Ease.Linear);
                break;
        }
    }

    public override void End() { }

    /// <summary>
    /// Works on plain numbers without wrapping at 360, so a yaw from 331.2 to 246.2 runs down
    /// through 85 degrees.
    /// </summary>
    private static float Lerp(float from, float to, float rate) => from + (to - from) * rate;
}
