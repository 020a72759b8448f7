/*
 * Touches and the wheel only set target values; OnUpdate then eases the shown angle and position
 * toward them and places the camera from the result. The constructor records the starting poses,
 * creates the pivots and resets the view, so OnUpdate can follow at once. X and Y of the position
 * are slides, and Z is the depth from the axis point, where smaller is nearer. ResetControl ends
 * the session by destroying the pivots, after which OnUpdate and the built-in reset do nothing.
 */
using Engine.Graphics;
using Engine.Platform;
using Halyn;

namespace Tessaly;

/// <summary>
/// Lets the user look at one model from all sides with touches: one finger turns the view about it, two slide the view
/// and pinch to zoom. It moves the camera, not the model, through three pivots that it makes beside the model; an
/// orthographic camera zooms by scaling the model instead.
/// </summary>
public sealed class ObserverModeController
{
    public const float MOVING_THRESHOLD = 2.0f;
    public const float MAX_ANGLE_X = 25.0f;
    public const float MIN_ANGLE_X = -60.0f;
    public const float MIN_DISTANCE = 1.5f;
    public const float MODEL_PINCH_RATIO = 12.0f;
    public const float ANGLE_RATE = 0.3f;
    public const float SLIDE_RATE = 0.2f;
    public const float ZOOM_RATE = 0.4f;
    public const float MAX_SLIDE_Y = 0.54f;
    public const float ORTHOGRAPHIC_DEPTH = 10;
    public const float WHEEL_PINCH_PIXELS = 60;

    private const float _modelMinScale = 1.5f;
    private const float _modelMaxScale = 5.0669322f;
    /// <summary>
    /// Has to equal the maximum less the minimum, since both scale conversions divide or multiply
    /// by it.
    /// </summary>
    private const float _modelScaleRange = 3.5669322f;

    private readonly float _angleRatio;
    private readonly float _slideRatio;
    private readonly Transform _modelTransform;
    private readonly Transform _cameraTransform;
    private readonly Vector3 _axisCenter;
    private readonly Vector3 _defaultPos;
    private readonly Vector3 _defaultScale;
    private readonly Quaternion _defaultRot;
    private readonly Vector3 _defaultCameraPos;
    private readonly Quaternion _defaultCameraRot;
    private readonly Transform? _modelParent;
    private float _pinchRatio = MODEL_PINCH_RATIO;
    private Transform? _baseVirtualModelController;
    private Transform? _virtualModelController;
    private Transform? _virtualCameraController;
    /// <summary>
    /// The start values are taken when a gesture begins, the to values are its targets, and the
    /// plain ones are what is shown.
    /// </summary>
    private Vector2 _startAngle;
    private Vector2 _toAngle;
    private Vector2 _angle;
    private Vector3 _startPosition;
    private Vector3 _toPosition;
    private Vector3 _position;
    private Vector2 _controlPosition;
    private float _controlDistance;
    private float _arMinScale = 1.0f;
    private float _arMaxScale = 2.0f;
    private float _arScaleRange = 1.0f;
    private float _arPinchRatio = 0.75f;
    private bool _useARParameter;

    /// <summary>The axis argument is accepted for the hosts' sake and not used.</summary>
    public ObserverModeController(Transform modelTransform, Camera camera, Vector3? axis = null)
    {
        // A swipe across the whole screen width turns the view by 180 degrees, and a slide across
        // it moves the view by 1.6 units. Both ratios keep the width read here, while the pinch
        // reads it anew.
        _angleRatio = 180f / Screen.Width;
        _slideRatio = 1.6f / Screen.Width;
        IsOrthographic = camera.IsOrthographic;
        (_modelTransform, _cameraTransform) = (modelTransform, camera.Transform);
        (_defaultPos, _defaultScale, _defaultRot) = (
            modelTransform.Position,
            modelTransform.LocalScale,
            modelTransform.Rotation
        );
        (_defaultCameraPos, _defaultCameraRot) = (_cameraTransform.Position, _cameraTransform.Rotation);
        var model = modelTransform.Position;
        // The point the camera orbits; for a model at height 0 it lies above the model's origin at
        // the camera's own starting height.
        _axisCenter = new Vector3(model.X, _cameraTransform.Position.Y + model.Y, model.Z);
        _modelParent = modelTransform.Parent;
        _baseVirtualModelController = ResourceManager
            .CreateGameObject("BaseVirtualModelController", _modelParent)
            .Transform;
        _virtualModelController = ResourceManager
            .CreateGameObject("VirtualModelController", _baseVirtualModelController)
            .Transform;
        _virtualCameraController = ResourceManager.CreateGameObject("VirtualCameraController", _modelParent).Transform;
        // The pivots have to exist by now, because Reset returns without doing anything when one
        // is missing.
        ResetPosition = Reset;
        ResetPosition();
    }

