using Engine.Physics;

namespace Tessaly;

/// <summary>Whether the field hides a character from the camera, asked by the HUD's gauges and markers.</summary>
public sealed partial class CameraStateManager
{
    private Dictionary<int, bool>? _isFiealdHitDict;
    private Hit[]? _fieldRayHits;
    private int _fieldHidCheckFrameCount;

    /// <summary>Casts at most once a character every three frames; false for no target or before the battle's camera begins.</summary>
    public static bool IsFieldHit(CharacterBase? target)
    {
        if (target == null)
            return false;
        var manager = Instance;
        if (manager._isFiealdHitDict is not { } cache || manager._fieldRayHits is not { } hits)
            return false;
        var viewId = target.GetViewID();
        if (cache.TryGetValue(viewId, out var isHit))
            return isHit;
        if (GetMainCameraTransform() is not { } camera)
            return false;
        var toTarget = target.Transform.Position - camera.Position;
        var length = toTarget.Magnitude - target.ColliderRadius;
        isHit = false;
        if (length > 0)
        {
            var count = PhysicsWorld.Raycast(camera.Position, toTarget, hits, length, LayerType.Field.GetMask());
            isHit = count > 0 && hits[0].Collider.SceneObject.Tag != TagType.IgnoreAutoLand.Name();
        }
        cache[viewId] = isHit;
        return isHit;
    }

    private void BeginFieldHit()
    {
        _isFiealdHitDict = [];
        _fieldRayHits = new Hit[1];
        _fieldHidCheckFrameCount = 0;
    }

    private void EndFieldHit() => (_isFiealdHitDict, _fieldRayHits) = (null, null);

    private void CountFieldHitFrame()
    {
        if (++_fieldHidCheckFrameCount < FRAME_PER_FIELD_HIT_CHECK)
            return;
        _isFiealdHitDict?.Clear();
        _fieldHidCheckFrameCount = 0;
    }
}
