using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>Keeps an object the same size on screen at any distance from a camera.</summary>
public sealed class FixedScreenScale : ComponentBase
{
    private Camera? _camera;
    private float _baseScale;

    public void Initialize(Camera? camera, float baseScale)
    {
        (_camera, _baseScale) = (camera, baseScale);
        if (Enabled && IsActiveAndEnabled)
            UpdateScale();
        else
            t.LocalScale = Vector3.Zero;
    }

    protected override void Update() => UpdateScale();

    private void UpdateScale()
    {
        if (_camera == null)
            return;
        t.LocalScale = Vector3.One * _baseScale * (t.Position - _camera.Transform.Position).Magnitude;
    }
}