    /// <summary>
    /// Set by two fingers or by one that moved far enough, and cleared only once no finger is left.
    /// </summary>
    public bool IsInOperation { get; set; }

    /// <summary>
    /// When off, angle, zoom and slide are no longer held within their ranges.
    /// </summary>
    public bool LimitEnabled { get; set; } = true;

    /// <summary>Puts the view back to where it started, without smoothing.</summary>
    public Action ResetPosition { get; set; }

    public bool IsOrthographic { get; set; }

    /// <summary>The distance to the axis point at the last reset; also the farthest zoom value.</summary>
    public float DefaultDistance { get; private set; }

    /// <summary>
    /// After a frame is placed this is measured to the model's own position, not to the axis point
    /// that the reset uses.
    /// </summary>
    public float Distance { get; private set; }

    /// <summary>
    /// Reads the eased yaw but writes its target, so a value just set is reached over the following
    /// frames.
    /// </summary>
    public float HorizontalRotation
    {
        get => _angle.Y;
        set => _toAngle.Y = value;
    }

    /// <summary>
    /// Holds the zoom depth, not a scale factor: a smaller value brings the view nearer. Like the
    /// yaw, it reads the eased value and writes the target.
    /// </summary>
    public float ModelScale
    {
        get => _position.Z;
        set => _toPosition.Z = value;
    }

    public float PinchRatio => _pinchRatio / Screen.Width;

    /// <summary>
    /// The setter copies the pinch ratio, so SetARParameter has to come before it for a new ratio
    /// to take effect.
    /// </summary>
    public bool UseARParameter
    {
        get => _useARParameter;
        set => (_useARParameter, _pinchRatio) = (value, value ? _arPinchRatio : MODEL_PINCH_RATIO);
    }

    public Vector2 Angle => _angle;

    public Vector3 Position => _position;

    public Vector2 ToAngle => _toAngle;

    public Vector3 ToPosition => _toPosition;

    public void SetARParameter(float minScale, float maxScale, float pinchRatio) =>
        (_arMinScale, _arMaxScale, _arPinchRatio, _arScaleRange) = (
            minScale,
            maxScale,
            pinchRatio,
            maxScale - minScale
        );

    /// <summary>
    /// Maps the range 1.5 to 5.0669322 linearly onto the AR range without clamping; with the AR
    /// range at 1 to 2, 1.5 gives 1 and the upper end gives 2.
    /// </summary>
    public float ModelToARScale(float modelScale) =>
        _arMinScale + (modelScale - _modelMinScale) / _modelScaleRange * _arScaleRange;

    /// <summary>
    /// The inverse of ModelToARScale; it divides by the AR range, so the minimum and maximum given
    /// to SetARParameter must differ.
    /// </summary>
    public float ARToModelScale(float arScale) =>
        (arScale - _arMinScale) / _arScaleRange * _modelScaleRange + _modelMinScale;

    /// <summary>Reads the touches, eases toward the targets and places the camera; the host calls it once a frame.</summary>
    public void OnUpdate()
    {
        // The base pivot being null marks the session as ended.
        if (_baseVirtualModelController == null)
            return;
        ReadGestures(RawInput.Touches);
        ReadWheel(RawInput.Wheel);
        Smooth();
        Place();
    }

