namespace Tessaly;

/// <summary>A state of the guardian's AI: its master half runs only on the client that owns the guardian.</summary>
public abstract class NPCGuardianAIStateBase(NPCGuardianAI ai) : NPCAIStateBase
{
    protected readonly NPCGuardianAI _ai = ai;

    public override bool IsMaster => _ai != null && !_ai.IsSynchronized;

    public virtual void ExecuteAction(GuardianActionInfo record) { }

    /// <summary>A record asking for the state, aimed at the nearest valid target.</summary>
    public GuardianActionInfo GetActionInfo(NPCGuardianAI.StateType state)
    {
        var record = new GuardianActionInfo(state);
        record.SetTargetId(_ai.GetNearestTargetId());
        return record;
    }

    public void UpdatePushBackCollider()
    {
        if (_ai.OrNull()?.Guardian is { PushBackCollider: { } collider } guardian)
            collider.Enabled = guardian.IsActivePushBackCollider();
    }

    public override void OnLateUpdate() { }

    public override void OnLateUpdateMaster() { }
}
