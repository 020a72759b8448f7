namespace Tessaly;

/// <summary>Holds the camera still: the look point is frozen where it is and nothing follows.</summary>
public sealed class CameraStateStop(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public override void Begin() => FreezeLookPoint(ref Rig);

    public override void Update() { }

    public override void End() { }

    /// <summary>Stores the look transform's position as the look point and drops the transform.</summary>
    public static void FreezeLookPoint(ref CameraParameter parameter)
    {
        var look = parameter.CurrentLookPosition;
        parameter.LookTransform = null;
        parameter.LookPosition = look;
    }
}
