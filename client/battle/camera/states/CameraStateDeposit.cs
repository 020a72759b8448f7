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
        Frame(ref next, TARGET_DISTANCE, TARGET_OFFSET_Y);
        Rig = next;
    }

    public override void Update()
    {
        if (MainPlayer is { } player)
            Aim(ref Rig, player, TARGET_EULERANGLE_X);
    }

    /// <summary>The framing of the deposit views: a distance and a holder height, tilted like the flight camera.</summary>
    public static void Frame(ref CameraParameter parameter, float distance, float offsetY)
    {
        parameter.Distance = distance;
        parameter.OffsetPosition = new Vector3(0, offsetY, 0);
        parameter.OffsetRotation = CameraStateNormal.OFFSET_ROTATION;
    }

    /// <summary>Faces the way the player faces, at a fixed pitch.</summary>
    public static void Aim(ref CameraParameter parameter, PlayerCharacter player, float pitch)
    {
        var angles = player.Transform.EulerAngles;
        parameter.Rotation = Quaternion.Euler(pitch, angles.Y, angles.Z);
    }

    public override void End() { }
}
