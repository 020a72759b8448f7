using Engine.Graphics;

namespace Tessaly;

public sealed partial class ObjectManager
{
    // The main camera's view of the current frame, kept for IsInCameraFrustum.
    private Frustum _frustumPlanes;

    /// <summary>Whether a box touches the view computed in the current frame.</summary>
    public bool IsInCameraFrustum(Bounds bounds) => _frustumPlanes.Intersects(bounds);

    // Without a main camera every flag keeps its value. Items are looked at only where flags are carried. A character in
    // view that the field stands before is hidden behind a wall: the camera's own sight test decides it, the one that
    // hides the gauges over it, so that its cursor and its gauges go and come back together. An AR playback hides nobody
    // behind the field, as it hides no gauge.
    private void UpdateCameraFrustum()
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        _frustumPlanes = camera.Frustum;
        var isFlagBattle = TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle;
        foreach (var pool in _objects)
        {
            if (pool.ObjectType == ObjectType.Item && !isFlagBattle)
                continue;
            for (var i = 0; i < pool.GetObjectCount(); i++)
            {
                var obj = pool.GetObject(i);
                if (obj == null)
                    continue;
                obj.SetIsInCameraFrustum(IsInView(obj));
                obj.SetIsHideWall(IsHiddenByField(obj));
            }
        }
    }

    private bool IsInView(ObjectBase obj)
    {
        if (_mainPlayer != null && ReferenceEquals(obj, _mainPlayer))
            return true;
        if (obj.GetViewBounds() is not { } boxes)
            return false;
        // By index: a foreach over the list's interface would allocate an enumerator for each object in each frame.
        for (var i = 0; i < boxes.Count; i++)
        {
            if (_frustumPlanes.Intersects(boxes[i]))
                return true;
        }
        return false;
    }

    private bool IsHiddenByField(ObjectBase obj) =>
        obj.IsInCameraFrustum
        && obj is CharacterBase character
        && !ReferenceEquals(obj, _mainPlayer)
        && !ReplayManager.IsPlaybackARSession
        && CameraStateManager.IsInstance()
        && CameraStateManager.IsFieldHit(character);
}
