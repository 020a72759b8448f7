using Engine.Graphics;
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>Grows a character's touch sphere with its distance from the battle camera, so that far ones stay easy to tap.</summary>
[Requires<SphereCollider>]
public sealed class TouchableCollider : ComponentBase
{
    public const float BASE_MIN_RADIUS = 0.3f;
    public const float BASE_MAX_RADIUS = 2.5f;
    public const float MAX_DISTANCE = 25.0f;

    private float _minRadius = BASE_MIN_RADIUS;
    private float _maxRadius = BASE_MAX_RADIUS;
    private SphereCollider _collider = null!;

    public float Radius => _collider.Radius;

    public void SetBaseRadius(float radius) =>
        (_minRadius, _maxRadius) = (radius * BASE_MIN_RADIUS, radius * BASE_MAX_RADIUS);

    protected override void Awake() => _collider = g.GetComponent<SphereCollider>()!;

    protected override void Update()
    {
        // Only the battle's camera counts: where there is none, the sphere keeps its size.
        var camera = CameraStateManager.GetMainCamera();
        if (camera == null)
            return;

        // Beyond the full distance the sphere is at its largest, also for a character first seen from there.
        var distance = MathF.Min((camera.Transform.Position - t.Position).Magnitude, MAX_DISTANCE);
        _collider.Radius = _minRadius + (_maxRadius - _minRadius) * distance / MAX_DISTANCE;
    }
}
