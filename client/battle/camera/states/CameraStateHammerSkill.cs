/*
 * Begin saves the current view as the start and the default view behind the player as the target,
 * and takes the timing from the skill record. Update runs three clocks: _countTime for closing in,
 * _countDistanceTime for pulling out and _countRotationTime for the swing. The swing can overlap
 * the other two moves, because it changes only the rotation and offset position, while they change
 * the look point, distance and offset rotation.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Closes in while the hammer carries the player to its blow, swings behind it and pulls out after the hit.</summary>
public sealed class CameraStateHammerSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float PULL_DELAY_TIME = 0.17f;
    public const float PULL_TIME_RATE = 0.5f;
    public const float MOVE_DISTANCE = 5.0f;
    public const float LAST_DISTANCE = 7.0f;
    public const float ROTATION_TIME = 0.8f;

    public static readonly Vector3 LAST_OFFSET_POSITION = new(0, 2, 0);

    private CameraParameter _startParameter;
    private CameraParameter _targetParameter;
    private float _countTime;
    private float _countDistanceTime;
    private float _countRotationTime;
    private float _distancePullStartTime;
    private float _distancePullTime;
    private bool _isRotating;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public override void Begin()
    {
        if (MainPlayer is not { } player)
            return;
        Rig.LookTransform = null;
        CameraManager.SetLookPositionKeepView(player.Transform.Position);
        // Captured after the look point has moved to the player, so the blends start from the
        // adjusted view.
        Rig = _startParameter = CameraManager.GetCurrentParameter();
        _targetParameter = CameraStateNormal.GetDefaultParameter(player.Transform);
        (_countTime, _countDistanceTime, _countRotationTime, _isRotating) = (0, 0, 0, false);
        var record = MainPlayerState?.SynchronizedProperty;
        // A CountTargetTime of 1 starts the pull at 1.17 s, and a FinishTime of 0.97 makes it last
        // (0.97 - 0.17) * 0.5 = 0.4 s. A missing record counts as zeros.
        _distancePullStartTime = (record?.CountTargetTime ?? 0) + PULL_DELAY_TIME;
        _distancePullTime = ((record?.FinishTime ?? 0) - PULL_DELAY_TIME) * PULL_TIME_RATE;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player)
            return;
        var deltaTime = TimeManager.DeltaTime;
        var next = Rig;
        _countTime += deltaTime;
        var rate = EaseRate(Ease.InQuad, _countTime, _distancePullStartTime);
        next.LookPosition = Vector3.LerpUnclamped(_startParameter.LookPosition, player.Transform.Position, rate);
        var offsetAngles = AngleUtil.Lerp(
            _startParameter.OffsetRotation.EulerAngles,
            _targetParameter.OffsetRotation.EulerAngles,
            rate
        );
        next.OffsetRotation = Quaternion.Euler(offsetAngles);
        if (_countTime < _distancePullStartTime)
            next.Distance = _startParameter.Distance + (MOVE_DISTANCE - _startParameter.Distance) * rate;
        else
        {
            // The pull has its own clock and starts at MOVE_DISTANCE, the distance the approach
            // heads for, so the two moves join up.
            _countDistanceTime += deltaTime;
            var pull = EaseRate(Ease.OutQuad, _countDistanceTime, _distancePullTime);
            next.Distance = MOVE_DISTANCE + (LAST_DISTANCE - MOVE_DISTANCE) * pull;
        }
        // The swing starts less than 0.8 s before the pull: with a pull at 1.17 s that is from
        // about 0.37 s, and with one earlier than 0.8 s it is the first update.
        _isRotating |= _distancePullStartTime - _countTime < ROTATION_TIME;
        if (_isRotating)
        {
            _countRotationTime += deltaTime;
            var swing = EaseRate(Ease.InQuad, _countRotationTime, ROTATION_TIME);
            // The target is the player's facing saved in Begin, so later turns do not move it; its
            // roll is replaced by 0 to end level.
            var target = _targetParameter.Rotation.EulerAngles;
            var angles = AngleUtil.Lerp(
                _startParameter.Rotation.EulerAngles,
                new Vector3(target.X, target.Y, 0),
                swing
            );
            next.Rotation = Quaternion.Euler(angles);
            next.OffsetPosition = Vector3.LerpUnclamped(_startParameter.OffsetPosition, LAST_OFFSET_POSITION, swing);
        }
        Rig = next;
    }

    public override void End() { }
}
