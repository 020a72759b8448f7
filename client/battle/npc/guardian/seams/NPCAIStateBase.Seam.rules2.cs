using Engine.Effects;
using Halyn;

namespace Tessaly;

// The NPC AI state as the guardian's states build on it; the NPC framework's own type takes its place.
public abstract partial class NPCAIStateBase : IRoutine
{
    public virtual bool IsMaster => false;

    public abstract void Begin();

    public virtual void Update()
    {
        if (IsMaster)
            OnUpdateMaster();
        OnUpdate();
    }

    public virtual void LateUpdate()
    {
        if (IsMaster)
            OnLateUpdateMaster();
        OnLateUpdate();
    }

    public abstract void End();

    public abstract void OnUpdate();

    public abstract void OnUpdateMaster();

    public abstract void OnLateUpdate();

    public abstract void OnLateUpdateMaster();

    public virtual void ApplyAIAction(Dictionary<string, object?> map) { }

    /// <summary>Starts the effect when it is not playing, then kicks the trigger once.</summary>
    public void RodoTrigger(EffectPlayer? flarex, int trigger, EffectAutoFinishType type)
    {
        if (flarex == null)
            return;
        if (!EffectManager.IsPlaying(flarex))
            flarex.Play();
        if (!EffectManager.IsRodoTrigger(flarex, trigger))
            EffectManager.RodoTrigger(flarex, trigger, type);
    }
}
