/*
 * Shows one pooled effect and carries it through its life. Initialize must come first: it stores
 * the parameter, finds the owner and the followed object, places this object and loads the effect.
 * After that ManagedUpdate counts time, scales the effect and ends it when its life is over, while
 * ManagedLateUpdate keeps it on the followed object. End, ForceDestroy and the time-out all meet
 * in EndWithEffect, which may hand the effect on to EffectManager, and OnRecycle clears the state
 * for the next use.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// An effect that one client starts and every client shows alike: placed, perhaps following another object, scaled
/// over time, ending by itself after its life time or when told to. It carries no collision.
/// </summary>
public sealed class SyncEffect : ObjectBase
{
    private EffectHandle _handle;
    private ObjectBase? _followObject;
    private Quaternion _initialRotation = Quaternion.Identity;
    private float _elapsedTime;
    private bool _isEnded;

    public override ObjectType Type => ObjectType.SyncEffect;

    public SyncEffectParameter? Param { get; private set; }

    public CharacterBase? Owner { get; private set; }

    /// <summary>The effect shown, or none when its resource is missing or it has been handed on.</summary>
    public EffectPlayer? Effect => _handle.Effect;

    public bool IsEnded => _isEnded;

    public void Initialize(SyncEffectParameter? param, Vector3 position, Quaternion rotation)
    {
        Param = param;
        if (param is null)
            return;
        Owner = BattleObjectUtil.GetCharacter(param.OwnerId);
        _followObject = BattleObjectUtil.GetObject(param.FollowObjectId);
        var ownerRotation = Owner != null ? Owner.t.Rotation : Quaternion.Identity;
        // The offset is turned by the owner's rotation, not by the one passed in; without an owner
        // it is added unturned.
        t.Position = position + ownerRotation * param.Offset;
        t.Rotation = rotation;
        _initialRotation = rotation;
        if (!string.IsNullOrEmpty(param.EffectPath) && EffectManager.IsInstance())
            _handle = EffectManager.InstantiatePooledEffect(param.EffectPath, t);
        if (Effect != null)
        {
            Effect.Transform.LocalScale = param.StartScale;
            Effect.Speed = param.PlaySpeed;
            Effect.FollowMode = (FollowMode)param.TransformType;
            Effect.DrawLayer = param.DrawLayer;
            if (param.SeId >= 0)
                AudioManager.PlaySe3d(Effect.SceneObject, SoundUtil.SE_IN_GAME, param.SeId, false, 1f);
        }
        // With an end trigger but no start trigger there is only a closing phase, so the object
        // ends within this call. Start 0 and end 20, for example, plays trigger 20 at once.
        if (param.StartTrigger < 1 && param.EndTrigger > 0)
        {
            IsInitialized = true;
            EndWithEffect();
            return;
        }
        EffectManager.RodoTrigger(Effect, param.StartTrigger);
        IsInitialized = true;
    }

    public override void ManagedUpdate()
    {
        if (_isEnded || Param is not { } param)
            return;
        _elapsedTime += TimeManager.DeltaTime;
        if (param.IsAutoRemove && _elapsedTime >= param.LifeTime)
        {
            EndWithEffect();
            return;
        }
        // The default ScaleDuration of -1 fails this test, so such an effect keeps its StartScale.
        if (Effect != null && _elapsedTime >= param.ScaleWaitTime && param.ScaleDuration >= 0f)
            Effect.Transform.LocalScale = SkillActionUtil.GetExpandScale(
                param.StartScale,
                param.EndScale,
                _elapsedTime,
                param.ScaleDuration,
                (Ease)param.EaseType
            );
    }

    public override void ManagedLateUpdate()
    {
        if (_followObject == null || Param is not { } param)
            return;
        // A fixed rotation also fixes the direction of the offset, so the effect stays on the same
        // side of its target however that turns.
        var rotation = param.IsFixRotation ? _initialRotation : _followObject.t.Rotation;
        t.Position = _followObject.t.Position + rotation * param.Offset;
        t.Rotation = rotation;
    }

    public void End() => EndWithEffect();

    public void ForceDestroy() => EndWithEffect();

    /// <summary>Removes the object at once, destroying the effect with it when asked.</summary>
    public void Destroy(bool isEffectForceDestroy)
    {
        _isEnded = true;
        if (isEffectForceDestroy && Effect != null)
        {
            EffectManager.RemoveEffect(Effect);
            _handle = EffectHandle.None;
        }
        BattleObjectUtil.Remove(this);
    }

    // An effect still shown here goes as it would have gone with a destroyed object.
    protected override void OnRecycle()
    {
        // This has to run before the fields are cleared, since Effect is read through the handle.
        EffectManager.RemoveEffect(Effect);
        (_handle, _followObject, _initialRotation, _elapsedTime, _isEnded) = (
            EffectHandle.None,
            null,
            Quaternion.Identity,
            0f,
            false
        );
        (Param, Owner) = (null, null);
    }

    public bool IsOwner(int ownerId) => Param is not null && Param.OwnerId == ownerId;

    private void EndWithEffect()
    {
        _isEnded = true;
        // Param is null after Initialize(null), but no effect was loaded then, and both branches
        // test Effect before they read param.
        var param = Param!;
        // The handle is emptied before Remove so that OnRecycle does not take the effect away
        // while it still plays. ExtraLifeTime 1 forces the finish after one second; 0 with an end
        // trigger lets the effect finish by itself; with neither, it stays in the handle and goes
        // when the object is recycled.
        if (Effect != null && param.ExtraLifeTime > 0f)
        {
            EffectManager.SetParent(Effect, null, worldPositionStays: true);
            EffectManager.RodoTrigger(Effect, param.EndTrigger);
            EffectManager.SetForceFinishTime(Effect, param.ExtraLifeTime, EffectAutoFinishType.Remove);
            _handle = EffectHandle.None;
        }
        else if (Effect != null && param.EndTrigger >= 1)
        {
            EffectManager.SetParent(Effect, _followObject != null ? _followObject.t : null, worldPositionStays: true);
            EffectManager.RodoTrigger(Effect, param.EndTrigger, EffectAutoFinishType.Remove);
            _handle = EffectHandle.None;
        }
        BattleObjectUtil.Remove(this);
    }
}
