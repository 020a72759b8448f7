/*
 * Begin works out from the skill record how long to wait and how far to pull, and Update then
 * branches on whether the player has a lock-on target. With a target, UpdateLockOnPull widens the
 * distance in the lock-on parameter and passes that to CameraStateUtil along with the rig. Without
 * one, UpdateFreePull holds the distance through the wait and then eases it outward, with Follow
 * placing the rig around the player. Both branches advance the same _pullCountTime, which Begin
 * resets.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Pulls the camera back to show the area of an attack all around the player.</summary>
public sealed class CameraStateAroundAttackSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float WAIT_PULL_TIME = 0.5f;
    public const float WAIT_PULL_ADD_TIME_TRAP = 0.3f;
    public const float PULL_TIME = 1.0f;
    public const float ADD_MAX_DISTANCE = 2.0f;
    public const float PULL_DELAY = 0.1f;

    private LockOnCameraParameter _lockOnCameraParameter = new();
    private float _pullCountTime;
    private float _waitPullTime;
    private float _startDistance;
    private float _maxDistance;
    private CameraStateNormal.DistanceTransitionType _currentDistanceTransitionType;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public PlayerStateNormal? MainPlayerStateNormal => GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal);

    public override void Begin()
    {
        if (
            MainPlayer is not { } player
            || MainPlayerState is not { } state
            || !state.SynchronizedProperty.SkillParameter
        )
            return;
        var record = state.SynchronizedProperty;
        var actionType = (SkillActionType)record.SkillActionType;
        var isTrap = actionType is SkillActionType.Trap or SkillActionType.Drone;
        // Traps and drones wait for their own ready time plus 0.3 s: a ReadyTime of 0.6 gives 0.9
        // s, where other skills wait 0.5 s.
        _waitPullTime = isTrap ? record.ReadyTime + WAIT_PULL_ADD_TIME_TRAP : WAIT_PULL_TIME;
        _maxDistance = record.Range + ADD_MAX_DISTANCE;
        if (player.LockOnTarget != null)
            _lockOnCameraParameter = new LockOnCameraParameter(player.Transform, player.LockOnTarget!.Transform, 0);
        _pullCountTime = 0;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        if (!player.IsCurrentState(PlayerStateType.Skill))
            return;
        if (player.LockOnTarget != null)
            UpdateLockOnPull(state.SynchronizedProperty);
        else
            UpdateFreePull(player, state.SynchronizedProperty);
    }

    public override void End() { }

    private void UpdateLockOnPull(PlayerStateSkill.SynchronizedSkillProperty record)
    {
        // Outside these phases the pull clock stands still too, so the pull starts from its
        // beginning when the skill gets ready.
        if (!record.IsReady && !record.IsAction && !record.IsFinish)
            return;
        if (!record.IsSetUpTrapSkill)
        {
            _pullCountTime += TimeManager.DeltaTime;
            var rate = TweenUtil.CalcEaseValue(Ease.InOutQuad, _pullCountTime / PULL_TIME);
            // The locked-on pull starts from the default lock-on distance, not from the rig's
            // current one, and does not use _waitPullTime.
            var start = LockOnCameraParameter.DEFAULT_DISTANCE;
            _lockOnCameraParameter.Distance = start + (_maxDistance - start) * rate;
        }
        CameraStateUtil.UpdateLockOnCameraParameter(ref Rig, _lockOnCameraParameter);
    }

    private void UpdateFreePull(PlayerCharacter player, PlayerStateSkill.SynchronizedSkillProperty record)
    {
        if (record.IsSetUpTrapSkill)
        {
            Follow(player, isDistanceStep: false);
            return;
        }
        var before = _pullCountTime;
        _pullCountTime += TimeManager.DeltaTime;
        if (_pullCountTime < _waitPullTime)
        {
            Follow(player, isDistanceStep: false);
            return;
        }
        // Holds in the frame that crosses the wait, so the pull starts from the distance the rig
        // has at that moment.
        if (before < _waitPullTime)
            _startDistance = Rig.Distance;
        // The first 0.1 s after the wait is a further delay. At 0.55 s past the wait the rate is
        // (0.55 - 0.1) / (1 - 0.1) = 0.5, and it reaches 1 at 1 s.
        var pull = Scalar.InverseLerp(PULL_DELAY, PULL_TIME, Scalar.Clamp01(_pullCountTime - _waitPullTime));
        Rig.Distance = _startDistance + (_maxDistance - _startDistance) * TweenUtil.CalcEaseValue(Ease.InOutQuad, pull);
        // The pulled distance must be set before this call, because Follow feeds it to
        // CalcDistance and stores the result.
        Follow(player, isDistanceStep: true);
    }

    // The flight camera's placement around the player, computed on the rig.
    private void Follow(PlayerCharacter player, bool isDistanceStep)
    {
        if (MainPlayerStateNormal is not { } normal)
            return;
        Rig.LookPosition = player.Transform.Position;
        Rig.Rotation = CameraStateNormal.CalcRotation(Rig.Rotation, normal);
        if (isDistanceStep)
            Rig.Distance = CameraStateNormal.CalcDistance(
                Rig.Distance,
                player,
                normal,
                ref _currentDistanceTransitionType
            );
        // Comes last because it reads the rig with the new look point, rotation and distance.
        Rig.OffsetPosition = CameraStateNormal.CalcOffsetPosition(Rig, player, normal);
    }
}
