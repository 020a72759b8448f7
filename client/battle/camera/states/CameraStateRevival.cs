/*
 * Moves both the camera and the player through the landing on one clock. Begin places the view
 * above the drop and turns off the player's transform synchronisation, since Update sets the
 * player's position and angles itself; End turns it on again. Until the landing time the look
 * point trails the falling player, and afterwards the camera pitch eases to level.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Looks down on the player dropping back into the field, follows it to the ground and pulls up behind it.</summary>
public sealed class CameraStateRevival(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    /// <summary>
    /// Short of 90, where yaw and roll would merge and the yaw read back in Update would be lost.
    /// </summary>
    public const float START_ANGLE_X = 85.0f;
    public const float LAND_TIME = 0.85f;
    public const float PLAYER_LAND_TIME = 0.65f;
    public const float END_TIME = 1.15f;

    private float _countTime;
    private float _landTime = LAND_TIME;

    public PlayerStateRevival? MainPlayerState => GetMinePlayerState<PlayerStateRevival>(PlayerStateType.Revival);

    public override void Begin()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state)
            return;
        _countTime = 0;
        var record = state.SynchronizedProperty;
        var next = CameraStateNormal.GetDefaultParameter(player.Transform);
        next.LookTransform = null;
        next.LookPosition = record.LandStartPosition;
        next.Rotation = Quaternion.Euler(START_ANGLE_X, record.InitRotation.Y, 0);
        Rig = next;
        _landTime = LAND_TIME;
        player.SetTransformViewEnableSynchronize(false);
    }

    public override void Update()
    {
        if (MainPlayerState is not { } state || MainPlayer is not { } player)
            return;
        var record = state.SynchronizedProperty;
        _countTime += TimeManager.DeltaTime;
        if (_countTime <= _landTime)
        {
            var drop = TweenUtil.CalcEaseValue(Ease.Linear, _countTime / PLAYER_LAND_TIME);
            player.SetPosition(Vector3.LerpUnclamped(record.LandStartPosition, record.LandTargetPosition, drop), false);
            // The look point starts slowly: at 0.425 s it has covered 0.125 of the drop, the
            // player about 0.65.
            var look = TweenUtil.CalcEaseValue(Ease.InCubic, _countTime / _landTime);
            Rig.LookPosition = Vector3.LerpUnclamped(record.LandStartPosition, record.LandTargetPosition, look);
        }
        else
        {
            // Pinned to the target, since the last step of the drop may have ended just short of
            // it.
            Rig.LookPosition = record.LandTargetPosition;
            // At 1.0 s the ratio is 0.15 / 0.30 = 0.5 and the ease 0.75, leaving a pitch of 85 *
            // 0.25 = 21.25.
            var rise = TweenUtil.CalcEaseValue(Ease.OutQuad, (_countTime - _landTime) / (END_TIME - _landTime));
            Rig.Rotation = Quaternion.Euler(START_ANGLE_X * (1 - rise), Rig.Rotation.EulerAngles.Y, 0);
        }
        if (_countTime is >= PLAYER_LAND_TIME and < END_TIME)
        {
            // The window from 0.65 to 1.15 s is half a second long, so doubling maps it to 0 to 1.
            // At 0.9 s the player's pitch is down to about 2.8.
            var level = TweenUtil.CalcEaseValue(Ease.OutQuint, (_countTime - PLAYER_LAND_TIME) * 2);
            player.SetEulerAngles(new Vector3(90 * (1 - level), player.Transform.EulerAngles.Y, 0), true);
        }
    }

    /// <summary>
    /// The player may be gone by the time the state ends, hence the null check.
    /// </summary>
    public override void End() => MainPlayer.OrNull()?.SetTransformViewEnableSynchronize(true);
}
