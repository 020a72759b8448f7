using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Keeps a virtual camera's designed vertical field of view, widened on screens narrower than the design.</summary>
public sealed class FixCamrigCameraFov : Component
{
    private VirtualCamera? _camera;
    private float _baseFOV;

    protected override void Awake()
    {
        _camera = SceneObject.GetComponent<VirtualCamera>();
        _baseFOV = _camera.OrNull()?.FieldOfView ?? 0;
    }

    protected override void Update()
    {
        if (_camera == null)
            return;
        var fieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(_baseFOV);
        if (_camera.FieldOfView != fieldOfView)
            _camera.FieldOfView = fieldOfView;
    }
}