    /// <summary>Gives the model back its place and destroys the pivots; a second call does nothing.</summary>
    public void ResetControl()
    {
        if (_baseVirtualModelController == null)
            return;
        // The parent goes back first, so that the local scale set below applies under the right
        // parent. The camera is not moved here; to return it, call ResetPosition beforehand, while
        // the pivots still exist.
        _modelTransform.SetParent(_modelParent);
        _modelTransform.Position = _defaultPos;
        _modelTransform.LocalScale = _defaultScale;
        _modelTransform.Rotation = _defaultRot;
        // The yaw pivot is a child and goes with the base pivot; the virtual camera's pivot is a
        // sibling and needs its own call.
        ResourceManager.Destroy(_baseVirtualModelController.SceneObject);
        ResourceManager.Destroy(_virtualCameraController.OrNull()?.SceneObject);
        (_baseVirtualModelController, _virtualModelController, _virtualCameraController) = (null, null, null);
    }

    private void Reset()
    {
        if (_baseVirtualModelController == null || _virtualModelController == null || _virtualCameraController == null)
            return;
        _modelTransform.LocalScale = _defaultScale;
        _baseVirtualModelController.Position = _defaultPos;
        _baseVirtualModelController.LocalScale = _defaultScale;
        _baseVirtualModelController.Rotation = _defaultRot;
        _virtualModelController.LocalPosition = Vector3.Zero;
        _virtualModelController.LocalScale = Vector3.One;
        _virtualModelController.LocalRotation = Quaternion.Identity;
        _cameraTransform.SetPositionAndRotation(_defaultCameraPos, _defaultCameraRot);
        _virtualCameraController.SetPositionAndRotation(_defaultCameraPos, _defaultCameraRot);
        // The yaw is negated because the camera later takes the inverse of the pivots' rotation.
        _angle = _toAngle = new Vector2(0, -_cameraTransform.EulerAngles.Y);
        var toAxis = _axisCenter - _cameraTransform.Position;
        // Expresses the axis point in the camera's own directions: with the camera 4 straight
        // behind it, this gives (0, 0, 4). Setting value and target together leaves nothing to
        // ease.
        _position = _toPosition = new Vector3(
            Vector3.Dot(toAxis, _cameraTransform.Right),
            0,
            Vector3.Dot(toAxis, _cameraTransform.Forward)
        );
        DefaultDistance = Distance = toAxis.Magnitude;
    }

    private void ReadGestures(ReadOnlySpan<Touch> touches)
    {
        // Three or more fingers change nothing, and the targets stay when all are lifted, so the
        // view still eases to rest.
        switch (touches.Length)
        {
            case 0:
                IsInOperation = false;
                break;
            case 1:
                ReadOneFinger(touches[0]);
                break;
            case 2:
                ReadTwoFingers(touches[0], touches[1]);
                break;
        }
    }

    // The mouse has no second finger: a wheel notch pinches as far as two fingers spreading by WHEEL_PINCH_PIXELS.
    private void ReadWheel(float notches)
    {
        if (notches != 0)
            _toPosition.Z -= notches * WHEEL_PINCH_PIXELS * _pinchRatio / Screen.Width;
    }

    private void ReadOneFinger(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
            (_controlPosition, _startAngle) = (touch.Position, _angle);
        if (touch.Phase != TouchPhase.Moved)
            return;
        // Measured from where the finger went down, not added up by frame: on a width of 1080, 108
        // pixels turn the view by 18 degrees. The turning starts at once; only IsInOperation waits
        // for the threshold.
        _toAngle.X = _startAngle.X + (touch.Position.Y - _controlPosition.Y) * _angleRatio;
        _toAngle.Y = _startAngle.Y - (touch.Position.X - _controlPosition.X) * _angleRatio;
        if (!IsInOperation && (touch.Position - _controlPosition).Magnitude >= MOVING_THRESHOLD)
            IsInOperation = true;
    }

