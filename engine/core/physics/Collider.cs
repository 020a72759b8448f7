namespace Engine.Physics;

/// <summary>A shape that queries find while it is active and enabled. It blocks nothing by itself.</summary>
public abstract class Collider : Component
{
    private Bounds _bounds;
    private Extent _extent;
    private int? _placedVersion;

    /// <summary>The box round the collider in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>Valid after <see cref="Refresh"/>, as are the tests below.</summary>
    internal ref readonly Extent Extent => ref _extent;

    private protected virtual bool IsShapeStale => false;

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out Hit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        Refresh();
        return IsActiveAndEnabled && CastRay(ray, maxDistance, out hit);
    }

    internal void Refresh()
    {
        var version = Transform.Version;
        if (_placedVersion == version && !IsShapeStale)
            return;

        _placedVersion = version;
        _bounds = Place();
        _extent = Extent.Padded(_bounds);
    }

    internal abstract bool CastRay(in Ray ray, float maxDistance, out Hit hit);

    /// <summary>Ignores whatever the shape overlaps where it starts.</summary>
    internal abstract bool Sweep(in Convex shape, Vector3 direction, float maxDistance, out Hit hit);

    internal abstract bool Overlaps(in Convex shape);

    /// <summary>The shortest move that frees a sphere; zero if it is free.</summary>
    internal abstract Vector3 PushOut(Vector3 center, float radius);

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>Works out the shape in the world, and answers its bounds.</summary>
    private protected abstract Bounds Place();

    private protected void Reshape<T>(ref T field, T value)
    {
        field = value;
        _placedVersion = null;
    }
}
