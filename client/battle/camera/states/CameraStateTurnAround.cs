/*
 * Blends the view from where it stood to a place behind the turned player, over the turn time
 * given by the player's state. Begin stores the starting values and Update mixes from them, not
 * from the previous frame, so the result depends on the elapsed time and the player's current
 * position. Without a player or its turn state, Update leaves the Rig as it is.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Swings the camera with the player's quick turn, ending at the resting distance behind it.</summary>
public sealed class CameraStateTurnAround(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float END_DISTANCE = 5;

    private Vector3 _startLookPosition;
    private Quaternion _startRotation;
    private float _startDistance;
    private Vector3 _startOffsetPosition;
    private float _countTime;

    public PlayerStateTurnAround? MainPlayerState =>
        GetMinePlayerState<PlayerStateTurnAround>(PlayerStateType.TurnAround);

    public override void Begin()
    {
        var current = CameraManager.GetCurrentParameter();
        _startLookPosition = current.CurrentLookPosition;
        // A transform would tie the look point to its object, while Update needs to move that
        // point freely.
        if (current.LookTransform != null)
        {
            current.LookTransform = null;
            current.LookPosition = _startLookPosition;
        }
        current.OffsetRotation = CameraStateNormal.OFFSET_ROTATION;
        Rig = current;
        (_startRotation, _startDistance, _startOffsetPosition) = (
            current.Rotation,
            current.Distance,
            current.OffsetPosition
        );
        _countTime = 0;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        _countTime += TimeManager.DefaultDeltaTime;
        // The quartic ease moves little at first: a quarter of the way through it gives 0.03125,
        // so a start distance of 9 has only come down to 8.875.
        var rate = TweenUtil.CalcEaseValue(Ease.InOutQuart, _countTime / state.SynchronizedProperty.TurnAroundTime);
        var next = Rig;
        next.LookPosition = Vector3.LerpUnclamped(_startLookPosition, player.Transform.Position, rate);
        var angles = Quaternion.Lerp(_startRotation, state.EndRotation, rate).EulerAngles;
        // Rebuilt from pitch and yaw alone, because blending two rotations can bring in a roll
        // that would tilt the horizon.
        next.Rotation = Quaternion.Euler(angles.X, angles.Y, 0);
        next.Distance = _startDistance + (END_DISTANCE - _startDistance) * rate;
        next.OffsetPosition = Vector3.LerpUnclamped(_startOffsetPosition, CameraStateNormal.OFFSET_POSITION, rate);
        Rig = next;
    }

    public override void End() { }
}
