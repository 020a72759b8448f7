using Engine.Tweens;

namespace Tessaly;

/// <summary>Frames the player at a guardian's deposit area while it may deposit, and hands back to flight when it may not.</summary>
public sealed class CameraStateDepositable(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float TARGET_DISTANCE = 5.5f;
    public const float TARGET_OFFSET_Y = 2.2f;
    public const float TARGET_EULERANGLE_X = 0.0f;

    public override void Begin()
    {
        var next = CameraManager.GetCurrentParameter();
        next.LookTransform = MainPlayer?.Transform;
        next.Distance = TARGET_DISTANCE;
        next.OffsetPosition = new Vector3(0, TARGET_OFFSET_Y, 0);
        next.OffsetRotation = CameraStateNormal.OFFSET_ROTATION;
        Rig = next;
    }

    public override void Update()
    {
        if (MainPlayer is not { } player)
            return;
        var angles = player.Transform.EulerAngles;
        Rig.Rotation = Quaternion.Euler(TARGET_EULERANGLE_X, angles.Y, angles.Z);
        if (!player.IsDepositable(out _) && !player.IsLockOn())
            CameraStateManager.SetState(CameraStateType.Normal, 1.0f, Ease.OutCubic);
    }

    public override void End() { }
}
