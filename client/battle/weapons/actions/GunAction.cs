/*
 * Stretches a beam effect from the muzzle to a target by moving a helper transform onto the target
 * in the late update. Initialize must come first, since it creates that helper and finds the
 * muzzle. PlayEffect creates the effect when none is held, and StopEffect fades it and lets it go,
 * so a non-null _effect is what counts as playing. A lost target ends the beam after a short grace
 * time.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The gun's aiming beam from its muzzle to what the kicker skill or a restraint holds.</summary>
public sealed class GunAction : WeaponActionBase
{
    /// <summary>
    /// Seconds without a target before the beam stops. With frames of 0.08 s the timer reads 0.08,
    /// 0.16, 0.24, so the third frame stops it.
    /// </summary>
    public const float LOST_TARGET_TIME = 0.2f;
    private const int BeamStartTrigger = 5;
    private const int BeamEndTrigger = 6;
    private const float BeamFadeTime = 0.5f;

    private ObjectRef<ObjectBase> _target;
    private EffectPlayer? _effect;
    private Transform? _parent;
    private Transform? _targetTransform;
    private TeamType _teamType;
    private float _nonTargetTime;
    private Func<bool>? _ignoreStopCondition;

    public bool IsPlaying => _effect != null;

    public override void Initialize(Weapon weapon, TeamType teamType)
    {
        base.Initialize(weapon, teamType);
        _teamType = teamType;
        _parent = weapon.ModelCtr.OrNull()?.Muzzle;
        _targetTransform = new SceneObject("TargetTransform").Transform;
        _nonTargetTime = 0;
    }

    public void PlayEffect(ObjectBase? target)
    {
        if (target == null)
        {
            StopEffect();
            return;
        }
        if (_effect == null)
        {
            _effect = EffectManager.InstantiateEffect(EffectManager.Effect.KS_008.Path(), _parent);
            if (_effect != null)
                _effect.Target = _targetTransform;
        }
        SetTarget(target);
        var trigger = EffectManager.GetTeamTrigger((int)_teamType, BeamStartTrigger);
        // Fires the start trigger only if it isn't the current one, so calling this repeatedly on
        // the same beam doesn't start it over.
        if (!EffectManager.IsRodoTrigger(_effect, trigger))
            EffectManager.RodoTrigger(_effect, trigger, EffectAutoFinishType.None, !EffectManager.IsPlaying(_effect));
    }

    public void StopEffect()
    {
        if (_effect == null)
            return;
        // Detached with its world pose kept, so the fading beam stays where it was instead of
        // following the muzzle.
        EffectManager.SetParent(_effect, null, worldPositionStays: true);
        EffectManager.RodoTrigger(_effect, EffectManager.GetTeamTrigger((int)_teamType, BeamEndTrigger));
        EffectManager.SetForceFinishTime(_effect, BeamFadeTime, EffectAutoFinishType.Remove);
        // Let go before the fade is over: a PlayEffect during those 0.5 s creates a new beam and
        // leaves the old one to finish.
        _effect = null;
    }

    /// <summary>While this holds (the gun's kicker skill: its user is restrained), losing the target stops nothing.</summary>
    public void SetIgnoreStopCondition(Func<bool>? condition) => _ignoreStopCondition = condition;

    public void SetTarget(ObjectBase? target)
    {
        // Setting the same target again must not clear the lost-target timer.
        if (ReferenceEquals(_target.Get(), target))
            return;
        _target = new(target);
        _nonTargetTime = 0;
    }

    public override void OnManagedLateUpdate()
    {
        if (_effect == null)
            return;
        // A bullet that is gone has been parked for its next use: it no longer counts as the target.
        var target = _target.Get();
        if (target != null)
        {
            _nonTargetTime = 0;
            if (_targetTransform != null)
                _targetTransform.Position = target.t.Position;
            return;
        }
        // The timer is paused here, not cleared, and the helper keeps the last position, so the
        // beam goes on pointing there.
        if (_ignoreStopCondition?.Invoke() == true)
            return;
        _nonTargetTime += TimeManager.DeltaTime;
        if (_nonTargetTime >= LOST_TARGET_TIME)
            StopEffect();
    }

    public override void OnSetVisible(bool visible)
    {
        if (!visible)
            StopEffect();
    }

    public override void OnDestroy()
    {
        // The helper was created without a parent, so it doesn't go away with the weapon's
        // hierarchy and has to be destroyed here.
        if (_targetTransform != null)
            _targetTransform.SceneObject.DestroyNow();
        _targetTransform = null;
    }

    public override void Reset() => StopEffect();
}
