using Halyn;

namespace Tessaly;

/// <summary>Frames the player from close and a little below while it deposits crystals.</summary>
public sealed class CameraStateDeposit(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float TARGET_DISTANCE = 4.5f;
    public const float TARGET_OFFSET_Y = 1.8f;
    public const float TARGET_EULERANGLE_X = -20.0f;

    public override void Begin()
    {
        var next = CameraManager.GetCurrentParameter();
        CameraStateStop.FreezeLookPoint(ref next);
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
    }

    public override void End() { }
}
