using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>Keeps a camera's designed vertical field of view, widened on screens narrower than the design.</summary>
public sealed class FixCameraFov : Component
{
    private Camera? _camera;
    private float _baseFOV;

    public float BaseFOV => _baseFOV;

    protected override void Awake()
    {
        _camera = SceneObject.GetComponent<Camera>();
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
