namespace Tessaly;

/// <summary>
/// The shape of a collision: where it stands, where it stood before its latest move, and how it is turned. A
/// start-origin shape is placed by the centre of its lower end and reads back its centre.
/// </summary>
public abstract class CollisionInfoBase(Vector3 position)
{
    private Vector3 _position = position;

    public abstract CollisionType Type { get; }

    /// <summary>Reads the centre; writing moves the old stored position into <see cref="LastPosition"/>.</summary>
    public virtual Vector3 Position
    {
        get => _position;
        set => UpdatePosition(value);
    }

    /// <summary>The stored base point, without any start-origin offset.</summary>
    public Vector3 StoredPosition => _position;

    public Vector3 LastPosition { get; private set; } = position;

    /// <summary>The collision's own Euler angles, in degrees.</summary>
    public Vector3 LocalAngle { get; set; }

    /// <summary>The Euler angles in use this frame.</summary>
    public Vector3 Angle { get; private set; }

    public Quaternion Rotation => Quaternion.Euler(Angle);

    /// <summary>Sort this frame's hits nearest first before the all-hits rule.</summary>
    public bool IsSort { get; init; }

    public Func<bool>? IsMoveCallback { get; init; }

    public void UpdatePosition(Vector3 position)
    {
        LastPosition = _position;
        _position = position;
    }

    public void UpdateAngle(Vector3 angle) => Angle = angle;

    public bool IsMove() => IsMoveCallback is { } isMove ? isMove() : _position != LastPosition;

    /// <summary>The stored position moved up the local axis by <paramref name="height"/>.</summary>
    protected Vector3 AlongAxis(float height) => _position + Rotation * new Vector3(0, height, 0);
}
