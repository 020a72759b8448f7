/*
 * Runs a zoom and a turn on separate clocks, each started by a flag that Update raises from the
 * skill's progress. Begin reads the skill's times, works out both lengths and puts the camera in
 * front of the player. The zoom writes distance and offset while the turn writes rotation, so the
 * two can overlap without disturbing each other. Once raised, a flag stays up until the next
 * Begin.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Faces the player while a trap is readied, zooms out, then swings round behind it.</summary>
public sealed class CameraStateTrapSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float READY_DISTANCE = 6.0f;
    public const float MAX_DISTANCE = 13.0f;
    public const float MIN_ZOOM_OUT_TIME = 0.75f;
    public const float ZOOM_OUT_START_RATE = 0.6f;
    public const float ROTATE_ANGLE_Y = 160.0f;
    public const float MAX_ROTATE_ANGLE_X = 20.0f;

    private float _readyCountTime;
    private float _readyTime;
    private bool _isZoomOut;
    private float _zoomOutCountTime;
    private float _zoomOutTime;
    private bool _isRotate;
    private float _rotateCountTime;
    private float _rotateTime;
    private float _pitch;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public override void Begin()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        var record = state.SynchronizedProperty;
        (_readyCountTime, _readyTime, _isZoomOut, _zoomOutCountTime) = (0, record.ReadyTime, false, 0);
        // The zoom fills the last 40% of the ready time but takes at least 0.75 s: 3 s of readying
        // gives 1.2 s, while 1 s would give 0.4 and is raised to 0.75.
        _zoomOutTime = MathF.Max(_readyTime * (1 - ZOOM_OUT_START_RATE), MIN_ZOOM_OUT_TIME);
        (_isRotate, _rotateCountTime, _rotateTime) = (false, 0, record.ActionTime + record.FinishTime);
        var angles = player.Transform.EulerAngles;
        _pitch = MathfUtil.ClampAbs(angles.X, 0, MAX_ROTATE_ANGLE_X);
        Rig.LookTransform = player.Transform;
        Rig.Distance = READY_DISTANCE;
        // A yaw 160 degrees off the player's own looks back at its face, slightly from the side.
        Rig.Rotation = Quaternion.Euler(_pitch, angles.Y + ROTATE_ANGLE_Y, 0);
        Rig.OffsetPosition = CameraStateNormal.OFFSET_POSITION;
        Rig.OffsetRotation = CameraStateNormal.OFFSET_ROTATION;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        var record = state.SynchronizedProperty;
        var deltaTime = TimeManager.DeltaTime;
        if (record.IsReady)
        {
            _readyCountTime += deltaTime;
            // With 3 s of readying the zoom starts at 1.8 s. If readying ends before this share is
            // reached, it does not start.
            if (Rate(_readyCountTime, _readyTime) >= ZOOM_OUT_START_RATE)
                _isZoomOut = true;
        }
        else if (record.IsAction)
            _isRotate = true;
        // Tested apart from IsReady, so a zoom still under way carries on into the action. The
        // count is checked before it grows, which lets the last step reach the full distance.
        if (_isZoomOut && _zoomOutCountTime < _zoomOutTime)
        {
            _zoomOutCountTime += deltaTime;
            var zoom = TweenUtil.CalcEaseValue(Ease.InOutCubic, Rate(_zoomOutCountTime, _zoomOutTime));
            Rig.Distance = READY_DISTANCE + (MAX_DISTANCE - READY_DISTANCE) * zoom;
            Rig.OffsetPosition = new Vector3(
                Rig.OffsetPosition.X,
                MathF.Tan(CameraStateNormal.DefaultDegreeCalcOffsetPositionY) * Rig.Distance,
                Rig.OffsetPosition.Z
            );
        }
        if (_isRotate && _rotateCountTime < _rotateTime)
        {
            _rotateCountTime += deltaTime;
            var turn = TweenUtil.CalcEaseValue(Ease.InOutCubic, Rate(_rotateCountTime, _rotateTime));
            // Halfway through, 80 degrees remain; at the end the yaw equals the player's. That yaw
            // is read live, so a turning player is followed.
            Rig.Rotation = Quaternion.Euler(_pitch, player.Transform.EulerAngles.Y + ROTATE_ANGLE_Y * (1 - turn), 0);
        }
    }

    public override void End() { }
}
