/*
 * Copies the camera's rotation onto its object in LateUpdate, once the frame's updates have run.
 * Only the rotation counts, not the position, so objects sharing a camera stay parallel.
 */
using Engine.Graphics;
using Halyn;

namespace Tessaly;

/// <summary>Turns its object to the camera after every frame; flipped, it faces the camera upright.</summary>
public sealed class Billboard : ComponentBase
{
    [Serialized]
    private Transform? _targetCamera;

    [Serialized]
    private bool _flipHorizontal;

    [Serialized]
    private bool _isLocalRotation;

    public bool FlipHozirontal
    {
        get => _flipHorizontal;
        set => _flipHorizontal = value;
    }

    public void SetTargetCamera(Transform? targetCamera) => _targetCamera = targetCamera;

    protected override void Start()
    {
        if (_targetCamera == null && Camera.Main is { } main)
            _targetCamera = main.Transform;
    }

    protected override void LateUpdate()
    {
        // Retried each frame until a main camera exists, in case Start found none.
        if (_targetCamera == null && Camera.Main is { } main)
            _targetCamera = main.Transform;
        if (_targetCamera == null)
            return;

        var rotation = _targetCamera.Rotation;
        // Looks back along the camera's view with world up, which drops the camera's roll; for a
        // level camera this is a half turn about the vertical.
        if (_flipHorizontal)
            rotation = Quaternion.LookRotation(rotation * Vector3.Back, Vector3.Up);
        if (_isLocalRotation)
            t.LocalRotation = rotation;
        else
            t.Rotation = rotation;
    }
}
