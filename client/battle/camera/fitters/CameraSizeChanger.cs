using Engine.Graphics;
using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>Carries an orthographic size that a timeline animates through the changer's own local position.</summary>
public sealed class CameraSizeChanger : Component, ITimeControl
{
    [Serialized]
    private VirtualCamera? _camera;

    [Serialized]
    private Camera? _subCamera;

    [Serialized]
    private float _coefficient = 1;

    public void SubCamera(Camera? camera) => _subCamera = camera;

    public void OnControlTimeStart() { }

    public void SetTime(double time)
    {
        if (_camera != null)
            _camera.OrthographicSize = Transform.LocalPosition.Magnitude * ScreenManager.ChangeAspect * _coefficient;
    }

    public void OnControlTimeStop() { }
}
