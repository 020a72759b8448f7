/*
 * Runs the smog drone through descent, escort and climb, each a state that NPCSSDrone registers
 * with its routine. Appear creates the model and hands over to Action by itself, Action stays
 * until SetRoutine is called from elsewhere, and End removes the drone once its climb is done. The
 * states write a position into the drone, and its ManagedUpdate copies that to the model unless
 * IsIgnoreUpdateTransform is set.
 */
using Engine.Effects;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>One state of the smog drone; its update runs while the drone exists.</summary>
public abstract class NPCSSDroneStateBase(NPCSSDrone drone) : IRoutine
{
    public NPCSSDrone Drone { get; } = drone;

    void IRoutine.Begin() => Begin();

    void IRoutine.Update()
    {
        if (Drone != null)
            OnUpdate();
    }

    void IRoutine.LateUpdate() { }

    void IRoutine.End() => End();

    public virtual void Begin() { }

    public virtual void End() { }

    public virtual void OnUpdate() { }
}

/// <summary>The 1 s descent from the field's height limit to beside the player.</summary>
public sealed class NPCSSDroneStateAppear(NPCSSDrone drone) : NPCSSDroneStateBase(drone)
{
    public const float DURATION = 1.0f;

    /// <summary>
    /// Begin does not reset this, so a state object serves one descent; InitializeAsync builds new
    /// ones for each drone.
    /// </summary>
    private float _elapsedTime;

    public override void Begin()
    {
        // The drone is the setter's: the player who laid the first smog condition on the owner.
        var smog = Drone
            .Owner.OrNull()
            ?.ConditionActionCtr?.GetConditions(ConditionType.Smog)
            .OfType<SmogConditionAction>()
            .FirstOrDefault();
        // If no smog or no player as setter is found, ModelCtr stays null and the drone's
        // ManagedUpdate removes it.
        if (smog != null && CombatWorld.GetCharacterFromObjectId(smog.SetterId) is PlayerCharacter setter)
            Drone.CreateModel(setter);
    }

    public override void OnUpdate()
    {
        // Tested before the time advances: with 0.25 s frames the fourth update reaches 1.0 and
        // the fifth lands exactly on the target and switches.
        if (_elapsedTime >= DURATION)
        {
            Drone.SetTransformInfo(Drone.TargetPos);
            Drone.SetRoutine(NPCSSDrone.NPCSSDroneState.Action);
            return;
        }
        _elapsedTime += TimeManager.DeltaTime;
        // Both ends are read anew from the owner in each frame, so the path follows a moving
        // player.
        Drone.SetTransformInfo(
            TweenUtil.LerpEase(Drone.InitPos, Drone.TargetPos, _elapsedTime / DURATION, Ease.OutCubic)
        );
    }
}

/// <summary>Beside the player while the smog lasts, jetting it while the player moves.</summary>
public sealed class NPCSSDroneStateAction(NPCSSDrone drone) : NPCSSDroneStateBase(drone)
{
    private EffectPlayer? _smogEffect;
    /// <summary>
    /// Remembers which trigger went out last, so that only a change between moving and standing
    /// sends another.
    /// </summary>
    private bool _isSmog;

    private int Trigger(EffectManager.Trigger.SS_005 trigger) =>
        EffectManager.GetTeamTrigger((int)Drone.TeamType, (int)trigger);

    public override void Begin()
    {
        // The model hangs under the owner and is carried along by it, so the per-frame position
        // write is switched off.
        Drone.IsIgnoreUpdateTransform = true;
        if (Drone.ModelCtr is not { } model)
            return;
        _smogEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_005.Path(), model.t);
        if (_smogEffect != null)
            _smogEffect.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
    }

    public override void OnUpdate()
    {
        var mayRun = Drone.Owner != null && (Drone.Owner.MoveInfo?.Velocity ?? 0) > 0;
        if (mayRun && !_isSmog)
        {
            EffectManager.RodoTrigger(
                _smogEffect,
                Trigger(EffectManager.Trigger.SS_005.SmogJet),
                isPlay: !EffectManager.IsPlaying(_smogEffect)
            );
            _isSmog = true;
        }
        else if (!mayRun && _isSmog)
        {
            EffectManager.RodoTrigger(_smogEffect, Trigger(EffectManager.Trigger.SS_005.SmogJetKill));
            _isSmog = false;
        }
        // Keeps the stored position current although the model ignores it now: InitPos and
        // TargetPos fall back to it once the owner is gone.
        Drone.SetTransformInfo(Drone.TargetPos);
    }

    public override void End() =>
        EffectManager.RodoTrigger(_smogEffect, Trigger(EffectManager.Trigger.SS_005.SmogJetKill));
}

/// <summary>The 1 s climb back to the height limit, then the drone goes.</summary>
public sealed class NPCSSDroneStateEnd(NPCSSDrone drone) : NPCSSDroneStateBase(drone)
{
    public const float DURATION = 1.0f;

    private float _elapsedTime;
    private bool _isEnd;

    public override void Begin()
    {
        // Freed from the owner, the model is moved by the stored position again.
        if (Drone.ModelCtr is { } model)
            model.t.SetParent(null, true);
        Drone.IsIgnoreUpdateTransform = false;
    }

    public override void OnUpdate()
    {
        // Keeps a further update from calling Remove twice.
        if (_isEnd)
            return;
        if (_elapsedTime >= DURATION)
        {
            _isEnd = true;
            Drone.Remove();
            return;
        }
        _elapsedTime += TimeManager.DeltaTime;
        Drone.SetTransformInfo(
            TweenUtil.LerpEase(Drone.TargetPos, Drone.InitPos, _elapsedTime / DURATION, Ease.InCubic)
        );
    }
}
