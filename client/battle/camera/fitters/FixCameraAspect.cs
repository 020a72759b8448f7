using Engine.Graphics;
using Engine.Platform;

namespace Tessaly;

/// <summary>Keeps a camera's aspect equal to the screen's, trying again each frame until the screen reports a size.</summary>
public sealed class FixCameraAspect : Component
{
    [Serialized]
    private Camera? _camera;

    private bool _dirty = true;

    public bool IsDirty => _dirty;

    public void SetDirty() => OnEnable();

    protected override void OnEnable()
    {
        if (_camera == null)
            _camera = SceneObject.GetComponent<Camera>();
        _dirty = true;
    }

    protected override void Update()
    {
        if (!_dirty || _camera == null)
            return;
        var (width, height) = (Screen.Width, Screen.Height);
        if (width <= 0 || height <= 0)
            return;
        _camera.Aspect = (float)width / height;
        _dirty = false;
    }
}
