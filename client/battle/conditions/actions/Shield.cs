/*
 * Attaches a shield to its owner and builds its hit volume, a child object with a box collider
 * 0.75 units ahead on the shield layer.
 */
using Engine.Physics;
using Halyn;

namespace Tessaly;

/// <summary>The shield object of a forward shield: it rides on its owner and carries the hit volume that takes hits.</summary>
public sealed class Shield : ComponentBase
{
    public const float FORWARD_OFFSET = 0.75f;
    private const string HIT_COLLIDER_NAME = "HitCollider";

    public BoxCollider? HitCollider { get; private set; }

    public void Initialize(CharacterBase owner)
    {
        t.SetParent(owner.t, keepWorldPose: false);
        InitHitCollider();
    }

    public void InitHitCollider()
    {
        // Keeps a repeated call from adding a second collider.
        if (HitCollider != null)
            return;
        var child = new SceneObject(HIT_COLLIDER_NAME);
        child.Transform.SetParent(t, keepWorldPose: false);
        child.Transform.LocalPosition = Vector3.Forward * FORWARD_OFFSET;
        child.Layer = (int)LayerType.Shield;
        child.Tag = TagType.Sacrifice.Name();
        HitCollider = child.AddComponent<BoxCollider>();
        var size = MasterAssetManager.IsInstance()
            ? MasterAssetManager.Instance.KickerSkillMaster.OrNull()?.Shield.CollisionScale
            : null;
        // With missing or zero master data the box keeps the size it was created with, since a
        // zero size would leave no volume to hit.
        if (size is { } scale && scale != Vector3.Zero)
            HitCollider.Size = scale;
    }
}
