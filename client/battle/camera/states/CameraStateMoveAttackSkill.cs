/*
 * Holds a frozen look point that is dragged along only when the player gets too far from it, then
 * blends to the flight framing. Begin stores the starting view and a default flight view as the
 * two ends of that blend. Update tracks until its time test raises the approach flag, after which
 * Approach refreshes the flight end, mixes the two and switches to the Normal state when the ease
 * reaches 1. Both phases share Track, so the distance limit holds through the blend too.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Lets the dashing player run ahead of the camera, then catches up behind it and hands back to flight.</summary>
public sealed class CameraStateMoveAttackSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float MAX_DISTANCE = 12.0f;
    public const float APPROACH_START_TIME = 0.3f;
    public const float APPROACH_TIME = 1.5f;
    public const float SHAKE_PER_SECONDS = 20.0f;

    public static readonly Vector3 SHAKE_MAX_ANGLES = new(0, 0, 0.25f);

    private CameraParameter _beginParameter;
    /// <summary>
    /// Kept between updates because the flight rotation and distance are each computed from their
    /// previous value.
    /// </summary>
    private CameraParameter _approachTargetParameter;
    private float _approachCountTime;
    private bool _isApproach;
    private CameraStateNormal.DistanceTransitionType _currentDistanceTransitionType;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public PlayerStateNormal? MainPlayerStateNormal => GetMinePlayerState<PlayerStateNormal>(PlayerStateType.Normal);

    public bool IsApproach => _isApproach;

    public override void Begin()
    {
        if (MainPlayer is not { } player)
            return;
        // Cuts the look point loose from the player's transform, without which the player could
        // not run ahead.
        CameraStateStop.FreezeLookPoint(ref Rig);
        _beginParameter = CameraManager.GetCurrentParameter();
        _approachTargetParameter = CameraStateNormal.GetDefaultParameter(player.Transform);
        (_isApproach, _approachCountTime) = (false, 0);
        if (MainPlayerState is { } state)
        {
            var record = state.SynchronizedProperty;
            // With an action of 1.0 s and a finish of 0.5 s the shake lasts 1.0 + 0.5 - 0.3 = 1.2
            // s.
            var shakeTime = record.ActionTime + record.FinishTime - APPROACH_START_TIME;
            CameraStateManager.ShakeEffect(shakeTime, SHAKE_PER_SECONDS, SHAKE_MAX_ANGLES);
        }
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        if (!_isApproach)
        {
            Track(ref Rig, player);
            var record = state.SynchronizedProperty;
            if (record.ActionTime + record.FinishTime - record.SubStateTime >= APPROACH_START_TIME)
                _isApproach = true;
            // The update that raises the flag still only tracks; the blend starts on the next one.
            return;
        }
        Approach(player);
    }

    public override void End() { }

    // Drags the look point after the player so that the player is never farther than 12 less the distance from it.
    private static void Track(ref CameraParameter parameter, PlayerCharacter player)
    {
        var toPlayer = player.Transform.Position - parameter.LookPosition;
        // At distance 5 the reach is 7: a player 10 away pulls the point 3 closer, and one 6 away
        // leaves it still.
        var reach = MAX_DISTANCE - parameter.Distance;
        if (toPlayer.GreaterThan(reach))
            parameter.LookPosition += toPlayer.Normalized * (toPlayer.Magnitude - reach);
    }

    private void Approach(PlayerCharacter player)
    {
        if (MainPlayerStateNormal is { } normal)
        {
            // A ref local, so the writes below land in the field and carry over to the next
            // update.
            ref var target = ref _approachTargetParameter;
            target.LookPosition = player.Transform.Position;
            target.Rotation = CameraStateNormal.CalcRotation(target.Rotation, normal);
            target.Distance = CameraStateNormal.CalcDistance(
                target.Distance,
                player,
                normal,
                ref _currentDistanceTransitionType
            );
            // Comes last because it is given the target with its new rotation and distance.
            target.OffsetPosition = CameraStateNormal.CalcOffsetPosition(target, player, normal);
        }
        _approachCountTime += TimeManager.DeltaTime;
        // At 0.75 s the ratio is 0.5 and OutQuad gives 0.75, so most of the catching up happens
        // early.
        var rate = TweenUtil.CalcEaseValue(Ease.OutQuad, _approachCountTime / APPROACH_TIME);
        var next = CameraParameter.Lerp(_beginParameter, _approachTargetParameter, rate);
        // The starting view keeps its old look point, so the early blend can lie far behind the
        // player until this pulls it within reach.
        Track(ref next, player);
        Rig = next;
        // The blend has arrived at the flight view by now, so the switch takes no time of its own.
        if (rate >= 1)
            ApplyCameraState(player, CameraStateType.Normal, 0, Ease.Linear);
    }
}
