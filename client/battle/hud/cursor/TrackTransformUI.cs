/*
 * Projects a world point onto the canvas every late frame and moves this element there. The world
 * offset is added before the projection and the canvas offset after it; then frozen axes and the
 * movable area adjust the result. With no target, or with the point behind the camera while hiding
 * is on, the element is moved away instead of being deactivated, so it keeps updating and can
 * return by itself.
 */
using Halyn;

namespace Tessaly;

/// <summary>Keeps a HUD element over a moving world object, each late frame.</summary>
public sealed class TrackTransformUI : ComponentBase
{
    [Serialized]
    private Vector2 _offset;

    [Serialized]
    private Vector3 _offsetWorld;

    [Serialized]
    private Transform? _targetTransform;

    [Serialized]
    private bool _offScreenHide = true;

    [Serialized]
    private bool _enableTrackAxisX = true;

    [Serialized]
    private bool _enableTrackAxisY = true;

    /// <summary>
    /// A box centred on the local origin: 200 by 100 limits X to ±100 and Y to ±50. It applies only
    /// when both sides are above zero.
    /// </summary>
    [Serialized]
    private Vector2 _movableArea;

    public Vector2 Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public Vector3 OffsetWorld
    {
        get => _offsetWorld;
        set => _offsetWorld = value;
    }

    public Transform? TargetTransform
    {
        get => _targetTransform;
        set => _targetTransform = value;
    }

    public Vector2 MovableArea
    {
        get => _movableArea;
        set => _movableArea = value;
    }

    public void SetEnable(bool enable)
    {
        Enabled = enable;
        // Updates at once, so the element does not show its old position until the next late
        // frame.
        if (enable)
            UpdateTrackPosition();
    }

    protected override void LateUpdate() => UpdateTrackPosition();

    public void UpdateTrackPosition()
    {
        if (_targetTransform == null)
        {
            t.LocalPosition = new Vector3(-SystemUtil.RESOLUTION.X, -SystemUtil.RESOLUTION.Y, 0);
            return;
        }
        var point = _targetTransform.Position + _offsetWorld;
        if (_offScreenHide && !IsInFrontOfCamera(point))
        {
            t.LocalPosition = new Vector3(VectorUtil.VECTOR2_INVAILD.X, VectorUtil.VECTOR2_INVAILD.Y, 0);
            return;
        }
        // Dividing by the canvas scale turns screen units into local ones: 960 at scale 2 becomes
        // 480, and the offset is then added unscaled.
        var onCanvas = UIManager.GetWorldToCanvasScreenPosition(point) / UIManager.GetCanvasScale() + _offset;
        t.LocalPosition = AdjustTrackPosition(new Vector3(onCanvas.X, onCanvas.Y, 0));
    }

    private Vector3 AdjustTrackPosition(Vector3 position)
    {
        var current = t.LocalPosition;
        // A frozen axis keeps the element's present coordinate, though the clamp below can still
        // move it.
        if (!_enableTrackAxisX)
            position.X = current.X;
        if (!_enableTrackAxisY)
            position.Y = current.Y;
        if (_movableArea.X > 0 && _movableArea.Y > 0)
        {
            position.X = Math.Clamp(position.X, -_movableArea.X / 2, _movableArea.X / 2);
            position.Y = Math.Clamp(position.Y, -_movableArea.Y / 2, _movableArea.Y / 2);
        }
        return position;
    }

    private static bool IsInFrontOfCamera(Vector3 point)
    {
        // Having no camera counts as not in front, so the element is moved away when hiding is on.
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        return Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward) > 0;
    }
}
