/*
 * Eases the shared Rig through two timed phases. Begin captures the player's angles and the
 * skill's duration; Update then adds up time, moving distance and pitch until that duration has
 * passed, and restarts the clock for the closing phase. Update works from the values Begin stored,
 * so Begin has to run first. Nothing here hands over to another state when the closing phase is
 * done.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Plays a slow rising pull-back around the player through the hammer's special skill, then a quick bring-in.</summary>
public sealed class CameraStateHammerSpecialSkill : CameraStateBase
{
    public const float PULL_START_DISTANCE = 1.8f;
    public const float PULL_LAST_DISTANCE = 9.0f;
    public const float BRING_LAST_DISTANCE = 4.5f;
    public const Ease PULL_BLEND_TYPE = Ease.OutCubic;
    public const Ease BRING_BLEND_TYPE = Ease.InOutCubic;
    public const float PULL_DURATION = 3.5f;
    public const float BRING_DURATION = 0.5f;

    public readonly Vector3 START_ANGLES_GAP;
    public readonly Vector3 LAST_ANGLES_GAP;
    public readonly Vector3 BRING_LAST_OFFSET_POSITION;

    private float _countTime;
    private Vector3 _startAngles;
    private Vector3 _lastAngles;
    private State _state;
    /// <summary>
    /// Decides how long Pull lasts, whereas PULL_DURATION only sets the pace of its easing.
    /// </summary>
    private float _rollingTime;

    public CameraStateHammerSpecialSkill(CameraManager cameraManager)
        : base(cameraManager) =>
        (START_ANGLES_GAP, LAST_ANGLES_GAP, BRING_LAST_OFFSET_POSITION) = (
            Vector3.Zero,
            new Vector3(55, 0, 0),
            new Vector3(0, 0.7f, 0)
        );

    /// <summary>The two phases of the move.</summary>
    public enum State
    {
        Pull = 0,
        Bring = 1,
    }

    public State CurrentState => _state;

    public override void Begin()
    {
        if (MainPlayer is not { } player)
            return;
        // Read once, so later turns of the player do not swing the camera, though LookTransform
        // still follows its position.
        var angles = player.Transform.EulerAngles;
        (_countTime, _startAngles, _lastAngles, _state) = (
            0,
            angles + START_ANGLES_GAP,
            angles + LAST_ANGLES_GAP,
            State.Pull
        );
        // A missing link gives 0, and the first Update then takes one pull step and moves on to
        // Bring.
        _rollingTime = player.Param?.SpecialSkillParameter?.SpecialSkillMasterData?.Duration ?? 0;
        var next = CameraManager.GetCurrentParameter();
        next.LookTransform = player.Transform;
        next.Distance = PULL_START_DISTANCE;
        next.Rotation = Quaternion.Euler(_startAngles);
        next.OffsetPosition = Vector3.Zero;
        next.OffsetRotation = Quaternion.Identity;
        Rig = next;
    }

    public override void Update()
    {
        if (MainPlayer == null)
            return;
        _countTime += TimeManager.DefaultDeltaTime;
        if (_state == State.Pull)
        {
            // At 1.75 s the ratio is 0.5 and OutCubic gives 0.875, so the distance is 1.8 + 7.2 *
            // 0.875 = 8.1.
            var pull = TweenUtil.CalcEaseValue(PULL_BLEND_TYPE, _countTime / PULL_DURATION);
            Rig.Distance = PULL_START_DISTANCE + (PULL_LAST_DISTANCE - PULL_START_DISTANCE) * pull;
            Rig.Rotation = Quaternion.Euler(Vector3.LerpUnclamped(_startAngles, _lastAngles, pull));
            if (_countTime >= _rollingTime)
                (_state, _countTime) = (State.Bring, 0);
            return;
        }
        // Rotation is not written in this phase, so the last pull angle stays. At 0.25 s the ease
        // is 0.5, giving distance 6.75.
        var bring = TweenUtil.CalcEaseValue(BRING_BLEND_TYPE, _countTime / BRING_DURATION);
        Rig.Distance = PULL_LAST_DISTANCE + (BRING_LAST_DISTANCE - PULL_LAST_DISTANCE) * bring;
        Rig.OffsetPosition = Vector3.LerpUnclamped(Vector3.Zero, BRING_LAST_OFFSET_POSITION, bring);
    }

    public override void End() { }
}
