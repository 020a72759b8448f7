using Halyn;

namespace Tessaly;

/// <summary>Carrying another player, which becomes a child of this player's transform until it is let go.</summary>
public sealed partial class PlayerCharacter
{
    public void AcceptAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime)
    {
        RPCCtr.OrNull()?.SendAttachCharacter(targetId, offsetPosition, attachTime);
    }

    public void ApplyAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime)
    {
        if (CombatWorld.GetCharacterFromObjectId(targetId) is not PlayerCharacter target || target.IsWarp)
            return;
        target.t.SetParent(t, keepWorldPose: true);
        target.OffsetPosition(t.Position + offsetPosition - target.t.Position, true);
        target.TransformView.OrNull()?.SetIsSyncPosition(false);
        target._attachRemainTime = attachTime;
    }

    public void SetAttachRemainTime(float attachRemainTime) => _attachRemainTime = attachRemainTime;

    public void AcceptDetachCharacter(int targetId, Vector3 position)
    {
        RPCCtr.OrNull()?.SendDetachCharacter(targetId, position);
    }

    /// <summary>Only the carrier lets its target go.</summary>
    public void ApplyDetachCharacter(int targetId, Vector3 position)
    {
        if (CombatWorld.GetCharacterFromObjectId(targetId) is not PlayerCharacter target || target.t.Parent != t)
            return;
        target.t.SetParent(ObjectManager.Instance.GetObjectParent(ObjectType.Player), keepWorldPose: true);
        target.SetPosition(position, true);
        target.TransformView.OrNull()?.SetIsSyncPosition(true);
        target._attachRemainTime = 0;
    }

    /// <summary>A carried player whose let-go never arrives frees itself when its time runs out.</summary>
    public void UpdateAttachTime()
    {
        if (_attachRemainTime <= 0)
            return;
        _attachRemainTime = MathF.Max(_attachRemainTime - TimeManager.DeltaTime, 0);
        if (_attachRemainTime > 0)
            return;
        t.SetParent(ObjectManager.Instance.GetObjectParent(ObjectType.Player), keepWorldPose: true);
        TransformView.OrNull()?.SetIsSyncPosition(true);
    }

    /// <summary>Undoes the model's scale on a child attached under it.</summary>
    public void OnAttachModel(Transform child)
    {
        if (_modelCtr == null)
            return;
        var scale = _modelCtr.t.LocalScale.X;
        if (scale != 0)
            child.LocalScale = Vector3.One / scale;
    }
}
