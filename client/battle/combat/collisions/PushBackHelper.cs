using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>Moves its object's sphere so that it cannot pass through the field or the other layers of its mask.</summary>
public sealed class PushBackHelper : Component
{
    [Serialized]
    private SphereCollider? _collider;

    [Serialized]
    private int _layerMask;

    private Vector3 _prePosition;

    protected override void Start()
    {
        _layerMask |= LayerType.Field.GetMask();
        _prePosition = Transform.Position;
    }

    protected override void OnEnable() => _prePosition = Transform.Position;

    protected override void Update()
    {
        if (_collider == null)
            return;
        var position = Transform.Position;
        if (position == _prePosition)
            return;
        var move = position - _prePosition;
        Transform.Position = _prePosition;
        _prePosition = VectorUtil.MoveSphereCollision(_collider, move.Normalized, move.Magnitude, _layerMask);
        Transform.Position = _prePosition;
    }
}
