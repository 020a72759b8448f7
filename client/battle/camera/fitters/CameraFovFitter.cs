using Engine.Graphics;
using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Carries a field of view that a timeline animates through the fitter's own x scale into a virtual camera.</summary>
public sealed class CameraFovFitter : Component
{
    [Serialized]
    private VirtualCamera? _camera;

    [Serialized]
    private Camera? _subCamera;

    [Serialized]
    private float _coefficient = 1;

    public void SetSubCamera(Camera? camera) => _subCamera = camera;

    /// <summary>Called each late frame by the shots that play through it.</summary>
    public void Fit()
    {
        if (_camera == null)
            return;
        var fieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(Transform.LocalScale.X * _coefficient);
        _camera.FieldOfView = fieldOfView;
        if (_subCamera != null)
            _subCamera.FieldOfView = fieldOfView;
    }
}