    private void ReadTwoFingers(Touch a, Touch b)
    {
        IsInOperation = true;
        var middle = (a.Position + b.Position) / 2;
        var spread = (a.Position - b.Position).Magnitude;
        // Whichever finger lands second restarts the gesture from the shown position, so the view
        // does not jump.
        if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
            (_controlPosition, _controlDistance, _startPosition) = (middle, spread, _position);
        if (a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved)
        {
            _toPosition.X = _startPosition.X + (middle.X - _controlPosition.X) * _slideRatio;
            _toPosition.Y = _startPosition.Y - (middle.Y - _controlPosition.Y) * _slideRatio;
            // Spreading brings the view nearer: on a width of 1080 with a ratio of 12, 90 more
            // pixels take 1 off the depth.
            _toPosition.Z = _startPosition.Z - (spread - _controlDistance) * _pinchRatio / Screen.Width;
        }
        // The finger that stays down sends no new Began, so its start is taken here; otherwise the
        // next one-finger move would measure from the old middle point and jump.
        if (a.IsLifted)
            (_controlPosition, _startAngle) = (b.Position, _angle);
        else if (b.IsLifted)
            (_controlPosition, _startAngle) = (a.Position, _angle);
    }

    private void Smooth()
    {
        // Each call covers a fixed share of what remains: from 0 toward 10 the angle goes to 3,
        // then 5.1.
        _angle += (_toAngle - _angle) * ANGLE_RATE;
        _position.X += (_toPosition.X - _position.X) * SLIDE_RATE;
        _position.Y += (_toPosition.Y - _position.Y) * SLIDE_RATE;
        _position.Z += (_toPosition.Z - _position.Z) * ZOOM_RATE;
        if (!LimitEnabled)
            return;
        // The limits hold the shown values, not the targets, which may lie beyond them.
        _angle.X = Scalar.Clamp(_angle.X, MIN_ANGLE_X, MAX_ANGLE_X);
        _position.Z = Scalar.Clamp(_position.Z, MIN_DISTANCE, DefaultDistance);
        // The sideways limit narrows as the view comes nearer, from 0.3 at a depth of 4 to 0.175
        // at 1.5, so the depth has to be clamped first.
        var side = (_position.Z - 2) / 20 + 0.2f;
        _position.X = Scalar.Clamp(_position.X, -side, side);
        _position.Y = Scalar.Clamp(_position.Y, -MAX_SLIDE_Y, MAX_SLIDE_Y);
    }

    private void Place()
    {
        if (!IsOrthographic)
        {
            Distance = PlaceThroughPivots(_cameraTransform, _position.Z);
            return;
        }
        // Distance does not change the size in an orthographic view, so the virtual camera only
        // measures it while the real one stays at a fixed depth. With a default of 4, a measured 2
        // scales the model to 2. Both calls pose the same pivots, so the second leaves them at the
        // fixed depth.
        Distance = PlaceThroughPivots(_virtualCameraController!, _position.Z);
        PlaceThroughPivots(_cameraTransform, ORTHOGRAPHIC_DEPTH);
        if (Distance > 0)
            _modelTransform.LocalScale = Vector3.One * DefaultDistance / Distance;
    }

    // The pivots pose the model as if moved before a fixed camera; the camera takes the inverse, so it orbits the axis.
    private float PlaceThroughPivots(Transform camera, float depth)
    {
        var basePivot = _baseVirtualModelController!;
        var yawPivot = _virtualModelController!;
        basePivot.Position = new Vector3(_position.X, 0, depth);
        basePivot.Rotation = Quaternion.Euler(_angle.X, 0, 0);
        yawPivot.LocalRotation = Quaternion.Euler(0, _angle.Y, 0);
        // With unrotated pivots of scale 1 at depth 4, the world origin lies at (0, 0, -4) in the
        // pivot's space, which puts the camera 4 behind the axis point.
        var position = yawPivot.InverseTransformPoint(Vector3.Zero);
        camera.SetPositionAndRotation(
            position + _axisCenter + new Vector3(0, _position.Y, 0),
            Quaternion.Inverse(yawPivot.Rotation)
        );
        return (camera.Position - _modelTransform.Position).Magnitude;
    }
}
