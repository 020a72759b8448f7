using Engine.Physics;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float HIT_COLLIDER_RADIUS = 0.9f;

    /// <summary>The voice cue sheet "pc_{kicker}_{001}", formed once.</summary>
    public string VoiceCueSheet => _voiceCueSheet ??= $"pc_{ModelCueId:D3}_{1:D3}";

    public string SeCueSheet => _seCueSheet ??= $"se_{ModelCueId:D3}_{1:D3}";

    private int ModelCueId => _modelCtr == null ? 0 : _modelCtr.Id;

    /// <summary>After the frame's updates, the local user's own character tells the shaders where the player is.</summary>
    protected override void LateUpdate()
    {
        if (IsMyPlayer())
            ShaderUtil.SetPlayerPosition(t.Position);
    }

    public void SetTransformViewEnableSynchronize(bool enable)
    {
        if (_transformView != null)
            _transformView.EnableSynchronize = enable;
    }

    /// <summary>Shows or hides the model and the weapons; a hidden character shows again once its time runs out.</summary>
    public void SetVisible(bool visible, bool withNonDefaultWeapons, float invisibleTime)
    {
        _modelCtr.OrNull()?.SetVisible(visible);
        if (!visible)
            EffectCtr?.StopAll();
        foreach (var weapon in Weapons ?? [])
            weapon.SetVisible(visible, withNonDefaultWeapons);
        _invisibleTime = visible ? 0 : invisibleTime;
    }

    /// <summary>The hit sphere and the push-back sphere, created once, then the list of hit colliders.</summary>
    public void InitCollider()
    {
        InitHitCollider();
        InitPushBackCollider();
        UpdateCollider();
    }

    private void InitHitCollider()
    {
        if (HitCollider != null)
            return;
        var obj = new SceneObject("HitCollider") { Layer = (int)LayerType.PlayerHitCollider };
        obj.Transform.SetParent(t, keepWorldPose: false);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = HIT_COLLIDER_RADIUS;
        HitCollider = sphere;
    }

    private void InitPushBackCollider()
    {
        if (PushBackCollider == null)
        {
            var obj = new SceneObject("PushBackCollider") { Layer = (int)LayerType.PlayerPushBackCollider };
            obj.Transform.SetParent(t, keepWorldPose: false);
            var sphere = obj.AddComponent<SphereCollider>();
            var radius = (_param == null ? 0 : _param.GetHeight()) * 0.5f;
            var footHeight = _param == null ? 0 : _param.GetFootHeight();
            sphere.Radius = radius;
            sphere.Center = new Vector3(0, radius - footHeight, 0);
            PushBackCollider = sphere;
        }
        // The engine's colliders only answer queries, so a copy's sphere blocks nothing by itself.
    }
}
