/*
 * Eases the camera distance down from 7.5 while the warp finishes, in one of two framings. With a
 * lock-on, Begin prepares the lock-on parameter and Update changes only its distance before
 * CameraStateUtil moves the Rig; otherwise the flight default is rebuilt around the player on each
 * update. The clock advances only while the player reports a warp, so until then the Rig stays as
 * Begin left it.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Settles the camera in behind the player, or on the lock-on framing, over the warp's finish.</summary>
public sealed class CameraStateWarpSkill(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float MAX_DISTANCE = 7.5f;
    public const float END_DISTANCE = 5.0f;

    public static readonly LockOnCameraParameter ConstLockOnCameraParameter = new();

    private LockOnCameraParameter _lockOnCameraParameter = new();
    private float _countTime;

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public override void Begin()
    {
        _lockOnCameraParameter = ConstLockOnCameraParameter;
        if (MainPlayer is not { } player)
            return;
        if (player.LockOnTarget != null)
        {
            var target = player.LockOnTarget!.Transform;
            (_lockOnCameraParameter.MinePlayer, _lockOnCameraParameter.LockonTarget) = (player.Transform, target);
            CameraStateUtil.InitUpdateLockOnCamera(_lockOnCameraParameter);
            // The lock-on framing works with a look position, so the transform is released before
            // that position is set.
            Rig.LookTransform = null;
            CameraManager.SetLookPositionKeepView(target.Position);
            Rig.OffsetRotation = Quaternion.Identity;
        }
        else
            Rig.LookTransform = player.Transform;
        _countTime = 0;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player || MainPlayerState is not { } state || !player.IsWarp)
            return;
        _countTime += TimeManager.DeltaTime;
        // Measured against the finish time alone, so the distance settles as that time runs out.
        var rate = TweenUtil.CalcEaseValue(Ease.InOutCubic, Rate(_countTime, state.SynchronizedProperty.FinishTime));
        if (player.LockOnTarget != null)
        {
            _lockOnCameraParameter.Distance =
                MAX_DISTANCE + (LockOnCameraParameter.DEFAULT_DISTANCE - MAX_DISTANCE) * rate;
            CameraStateUtil.UpdateLockOnCameraParameter(ref Rig, _lockOnCameraParameter);
            return;
        }
        var next = CameraStateNormal.GetDefaultParameter(player.Transform);
        // Halfway through the ease the distance is 7.5 - 2.5 * 0.5 = 6.25.
        next.Distance = MAX_DISTANCE + (END_DISTANCE - MAX_DISTANCE) * rate;
        // Height follows the shrinking distance in proportion, which keeps the offset at a steady
        // angle.
        var height = MathF.Tan(CameraStateNormal.DefaultDegreeCalcOffsetPositionY) * next.Distance;
        // Adding the difference replaces only Y: with a default of 1 and a height of 1.5 it adds
        // 0.5, and X and Z keep their defaults.
        next.OffsetPosition =
            CameraStateNormal.OFFSET_POSITION + new Vector3(0, height - CameraStateNormal.OFFSET_POSITION.Y, 0);
        Rig = next;
    }

    public override void End() { }
}
