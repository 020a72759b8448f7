using Engine.Timelines;

namespace Tessaly;

/// <summary>Carries a roll that a timeline animates through the fitter's own rotation into a virtual camera.</summary>
public sealed class CameraRollFitter : Component
{
    public const float FIXED_YAW = -90;

    [Serialized]
    private VirtualCamera? _camera;

    public void Fit()
    {
        if (_camera != null)
            _camera.Transform.LocalRotation = Quaternion.Euler(0, FIXED_YAW, Transform.EulerAngles.Z);
    }
}
