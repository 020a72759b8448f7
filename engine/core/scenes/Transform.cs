namespace Engine.Scenes;

/// <summary>An object's place in the tree and in space. The world pose is worked out when it is read.</summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    private Matrix4 _localToWorld;
    private Vector3 _position;
    private Quaternion _rotation;
    private Vector3 _lossyScale;
    private bool _isStale = true;
    private int _version;
    private int _acknowledgedVersion;

    [Serialized]
    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    /// <summary>Normalised when set; the zero quaternion gives the identity.</summary>
    [Serialized]
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value.Normalized;
            Invalidate();
        }
    }

    [Serialized]
    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 Position
    {
        get => Refreshed()._position;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Refreshed()._rotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value.Normalized;
    }

    /// <summary>The product of the scales from the root down; exact unless a turned parent is stretched.</summary>
    public Vector3 LossyScale => Refreshed()._lossyScale;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value, Vector3.Up);
    }

    public ref readonly Matrix4 LocalToWorld => ref Refreshed()._localToWorld;

    public Matrix4 WorldToLocal => LocalToWorld.Inverse;

    /// <summary>Rises whenever the world pose may have changed, for caches that depend on it.</summary>
    public int Version => Refreshed()._version;

    /// <summary>True when the world pose may have changed since this was last set to false.</summary>
    public bool HasChanged
    {
        get => Version != _acknowledgedVersion;
        set => _acknowledgedVersion = value ? Version - 1 : Version;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.Up);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Quaternion.LookRotation(target - Position, up);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        SetPositionAndRotation(point + turn * (Position - point), turn * Rotation);
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint(point);

    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    /// <summary>Undone level by level, so that a scale of zero on one axis leaves the other two usable.</summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = Parent == null ? point : Parent.InverseTransformPoint(point);
        return Unscale(Quaternion.Inverse(_localRotation) * (inParent - LocalPosition), _localScale);
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        var inParent = Parent == null ? vector : Parent.InverseTransformVector(vector);
        return Unscale(Quaternion.Inverse(_localRotation) * inParent, _localScale);
    }

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    // Below a stale transform all are stale, because reading a world pose refreshes everything above it.
    protected void Invalidate()
    {
        if (_isStale)
            return;
        _isStale = true;
        foreach (var child in _children)
            child.Invalidate();
    }

    private Transform Refreshed()
    {
        if (_isStale)
            Refresh();
        return this;
    }

    private void Refresh()
    {
        var localPosition = LocalPosition;
        var local = Matrix4.Trs(localPosition, _localRotation, _localScale);
        if (Parent.OrNull()?.Refreshed() is { } parent)
        {
            _localToWorld = parent._localToWorld * local;
            _position = parent._localToWorld.MultiplyPoint(localPosition);
            _rotation = parent._rotation * _localRotation;
            _lossyScale = Vector3.Scale(parent._lossyScale, _localScale);
        }
        else
        {
            (_localToWorld, _position, _rotation, _lossyScale) = (local, localPosition, _localRotation, _localScale);
        }
        _isStale = false;
        _version++;
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        new(Divide(value.X, scale.X), Divide(value.Y, scale.Y), Divide(value.Z, scale.Z));

    private static float Divide(float value, float scale) => MathF.Abs(scale) < 1e-9f ? 0 : value / scale;
}
