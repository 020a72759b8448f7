/*
 * Every frame, while there is a target, its local position is taken whole and its local angles
 * axis by axis. An axis that is switched off holds the angle the target had in Awake, and that
 * held angle goes through Limit as well.
 */
using Halyn;

namespace Tessaly;

/// <summary>Copies another transform's local position, and its local angles within limits.</summary>
public sealed class TrackingTransform : ComponentBase
{
    [Serialized]
    private bool _rotateX = true;

    [Serialized]
    private bool _rotateY = true;

    [Serialized]
    private bool _rotateZ = true;

    [Serialized]
    private Transform? _target;

    [Serialized]
    private float _minX = -180;

    [Serialized]
    private float _maxX = 180;

    [Serialized]
    private float _minY = -180;

    [Serialized]
    private float _maxY = 180;

    [Serialized]
    private float _minZ = -180;

    [Serialized]
    private float _maxZ = 180;

    private Vector3 _baseEulerAngles;

    protected override void Awake() => _baseEulerAngles = _target == null ? Vector3.Zero : _target.LocalEulerAngles;

    protected override void Update()
    {
        if (_target == null)
            return;
        var angles = _target.LocalEulerAngles;
        t.LocalPosition = _target.LocalPosition;
        t.LocalEulerAngles = new Vector3(
            Limit(_rotateX ? angles.X : _baseEulerAngles.X, _minX, _maxX),
            Limit(_rotateY ? angles.Y : _baseEulerAngles.Y, _minY, _maxY),
            Limit(_rotateZ ? angles.Z : _baseEulerAngles.Z, _minZ, _maxZ)
        );
    }

    /// <summary>
    /// The angle is first brought into the half-turn range that the default limits span: with
    /// limits of -30 and 30, 350 becomes -10 and passes, where clamping it directly would give 30.
    /// </summary>
    private static float Limit(float angle, float min, float max) =>
        Scalar.Clamp(AngleUtil.AdjustAngle180(angle), min, max);
}
